namespace Engine;

/// <summary>Knows how much room its node would like.</summary>
public interface ILayoutElement
{
    /// <summary>Negative when it has no wish.</summary>
    float PreferredSize(Axis axis);
}

/// <summary>Sizes or places the children of its node.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}

/// <summary>Runs the layouts of all that is shown, once a frame after the late updates. Nothing needs marking as changed.</summary>
public static class Layouts
{
    /// <summary>Lays out every canvas now, for code that must measure what it has just changed.</summary>
    public static void Update()
    {
        for (int i = 0; i < RootCanvas.All.Count; i++)
            Rebuild(RootCanvas.All[i].Node);
    }

    /// <summary>Lays out one branch now, even a hidden one.</summary>
    public static void Rebuild(Node node)
    {
        if (HasLayout(node))
        {
            // Widths come first, because the height of wrapped text depends on them.
            Arrange(node, Axis.Horizontal);
            Arrange(node, Axis.Vertical);
            return;
        }
        for (int i = 0; i < node.Children.Count; i++)
            if (Follows(node.Children[i], node))
                Rebuild(node.Children[i]);
    }

    /// <summary>What a <see cref="LayoutElement"/> on the node asks for, else its other components, else its present size.</summary>
    public static float PreferredSize(RectNode node, Axis axis)
    {
        float wish = -1;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (
                node.Components[i] is not (ILayoutElement element and Component { Enabled: true })
                || element.PreferredSize(axis) is not (>= 0 and var size)
            )
                continue;
            if (element is LayoutElement)
                return size;
            wish = Math.Max(wish, size);
        }
        return wish >= 0 ? wish : node.SizeOn(axis);
    }

    private static bool Follows(Node child, Node parent) =>
        child.ActiveSelf && (child.Layer == parent.Layer || CanvasWalk.IsShown(child));

    private static bool HasLayout(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is ILayoutController or SizeFitter)
                return true;
        return false;
    }

    private static void Arrange(Node node, Axis axis)
    {
        if (node.Get<SizeFitter>().OrNull() is { Enabled: true } fitter && fitter.Fits(axis))
            fitter.RectNode.Resize(axis, fitter.SizeOn(axis));
        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is ILayoutController controller and Component { Enabled: true })
                controller.Arrange(axis);
        for (int i = 0; i < node.Children.Count; i++)
            if (Follows(node.Children[i], node))
                Arrange(node.Children[i], axis);
    }
}
