/*
 * Fits the looping scroll to one axis, chosen by direction. The size and vector overrides turn
 * lines into distances along it. The base class calls UpdateItems while refreshing its bounds, and
 * each call adds or removes at most one line at either end.
 */
namespace Tamber;

/// <summary>A looping list or grid, vertical or horizontal. A grid has a fixed number of cells across it.</summary>
public class ListView : LoopScrollRect
{
    private bool isHorizontal => direction == eDirection.kHorizontal;

    protected override void OnCreate()
    {
        base.OnCreate();
        var grid = content.Get<GridLayout>();
        if (isHorizontal && grid.OrNull() is { Columns: > 0 } or { Rows: <= 0 })
            Log.e("[Horizontal Mode ListView] unsupported GridLayoutGroup constraint");
        else if (!isHorizontal && grid.OrNull() is { Columns: <= 0 })
            Log.e("[Vertical Mode ListView] unsupported GridLayoutGroup constraint");
    }

    /// <summary>
    /// contentSpacing must be read first, because its getter finds the m_GridLayout used after it.
    /// </summary>
    protected override float GetSize(RectNode item) =>
        contentSpacing + GetDimension(m_GridLayout.OrNull()?.CellSize ?? item.Rect.Size);

    protected override float GetDimension(Vector2 vector) => isHorizontal ? vector.X : vector.Y;

    protected override Vector2 GetVector(float value) => isHorizontal ? new(-value, 0) : new(0, value);

    protected override bool UpdateItems(Rect viewBounds, Rect contentBounds)
    {
        var (beforeView, afterView) = (viewBounds.Min - contentBounds.Min, contentBounds.Max - viewBounds.Max);
        // Y grows upwards, so a vertical list starts at Max.
        var (spareAtStart, spareAtEnd) = isHorizontal ? (beforeView.X, afterView.X) : (afterView.Y, beforeView.Y);
        var leastSpare = isHorizontal ? 0 : 1;

        var atEnd =
            spareAtEnd < leastSpare ? Grown(NewItemAtEnd())
            : spareAtEnd > threshold ? DeleteItemAtEnd()
            : 0;
        var atStart =
            spareAtStart < leastSpare ? Grown(NewItemAtStart())
            : spareAtStart > threshold ? DeleteItemAtStart()
            : 0;
        // Removals return a size too, so the caller measures again after either change.
        return atEnd + atStart > 0;
    }

    // With a threshold below a line's size, that line would be added and removed in turn.
    private float Grown(float size)
    {
        // A line of 120 lifts a threshold of 100 to 132, above the spare room of under 121 that
        // adding it leaves.
        if (size > threshold)
            threshold = size * 1.1f;
        return size;
    }
}
