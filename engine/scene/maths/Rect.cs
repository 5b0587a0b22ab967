namespace Engine;

/// <summary>An upright rectangle, by its least corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    /// <summary>The rectangle with these two opposite corners, in any order.</summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public static Rect Parse(string text) =>
        Numbers.ParseList(text) is [var x, var y, var width, var height]
            ? new(x, y, width, height)
            : throw new FormatException("a rectangle is 'x y width height'");

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Rect other) =>
        other.X < X + Width && X < other.X + other.Width && other.Y < Y + Height && Y < other.Y + other.Height;

    /// <summary>The common part, without area when there is none.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }
}
