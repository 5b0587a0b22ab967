namespace Engine;

/// <summary>Where something lies in a box that is larger than it.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The point of the box, in shares of its size from the bottom left.</summary>
    public static Vector2 Share(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}
