namespace Engine;

/// <summary>A node with a rectangle, placed by anchors within its parent's rectangle. Y is up.</summary>
public sealed class RectNode : Node
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);

    public RectNode(string name = "Rect", Node? parent = null)
        : base(name, parent)
    {
        if (parent is not RectNode)
            Layer = Layers.UI;
    }

    internal RectNode(string name, bool prototype)
        : base(name, prototype) => Arrange();

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The node's origin, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors: the size itself when they coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The actual size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The bounds of the rectangle in the world's xy plane, for a node that is not turned.</summary>
    public Rect WorldRect => Rect.Between(ToWorld(new(Rect.Min, 0)).XY(), ToWorld(new(Rect.Max, 0)).XY());

    private Rect ParentRect => (Parent as RectNode)?.Rect ?? default;
    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * anchorMin + AnchorSpan * pivot;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Arrange();
    }

    /// <summary>Covers the parent exactly, and goes on doing so.</summary>
    public void Stretch()
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(default, default);
    }

    internal override void CopyFrom(Node source)
    {
        base.CopyFrom(source);
        var rect = (RectNode)source;
        (anchorMin, anchorMax, pivot) = (rect.anchorMin, rect.anchorMax, rect.pivot);
        (anchoredPosition, sizeDelta, Rect) = (rect.anchoredPosition, rect.sizeDelta, rect.Rect);
    }

    private protected override void OnLinked() => Arrange();

    private protected override void OnPositionWritten() => anchoredPosition = LocalPosition.XY() - AnchorPoint;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Arrange();
    }

    private void Arrange()
    {
        PlaceLocally(new(AnchorPoint + anchoredPosition, LocalPosition.Z));
        var size = AnchorSpan + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect == Rect)
            return;
        Rect = rect;
        for (int i = 0; i < ChildCount; i++)
            (GetChild(i) as RectNode)?.Arrange();
        for (int i = 0; i < Components.Count; i++)
        {
            if (Components[i].IsRunning)
                Components[i].Send(Callback.RectChanged);
        }
    }
}
