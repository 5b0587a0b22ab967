/*
 * Puts one named asset on a full canvas over a plain ground so that it can be looked at. TryStage
 * looks the name up as a template first, then as a sprite atlas, then as a single sprite, and
 * passes the find to ShowTemplate or ShowSheet. Both build on NewCanvas and leave their nodes
 * standing for the caller to draw.
 */
namespace Ostrel.Playtest;

/// <summary>Sets an interface template, a sprite or a folder of sprites on a canvas to be looked at.</summary>
internal static class CanvasStage
{
    private const float CaptionHeight = 34;

    private static readonly Color Ground = Color.FromHex(0x5b7f95);

    /// <summary>False when the name is none of these. With "--bare" a template's own scripts are left out.</summary>
    public static bool TryStage(string name, CommandLine options)
    {
        if (Assets.Find<Node>(name).OrNull() is { } template)
        {
            // A template that is no RectNode ends the search here, even if a sprite has the same
            // name.
            if (template is not RectNode)
                return false;
            ShowTemplate(template, options.Has("bare"));
        }
        else if (
            (SpriteAtlas.Find(name)?.Sprites ?? (Assets.Find<Sprite>(name) is { } sprite ? [sprite] : null)) is
            { } sprites
        )
            ShowSheet([.. sprites]);
        else
            return false;
        return true;
    }

    private static RectNode NewCanvas()
    {
        var root = new RectNode("Stage");
        // The lowest order keeps the ground behind a template that brings its own root canvas.
        root.Add<RootCanvas>().SortingOrder = int.MinValue;
        root.Add<Image>().Color = Ground;
        return root;
    }

    private static void ShowTemplate(Node template, bool bare)
    {
        Language.Load();
        var stage = NewCanvas();
        // A template that is a root canvas itself would be scaled twice inside another.
        var holder = new RectNode("Holder", template.Get<RootCanvas>() == null ? stage : null);
        holder.Stretch();
        // The holder stays inactive until the copy is made and stripped, so with "bare" the
        // scripts are gone before anything is shown.
        holder.SetActive(false);
        var copy = template.Clone(holder);
        if (bare)
            foreach (var script in copy.GetAllInChildren<Component>(includeInactive: true).Where(IsScript))
                script.DestroyNow();
        copy.SetActive(true);
        holder.SetActive(true);
        foreach (var element in copy.GetAllInChildren<AnimatedElement>())
            element.Show();

        // Overflows is read only after this layout pass, once the copy is active and its texts are
        // placed.
        Layouts.Update();
        foreach (var label in copy.GetAllInChildren<Text>().Where(label => label.Overflows))
            Console.Error.WriteLine($"{label.Node.Path} overflows its box: {label.Value}");
    }

    /// <summary>
    /// Graphics and controls from outside the engine's assembly stay, since the look depends on
    /// them.
    /// </summary>
    private static bool IsScript(Component component) =>
        component.GetType().Assembly != typeof(Node).Assembly && component is not (Graphic or Control);

    private static void ShowSheet(List<Sprite> sprites)
    {
        int columns = 1;
        // Adds columns until the rows, rounded up, fit the height: 10 sprites at 900 by 1600 need
        // 2420 with two columns and 1336 with three, so three.
        while ((sprites.Count + columns - 1) / columns * (Screen.Width / columns + CaptionHeight) > Screen.Height)
            columns++;
        float side = Screen.Width / columns;

        var sheet = NewCanvas();
        var grid = sheet.Add<GridLayout>();
        (grid.Columns, grid.CellSize, grid.Align) = (columns, new(side, side + CaptionHeight), Alignment.Top);
        foreach (var sprite in sprites)
        {
            var cell = new RectNode(sprite.Name, sheet);
            var picture = new RectNode("Picture", cell)
            {
                Size = new(side * 0.88f),
                AnchoredPosition = new(0, CaptionHeight / 2),
            }.Add<Image>();
            (picture.Sprite, picture.KeepAspect, picture.Mode) = (sprite, true, ImageMode.Simple);
            var caption = new RectNode("Name", cell)
            {
                Size = new(side - 6, CaptionHeight),
                AnchoredPosition = new(0, -side / 2),
            }.Add<Text>();
            (caption.Value, caption.Size, caption.MinSize, caption.Outline) = (sprite.Name, 18, 10, TextOutline.None);
        }
    }
}
