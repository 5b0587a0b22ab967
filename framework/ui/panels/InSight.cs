namespace Tamber;

/// <summary>
/// What the player has in sight to read and to press: the texts and buttons of the shown panels from the topmost one
/// that hides all below it (a dimmer, or a picture that fills the screen) upwards. What lies under that is backdrop,
/// which a notice or a bubble may cover.
/// </summary>
public static class InSight
{
    /// <summary>A picture that fills the screen hides what lies under it from this opacity on.</summary>
    private const float HidingOpacity = 0.5f;

    private static readonly List<Text> Texts = [];
    private static readonly List<Button> Buttons = [];
    private static readonly List<RectNode> Found = [];
    private static readonly List<Graphic> Graphics = [];

    /// <summary>Adds the screen box of each text and button in sight, but of those within one of <paramref name="except"/>.</summary>
    public static void Collect(List<Rect> boxes, params ReadOnlySpan<Node?> except)
    {
        Collect(Found, except);
        foreach (var node in Found)
            boxes.Add(BoxOf(node));
        Found.Clear();
    }

    /// <summary>What a text or a button in sight shows on the screen: a text's letters, a button's face.</summary>
    public static Rect BoxOf(RectNode node) =>
        node.Get<Text>().OrNull() is { } text ? node.ShownRect(text.DrawnRect) : node.ShownRect();

    /// <summary>Adds each text and button in sight, but those within one of <paramref name="except"/>.</summary>
    public static void Collect(List<RectNode> nodes, params ReadOnlySpan<Node?> except)
    {
        var panels = UIMgr.S.uiRoot.panelRoot.Children;
        int first = 0;
        for (int i = panels.Count - 1; i > 0 && first == 0; i--)
            if (panels[i] is RectNode panel && panel.IsShown() && HidesBelow(panel))
                first = i;
        for (int i = first; i < panels.Count; i++)
            if (panels[i] is RectNode panel && panel.IsShown() && !IsWithinAny(panel, except))
                CollectFrom(panel, nodes, except);
    }

    /// <summary>Whether the panel is shown, and no shown panel above it hides all below it.</summary>
    public static bool IsInSight(AbstractPanel panel) =>
        panel.Node is RectNode node && node.IsShown() && !IsBackdrop(panel);

    /// <summary>Whether a shown panel above <paramref name="panel"/> hides all below it, so that the panel is backdrop.</summary>
    public static bool IsBackdrop(AbstractPanel panel)
    {
        var panels = UIMgr.S.uiRoot.panelRoot.Children;
        bool hidden = false;
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i] == panel.Node)
                return hidden;
            hidden |= panels[i] is RectNode above && above.IsShown() && HidesBelow(above);
        }
        return false;
    }

    /// <summary>
    /// The centre nearest to <paramref name="wanted"/>, in steps of <paramref name="step"/>, of a box of
    /// <paramref name="size"/> within <paramref name="area"/> that overlaps none of <paramref name="boxes"/>; null
    /// when there is none. All is in screen space.
    /// </summary>
    public static Vector2? ClearCentre(List<Rect> boxes, Vector2 size, Vector2 wanted, Rect area, Vector2 step)
    {
        var (low, high) = (area.Min + size / 2, area.Max - size / 2);
        if (low.X > high.X || low.Y > high.Y || step.X <= 0 || step.Y <= 0)
            return null;
        int across = (int)MathF.Ceiling((high.X - low.X) / step.X) + 1;
        int down = (int)MathF.Ceiling((high.Y - low.Y) / step.Y) + 1;
        Vector2? best = null;
        float nearest = float.MaxValue;
        for (int row = -down; row <= down; row++)
        for (int column = -across; column <= across; column++)
        {
            var centre = wanted + new Vector2(column, row) * step;
            float distance = Vector2.DistanceSquared(centre, wanted);
            if (distance >= nearest || centre.X < low.X || centre.X > high.X || centre.Y < low.Y || centre.Y > high.Y)
                continue;
            if (IsClear(boxes, new Rect(centre - size / 2, size)))
                (best, nearest) = (centre, distance);
        }
        return best;
    }

    /// <summary>
    /// The screen box of a node of <paramref name="panel"/> where it will stand once the panel is shown: a panel that
    /// opens is parked off the canvas until its first frame.
    /// </summary>
    public static Rect OnCanvas(RectNode node, AbstractPanel panel)
    {
        var box = node.ScreenRect();
        var canvas = ((RectNode)UIMgr.S.uiRoot.panelRoot).ScreenRect();
        return new(box.Min - ((RectNode)panel.Node).ScreenRect().Min + canvas.Min, box.Size);
    }

    public static bool IsClear(List<Rect> boxes, Rect box)
    {
        foreach (var other in boxes)
            if (other.Overlaps(box))
                return false;
        return true;
    }

    private static void CollectFrom(RectNode panel, List<RectNode> nodes, ReadOnlySpan<Node?> except)
    {
        var screen = ((RectNode)UIMgr.S.uiRoot.panelRoot).ScreenRect();
        panel.CollectComponents(Texts);
        foreach (var text in Texts)
            if (text.IsRunning && text.Value.Length > 0)
                Add(text.RectNode, nodes, except);
        panel.CollectComponents(Buttons);
        foreach (var button in Buttons)
            // A button that fills the screen is the backdrop's: it only takes the clicks outside a pop-up. One
            // that draws nothing takes the clicks around what is shown.
            if (button.IsRunning && !Covers(button.RectNode.ScreenRect(), screen) && HasFace(button.Node))
                Add(button.RectNode, nodes, except);
        Texts.Clear();
        Buttons.Clear();
    }

    private static void Add(RectNode node, List<RectNode> nodes, ReadOnlySpan<Node?> except)
    {
        if (node.IsShown() && !IsWithinAny(node, except) && BoxOf(node) is { Width: > 0, Height: > 0 })
            nodes.Add(node);
    }

    private static bool HasFace(Node button)
    {
        button.CollectComponents(Graphics);
        bool drawn = false;
        foreach (var graphic in Graphics)
            drawn |= graphic.IsRunning && graphic.Color.A > 0 && graphic.Node.IsShown();
        Graphics.Clear();
        return drawn;
    }

    private static bool HidesBelow(RectNode panel)
    {
        var screen = panel.ScreenRect();
        if (Hides(panel, screen))
            return true;
        foreach (var child in panel.Children)
            if (child is RectNode part && part.IsShown() && Hides(part, screen))
                return true;
        return false;
    }

    private static bool Hides(RectNode node, Rect screen) =>
        node.Get<Image>().OrNull() is { IsRunning: true } image
        && image.Color.A >= HidingOpacity
        && Covers(node.ShownRect(), screen);

    private static bool Covers(Rect box, Rect screen) =>
        box.X <= screen.X + 1
        && box.Y <= screen.Y + 1
        && box.Max.X >= screen.Max.X - 1
        && box.Max.Y >= screen.Max.Y - 1;

    private static bool IsWithinAny(Node node, ReadOnlySpan<Node?> except)
    {
        foreach (var other in except)
            if (other != null && node.IsWithin(other))
                return true;
        return false;
    }
}
