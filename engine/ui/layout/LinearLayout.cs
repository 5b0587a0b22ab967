/*
 * Places children one after another along one axis and aligns or stretches each on the other.
 * Measure adds up the fixed sizes and the gaps, and Arrange shares what is left of the room among
 * the weighted children. Both take sizes from SizeOf, so the measured length matches what is
 * placed.
 */
namespace Engine;

/// <summary>Lines children up. Each keeps its own size unless a size fitter or a layout element on it says otherwise.</summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    [Bind]
    public float Spacing { get; set; }

    /// <summary>Stretches the children across the line.</summary>
    [Bind]
    public bool Stretch { get; set; }

    /// <summary>Runs from the right or the bottom.</summary>
    [Bind]
    public bool Reversed { get; set; }

    /// <summary>
    /// Along the line, weighted children add only their gaps, since their size comes from spare
    /// room; across it, the largest child counts.
    /// </summary>
    protected override float Measure(List<RectNode> children, Axis axis)
    {
        float length = axis == direction ? Spacing * Math.Max(0, children.Count - 1) : 0;
        foreach (var child in children)
            length =
                axis != direction
                    ? Math.Max(length, SizeOf(child, axis))
                    : length + (WeightOf(child) > 0 ? 0 : SizeOf(child, axis));
        return length;
    }

    protected override void Arrange(List<RectNode> children, Axis axis)
    {
        if (axis != direction)
        {
            foreach (var child in children)
            {
                float size = Stretch ? Room(axis) : SizeOf(child, axis);
                child.Place(axis, Start(axis, size), size);
            }
            return;
        }

        float length = Measure(children, axis);
        float weights = 0;
        foreach (var child in children)
            weights += WeightOf(child);
        // With a room of 270, gaps of 10, one child of 50 and two of weights 1 and 3, length is 70
        // and spare 200, shared as 50 and 150. Without room to spare, weighted children get 0.
        float spare = weights > 0 ? Math.Max(0, Room(axis) - length) : 0;
        float inset = Start(axis, length + spare);
        for (int i = 0; i < children.Count; i++)
        {
            // The inset still grows from the left or top, so taking the last child first puts the
            // first one at the far end.
            var child = children[Reversed ? children.Count - 1 - i : i];
            float size = WeightOf(child) > 0 ? spare * WeightOf(child) / weights : SizeOf(child, axis);
            child.Place(axis, inset, size);
            inset += size + Spacing;
        }
    }

    private static float WeightOf(RectNode child) => child.Get<LayoutElement>().OrNull()?.Weight ?? 0;

    private static float SizeOf(RectNode child, Axis axis)
    {
        // The fitter is asked directly because Layouts arranges a parent before its children, so
        // the child's present size may be out of date.
        if (child.Get<SizeFitter>().OrNull() is { Enabled: true } fitter && fitter.Fits(axis))
            return fitter.SizeOn(axis);
        return child.Get<LayoutElement>().OrNull()?.PreferredSize(axis) is >= 0 and float wish
            ? wish
            : child.SizeOn(axis);
    }
}

/// <summary>A row, from the left.</summary>
public sealed class HorizontalLayout() : LinearLayout(Axis.Horizontal);

/// <summary>A column, from the top.</summary>
public sealed class VerticalLayout() : LinearLayout(Axis.Vertical);
