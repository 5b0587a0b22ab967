namespace Ostrel.Desktop;

// Working the interface by the paths of its nodes, through the same pointer input as a player's.
public sealed partial class HeadlessHost
{
    /// <summary>The shown node whose path has these names in this order, such as "RivivePanel/BtnNo"; steps between may be left out.</summary>
    public RectNode? FindShown(string path)
    {
        string[] names = path.Split('/');
        return Scene
            .AllNodes.OfType<RectNode>()
            .LastOrDefault(node => node.Name == names[^1] && node.IsShown() && HasAbove(node, names.AsSpan(..^1)));
    }

    /// <summary>Where a finger can land on the node, or null when it is covered, masked or off the screen.</summary>
    public Vector2? ReachablePoint(RectNode node)
    {
        var box = node.ScreenRect().Intersect(new(Vector2.Zero, Screen.Size));
        ReadOnlySpan<float> shares = [0.5f, 0.25f, 0.75f, 0.04f, 0.96f];
        var control = Pointer.HandlerOf<Control>(node);
        foreach (float y in shares)
        foreach (float x in shares)
        {
            var point = box.Min + box.Size * new Vector2(x, y);
            if (
                Pointer.NodeAt(point).OrNull() is { } hit
                && (control != null ? Pointer.HandlerOf<Control>(hit) == control : hit.IsWithin(node))
            )
                return point;
        }
        return null;
    }

    public void Click(string path) => Click(Shown(path));

    /// <summary>Waits for the node to stop springing or sliding into place, as a player would, and clicks it.</summary>
    public void Click(RectNode node) => Click(Reach(node));

    public void Drag(string path, Vector2 by, int frames = 10)
    {
        var from = Reach(Shown(path));
        Drag(from, from + by, frames);
    }

    public void TurnWheel(string path, float notches) => TurnWheel(Reach(Shown(path)), notches);

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    private static bool IsSettled(Node? node) =>
        node == null
        || (
            node.Get<AnimatedElement>().OrNull() is not { IsVisible: true, IsAnimating: true } && IsSettled(node.Parent)
        );

    private static bool HasAbove(Node node, ReadOnlySpan<string> names) =>
        names.IsEmpty
        || (node.Parent.OrNull() is { } parent && HasAbove(parent, parent.Name == names[^1] ? names[..^1] : names));

    private RectNode Shown(string path) =>
        FindShown(path).OrNull() ?? throw new InvalidOperationException($"No node '{path}' is shown.");

    private Vector2 Reach(RectNode node)
    {
        TryRunUntil(() => IsSettled(node), seconds: 2);
        Layouts.Update();
        return ReachablePoint(node)
            ?? throw new OutOfReachException(
                $"'{node.Path}' is out of reach: over its centre lies '{Pointer.NodeAt(node.ScreenRect().Center).OrNull()?.Path ?? "nothing"}'."
            );
    }
}

#pragma warning disable CA1032 // It is raised only where a control is found covered, with what covers it.
/// <summary>A control that is shown, but that another covers, so that no finger reaches it.</summary>
public sealed class OutOfReachException(string message) : InvalidOperationException(message);
#pragma warning restore CA1032
