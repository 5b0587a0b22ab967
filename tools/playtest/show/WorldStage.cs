/*
 * Turns names into nodes in the scene and points a camera at them, ready for a screenshot.
 * TryStage collects exhibits through Make, optionally swaps them for animation poses through
 * Frames, then hands them to one of two layouts: AimAsInBattle keeps sizes and uses a perspective
 * distance, LayOutSheet rescales everything into a labelled orthographic grid. A false result
 * means nothing was found to stage, which lets the caller try another kind of asset.
 */
namespace Ostrel.Playtest;

/// <summary>Stages models and world templates for the show verb: one alone, or a sheet of them with their names.</summary>
public static class WorldStage
{
    private const float BattlePitch = 51;
    private const float BattleDistance = 30.2f;
    /// <summary>
    /// Also the column count of a clip sheet, so each row holds one clip.
    /// </summary>
    private const int FramesPerClip = 5;
    private const int ClipsPerSheet = 8;

    /// <summary>The radius that a template without models, such as an effect, is taken to have.</summary>
    private const float EffectRadius = 2.5f;

    /// <param name="names">Models, templates or folders of either, with commas between.</param>
    public static bool TryStage(string names, CommandLine options)
    {
        List<Node> exhibits = [.. names.Split(',').SelectMany(Make)];
        if (exhibits.Count == 0)
            return false;

        // Cells are taller than wide, yet fewer columns than rows are chosen: 10 exhibits give
        // round(2.65) = 3 columns. One exhibit still gives 1, so later divisions by columns hold.
        int columns = (int)MathF.Round(MathF.Sqrt(exhibits.Count * 0.7f));
        if (options.Text("clips") is { } clips)
            (exhibits, columns) = (
                [.. exhibits.SelectMany(exhibit => Frames(exhibit, clips)).Take(ClipsPerSheet * FramesPerClip)],
                FramesPerClip
            );

        // With a main camera already present, that view is kept and the exhibits are not moved.
        if (Camera.Main != null)
            return true;
        var camera = new Node("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        bool isMap = Scene.FindComponent<Ground>() != null;
        if (isMap || options.Has("battle"))
            AimAsInBattle(camera, exhibits, options);
        else
            LayOutSheet(camera, exhibits, columns, options);
        return true;
    }

    private static IEnumerable<Node> Make(string name)
    {
        // A "models/" path skips the template lookup so that it reaches the model itself. A
        // RectNode or a template without renderers yields nothing, leaving it to the caller's next
        // stage.
        if (Assets.Find<Node>(name).OrNull() is { } template && !name.StartsWith("models/", StringComparison.Ordinal))
            return template is RectNode || template.GetInChildren<Renderer>(includeInactive: true) == null
                ? []
                : [template.Clone()];
        if (Assets.Find<Model>(name) is { } model)
            return model.Mesh.Vertices.Length > 0 ? [Exhibit(model)] : [];
        // The name must match whole path segments: "units" takes "units/a.xml" and
        // "models/units/a.xml", but not "units_old/a.xml". The leading slash lets a top-level
        // folder match.
        return Assets
            .Files.Where(file =>
                file.Path.EndsWith(".xml", StringComparison.Ordinal)
                && ("/" + file.Path).Contains($"/{name}/", StringComparison.OrdinalIgnoreCase)
            )
            .SelectMany(file => Make(Path.ChangeExtension(file.Path, null)));
    }

    private static Node Exhibit(Model model)
    {
        // The printed height is the top above the model's origin, not the full extent from Min to
        // Max.
        Console.WriteLine(
            $"{model.Name}: {model.Mesh.Vertices.Length} vertices, {model.Max.Y:0.0#} high; clips: {string.Join(' ', model.Clips.Select(clip => clip.Name))}"
        );
        var node = new Node(model.Name);
        node.Add<ModelRenderer>().Model = model;
        return node;
    }

    /// <summary>
    /// Replaces the exhibit with posed nodes, reading clips from its first ModelRenderer only.
    /// Without a matching clip the list is empty.
    /// </summary>
    private static List<Node> Frames(Node exhibit, string wanted)
    {
        var frames = new List<Node>();
        var clips = exhibit.GetInChildren<ModelRenderer>().OrNull()?.Model?.Clips ?? [];
        foreach (var clip in clips.Where(clip => wanted == "all" || wanted.Split(',').Contains(clip.Name)))
        {
            for (int i = 0; i < FramesPerClip; i++)
            {
                // The node name becomes the sheet label, so only the first pose of a row shows the
                // clip name.
                frames.Add(new(i == 0 ? clip.Name : ""));
                var renderer = frames[^1].Add<ModelRenderer>();
                renderer.Model = clip.Model;
                renderer.Material.AnimMap1 = clip;
                // A loop ends where it starts, so it is sampled at 0, 0.2 ... 0.8; other clips run
                // 0, 0.25 ... 1 to include the final pose.
                renderer.Material.Progress1 = i / (float)(clip.Loops ? FramesPerClip : FramesPerClip - 1);
            }
        }

        exhibit.DestroyNow();
        return frames;
    }

    /// <summary>At true size, through the battle's lens. What is not a map stands in rows of three.</summary>
    private static void AimAsInBattle(Camera camera, List<Node> exhibits, CommandLine options)
    {
        float gap = options.Value("gap", 3.6f),
            distance = BattleDistance / options.Value("zoom", 1f);
        var figures = exhibits.FindAll(exhibit => exhibit.GetInChildren<Ground>() == null);
        int columns = Math.Min(figures.Count, 3);
        for (int i = 0; i < figures.Count; i++)
        {
            // Integer division picks the row. Four figures at gap 3.6 put the first at x -3.6, z
            // 1.8 and the fourth at x -3.6, z -1.8.
            figures[i].Position =
                new Vector3(i % columns - (columns - 1) / 2f, 0, (figures.Count - 1) / columns / 2f - i / columns)
                * gap;
            figures[i].Angles = new(0, options.Value("yaw", 160f), 0);
        }

        if (figures.Count == exhibits.Count)
            new Node("Ground").Add<Ground>().Pattern = Assets.Find<Sprite>("ground_meadow");
        var focus = Numbers.ParseVector2(options.Text("at") ?? "0");
        camera.Far = 4 * distance;
        camera.Node.Angles = new(options.Value("pitch", BattlePitch), 0, 0);
        // Backs away from the focus along the view direction, so the angles must be set first.
        camera.Node.Position = new Vector3(focus.X, 0, focus.Y) - camera.Node.Forward * distance;
    }

    /// <summary>Each exhibit is scaled to fill a cell of the same size.</summary>
    private static void LayOutSheet(Camera camera, List<Node> exhibits, int columns, CommandLine options)
    {
        const float Distance = 22;
        const float Radius = 1.3f;

        float pitch = options.Value("pitch", 28f),
            rise = MathF.Sin(float.DegreesToRadians(pitch));
        // Bounds includes the current scale, so dividing by its radius evens out sizes; a zoom
        // above 1 can spill over the cell.
        foreach (var exhibit in exhibits)
            exhibit.LocalScale *= Radius * options.Value("zoom", 1f) / Bounds(exhibit).Radius;
        var cell = new Vector2(1.6f, 2) * Radius;
        int rows = (exhibits.Count + columns - 1) / columns;

        camera.Orthographic = true;
        // Takes whichever of rows or columns needs more height at this aspect, then just over half
        // of it for a slim margin.
        camera.OrthographicSize = MathF.Max(rows * cell.Y, columns * cell.X / camera.Aspect) * 0.51f;
        camera.Background = Color.Parse(options.Text("background") ?? "#86cf5f");
        (camera.Near, camera.Far) = (-1000, 1000);
        camera.Node.Angles = new(pitch, 0, 0);
        camera.Node.Position = -camera.Node.Forward * Distance;

        for (int i = 0; i < exhibits.Count; i++)
        {
            var place = new Vector2(i % columns - (columns - 1) / 2f, (rows - 1) / 2f - i / columns) * cell;
            // How far up the view the exhibit's middle appears above its base; subtracting it
            // centres the body, not the feet, in the cell.
            float middle = Vector3.Dot(Vector3.UnitY * Bounds(exhibits[i]).Height, camera.Node.Up);
            exhibits[i].Position = OnGround(place - Vector2.UnitY * middle);
            exhibits[i].Angles = new(0, options.Value("yaw", 150f), 0);

            // The text shrinks for long names; the + 1 in its divisor covers the empty names of
            // later poses.
            var label = new Node("Label")
            {
                Position = OnGround(place - Vector2.UnitY * cell.Y * 0.47f),
            }.Add<WorldText>();
            (label.Text, label.Size) = (
                exhibits[i].Name,
                MathF.Min(camera.OrthographicSize * 0.035f, cell.X * 1.6f / (exhibits[i].Name.Length + 1))
            );
        }

        // Ground depth looks shortened by the sine of the pitch: at 28 degrees, one unit up the
        // view takes about 2.13 in z. The floor of 0.05 avoids dividing by zero at pitch 0.
        Vector3 OnGround(Vector2 seen) => new(seen.X, 0, seen.Y / MathF.Max(rise, 0.05f));
    }

    /// <summary>The height of an exhibit's middle, and the radius round that which holds its models.</summary>
    private static (float Height, float Radius) Bounds(Node exhibit)
    {
        // Starts inverted, so min.X > max.X afterwards means that no model was found.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in exhibit.GetAllInChildren<ModelRenderer>())
        {
            if (renderer.Model is not { } model)
                continue;
            var half = (model.Max - model.Min) / 2 * renderer.Node.WorldMatrix.LargestScale();
            // Relative to the exhibit's position, so the result holds before and after placement.
            var centre = renderer.Node.ToWorld(model.Centre) - exhibit.Position;
            (min, max) = (Vector3.Min(min, centre - half), Vector3.Max(max, centre + half));
        }

        return min.X > max.X
            ? (0, EffectRadius * exhibit.LocalScale.X)
            : ((min.Y + max.Y) / 2, Vector3.Distance(min, max) / 2);
    }
}
