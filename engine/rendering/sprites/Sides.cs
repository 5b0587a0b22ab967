namespace Engine;

/// <summary>A distance in from each side of a rectangle: "8" for all, "8 4" across and up, or "left top right bottom".</summary>
public readonly record struct Sides(float Left, float Top, float Right, float Bottom)
{
    public Vector2 BottomLeft => new(Left, Bottom);
    public Vector2 TopRight => new(Right, Top);
    public Vector2 Total => BottomLeft + TopRight;

    public static Sides Parse(string text) =>
        Numbers.ParseList(text) switch
        {
            [var all] => new(all, all, all, all),
            [var across, var up] => new(across, up, across, up),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw new FormatException("one, two or four numbers are expected"),
        };
}
