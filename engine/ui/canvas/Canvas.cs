namespace Engine;

/// <summary>A branch of the interface with its own place in the drawing order and its own switch for the pointer.</summary>
public class Canvas : Component, ICanvasModifier
{
    /// <summary>Higher orders are drawn later and hit first. Counts only on the root and with <see cref="OverridesSorting"/>.</summary>
    [Bind]
    public int SortingOrder { get; set; }

    /// <summary>Lifts the branch out of its parent canvas's order, and out of the masks above it.</summary>
    [Bind]
    public bool OverridesSorting { get; set; }

    /// <summary>When off, the pointer passes through; <see cref="Raycast"/> still answers.</summary>
    [Bind]
    public bool TakesInput { get; set; } = true;

    public RootCanvas? Root => Node.GetInParents<RootCanvas>();

    /// <summary>The order at which it is really drawn: its own, or that of the canvas above it.</summary>
    public int DrawnOrder =>
        OverridesSorting || Node.Parent == null || Node.Parent.GetInParents<Canvas>().OrNull() is not { } above
            ? SortingOrder
            : above.DrawnOrder;

    /// <summary>Fills the list with this canvas's nodes under a screen point, topmost first, leaving out nested canvases.</summary>
    public void Raycast(Vector2 screenPoint, List<Node> hits) => HitTest.All(screenPoint, hits, this);

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        if (OverridesSorting || state.Canvas == null)
        {
            state.Order = SortingOrder;
            state.Clip = Clip.None;
        }
        state.Canvas = this;
    }
}
