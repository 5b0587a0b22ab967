using System.Globalization;

namespace Tamber;

/// <summary>Two whole numbers. Division truncates, and by 0 gives zero; an unknown index reads 0 and ignores writes.</summary>
public record struct Vector2Int(int x, int y)
{
    public Vector2Int(Vector2Int other)
        : this(other.x, other.y) { }

    public static Vector2Int zero => default;

    public int this[int index]
    {
        readonly get =>
            index switch
            {
                0 => x,
                1 => y,
                _ => 0,
            };
        set => Set(index == 0 ? value : x, index == 1 ? value : y);
    }

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vector2Int operator -(Vector2Int a) => zero - a;

    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);

    public static Vector2Int operator *(int d, Vector2Int a) => a * d;

    public static Vector2Int operator /(Vector2Int a, int d) => d is 0 or -1 ? a * d : new(a.x / d, a.y / d);

    /// <summary>Reads "x y", as content files write it.</summary>
    public static Vector2Int Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var x, var y]
            ? new(int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture))
            : throw new FormatException("Expected two whole numbers.");

    public void Set(int x, int y) => this = new(x, y);
}
