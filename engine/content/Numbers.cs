using System.Globalization;

namespace Engine;

/// <summary>Numbers as content writes them: with a decimal point, and spaces between the members of a vector.</summary>
public static class Numbers
{
    public static float Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number");

    public static float[] ParseList(string text) =>
        [.. text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    /// <summary>One number stands for both.</summary>
    public static Vector2 ParseVector2(string text) =>
        ParseList(text) switch
        {
            [var all] => new(all),
            [var x, var y] => new(x, y),
            _ => throw new FormatException("two numbers are expected"),
        };

    /// <summary>One number stands for all three.</summary>
    public static Vector3 ParseVector3(string text) =>
        ParseList(text) switch
        {
            [var all] => new(all),
            [var x, var y, var z] => new(x, y, z),
            _ => throw new FormatException("three numbers are expected"),
        };

    /// <summary>One number stands for all four.</summary>
    public static Vector4 ParseVector4(string text) =>
        ParseList(text) switch
        {
            [var all] => new(all),
            [var x, var y, var z, var w] => new(x, y, z, w),
            _ => throw new FormatException("four numbers are expected"),
        };
}
