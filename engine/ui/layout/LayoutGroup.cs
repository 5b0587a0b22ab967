namespace Engine;

/// <summary>Places the active children of its node, anchoring them to its top left.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectNode> members = [];

    [Bind]
    public Sides Padding { get; set; }

    /// <summary>Where the children gather when they leave room.</summary>
    [Bind]
    public Alignment Align { get; set; } = Alignment.Center;

    public float PreferredSize(Axis axis) => Measure(Members(), axis) + Padding.Total[(int)axis];

    public void Arrange(Axis axis) => Arrange(Members(), axis);

    /// <summary>The room that the children need, without the padding.</summary>
    protected abstract float Measure(List<RectNode> children, Axis axis);

    protected abstract void Arrange(List<RectNode> children, Axis axis);

    protected float Room(Axis axis) => RectNode.SizeOn(axis) - Padding.Total[(int)axis];

    /// <summary>How far from the left or the top something of that length starts.</summary>
    protected float Start(Axis axis, float length) =>
        axis == Axis.Horizontal
            ? Padding.Left + (Room(axis) - length) * Align.Share().X
            : Padding.Top + (Room(axis) - length) * (1 - Align.Share().Y);

    private List<RectNode> Members()
    {
        members.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
            if (
                Node.Children[i] is RectNode { ActiveSelf: true } child
                && child.Get<LayoutElement>().OrNull() is not { Ignore: true, Enabled: true }
            )
                members.Add(child);
        return members;
    }
}
