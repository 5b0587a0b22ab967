namespace Engine;

/// <summary>
/// A value over time, through keys in ascending order, and level beyond them. Content writes "0 0; .3 1; 1 0",
/// with "smooth" in front for a rounded line, or one number for a constant.
/// </summary>
public sealed class Curve(Vector2[] keys, bool smooth = false)
{
    private const string SmoothWord = "smooth";

    public static readonly Curve Linear = new([new(0, 0), new(1, 1)]);
    public static readonly Curve EaseInOut = new([new(0, 0), new(1, 1)], smooth: true);

    /// <summary>Each key is a time and its value.</summary>
    public IReadOnlyList<Vector2> Keys => keys;

    public static Curve Constant(float value) => new([new(0, value)]);

    public static Curve Parse(string text)
    {
        bool smooth = text.StartsWith(SmoothWord, StringComparison.Ordinal);
        var cells = text[(smooth ? SmoothWord.Length : 0)..].Split(';').Select(Numbers.ParseList).ToArray();
        if (cells is [[var value]])
            return Constant(value);
        if (cells.Any(cell => cell.Length != 2) || cells.Zip(cells[1..]).Any(pair => pair.First[0] > pair.Second[0]))
            throw new FormatException("a curve is 'time value; time value; ...' with ascending times");
        return new([.. cells.Select(cell => new Vector2(cell))], smooth);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        int next = 0;
        while (next < keys.Length && keys[next].X <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Y;

        var (from, to) = (keys[next - 1], keys[next]);
        float span = to.X - from.X;
        float t = (time - from.X) / span;
        if (!smooth)
            return float.Lerp(from.Y, to.Y, t);
        float bend = t * (1 - t) * span * (Slope(next - 1) * (1 - t) - Slope(next) * t);
        return float.Lerp(from.Y, to.Y, Maths.Smooth(t)) + bend;
    }

    /// <summary>Level at the ends and at every peak, so that the line does not swing past one.</summary>
    private float Slope(int key)
    {
        if (key == 0 || key == keys.Length - 1)
            return 0;
        var (before, after) = (keys[key] - keys[key - 1], keys[key + 1] - keys[key]);
        return before.Y * after.Y <= 0 ? 0 : (before.Y + after.Y) / (before.X + after.X);
    }
}
