namespace Engine;

/// <summary>Tells the layout above it how to treat this node.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Leaves the node out of its parent's layout.</summary>
    [Bind]
    public bool Ignore { get; set; }

    /// <summary>Negative for no wish.</summary>
    [Bind]
    public float PreferredWidth { get; set; } = -1;

    /// <summary>Negative for no wish.</summary>
    [Bind]
    public float PreferredHeight { get; set; } = -1;

    /// <summary>Above 0, the node's length in a row or column is its share, by this weight, of what the others leave.</summary>
    [Bind]
    public float Weight { get; set; }

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;
}
