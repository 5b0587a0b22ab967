namespace Ostrel.Tests;

/// <summary>Puts a piece of interface, written as a template's children, on a canvas of its own.</summary>
internal static class TestCanvas
{
    public static Node Show(this HeadlessHost host, string children)
    {
        Assets.AddText("templates/TestCanvas.xml", $"<Rect><RootCanvas/>{children}</Rect>");
        var root = Assets.Load<Node>("TestCanvas").Clone();
        host.Step();
        return root;
    }

    public static T The<T>(this Node root, string path)
        where T : class => root.FindDeep(path)!.Require<T>();

    public static Rect BoxOf(this Node root, string path) => ((RectNode)root.FindDeep(path)!).ScreenRect();

    /// <summary>The names of the buttons clicked from now on, in order.</summary>
    public static List<string> RecordClicks(this Node root)
    {
        List<string> clicks = [];
        foreach (var button in root.GetAllInChildren<Button>(includeInactive: true))
            button.Clicked += () => clicks.Add(button.Node.Name);
        return clicks;
    }

    public static void AddSquareSprite(string name) =>
        Assets.AddText(
            $"sprites/{name}.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40" data-slice="10"><rect width="40" height="20" fill="#f00"/></svg>"""
        );

    public static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.1f, $"Expected {expected} but found {actual}.");
}
