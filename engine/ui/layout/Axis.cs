namespace Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Sizing and placing rect nodes one axis at a time, whatever their anchors.</summary>
public static class AxisExtensions
{
    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new(value, vector.Y) : new(vector.X, value);

    public static float SizeOn(this RectNode node, Axis axis) => node.Rect.Size[(int)axis];

    public static void Resize(this RectNode node, Axis axis, float size)
    {
        if (Math.Abs(size - node.SizeOn(axis)) > 1e-3f)
            node.Size = node.Size.With(axis, size);
    }

    /// <summary>Gives the node a single anchor and a pivot on one axis.</summary>
    internal static void Pin(this RectNode node, Axis axis, float anchor, float pivot)
    {
        node.AnchorMin = node.AnchorMin.With(axis, anchor);
        node.AnchorMax = node.AnchorMax.With(axis, anchor);
        node.Pivot = node.Pivot.With(axis, pivot);
    }

    /// <summary>Anchors the node to its parent's top left and puts its left or top edge that far in.</summary>
    internal static void Place(this RectNode node, Axis axis, float inset, float size)
    {
        if (node.AnchorMin != Vector2.UnitY || node.AnchorMax != Vector2.UnitY)
        {
            var kept = node.Rect.Size;
            node.AnchorMin = node.AnchorMax = Vector2.UnitY;
            node.SizeDelta = kept;
        }
        node.Resize(axis, size);
        node.AnchoredPosition = node.AnchoredPosition.With(
            axis,
            axis == Axis.Horizontal ? inset + size * node.Pivot.X : -inset - size * (1 - node.Pivot.Y)
        );
    }
}
