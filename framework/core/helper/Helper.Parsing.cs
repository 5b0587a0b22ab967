using System.Globalization;

namespace Tamber;

/// <summary>Small routines that tables, widgets and the game share.</summary>
/// <remarks>The parsers never fail: bad text gives 0, false, the zero vector or white. Only a splitter's first character counts.</remarks>
public static partial class Helper
{
    public static int String2Int(string? value) =>
        int.TryParse(value, CultureInfo.InvariantCulture, out var result) ? result : 0;

    public static long String2Int64(string? value) =>
        long.TryParse(value, CultureInfo.InvariantCulture, out var result) ? result : 0;

    /// <summary>0 also for text that names no finite number, such as "NaN" or one too large for a float.</summary>
    public static float String2Float(string? value) =>
        float.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out var result) && float.IsFinite(result)
            ? result
            : 0;

    public static double String2Double(string? value) =>
        double.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out var result)
        && double.IsFinite(result)
            ? result
            : 0;

    /// <summary>True for a whole number above 0, however large, and for the word "true" in any case.</summary>
    public static bool String2Bool(string? value) =>
        System.Numerics.BigInteger.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number > 0
            : bool.TryParse(value, out var result) && result;

    public static List<string> String2ListString(string? value, string? splitter) => [.. Split(value, splitter)];

    public static List<int> String2ListInt(string? value, string? splitter) =>
        [.. Split(value, splitter).Select(String2Int)];

    public static List<float> String2ListFloat(string? value, string? splitter) =>
        [.. Split(value, splitter).Select(String2Float)];

    public static List<bool> String2ListBool(string? value, string? splitter) =>
        [.. Split(value, splitter).Select(String2Bool)];

    public static object[] String2ObjectArray(string? value, string? splitter) => [.. Split(value, splitter)];

    /// <summary>Unlike the list forms, an empty text gives one element, 0.</summary>
    public static int[] String2IntArray(string? data, string split) =>
        Array.ConvertAll((data ?? "").Split(split[0]), String2Int);

    public static Vector2 String2Vector2(string? pos, char split = ',')
    {
        var vector = String2Vector3(pos, split);
        return new(vector.X, vector.Y);
    }

    public static Vector3 String2Vector3(string? pos, char split = ',')
    {
        var pieces = (pos ?? "").Split(split);
        return new(Axis(0), Axis(1), Axis(2));

        float Axis(int index) => String2Float(pieces.ElementAtOrDefault(index));
    }

    /// <summary>Reads red, green, blue and alpha, each from 0 to 255.</summary>
    public static Color String2Color(string? value, char split) =>
        string.IsNullOrEmpty(value) ? Color.White : BytesToColor(Array.ConvertAll(value.Split(split), String2Int));

    /// <summary>Reads pairs of hexadecimal digits, without a leading '#'. Bad text is logged.</summary>
    public static Color String2ColorHex(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return Color.White;
        try
        {
            return BytesToColor([.. value.Chunk(2).Select(pair => Convert.ToInt32(new string(pair), 16))]);
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            Log.e(error);
            return Color.White;
        }
    }

    /// <summary>Reads "a=1&amp;b=2". Malformed pairs are skipped; a repeated key throws.</summary>
    public static Dictionary<string, string> GetUrlParmDict(string parmStr) =>
        parmStr
            .Split('&')
            .Select(pair => pair.Split('='))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1]);

    /// <summary>The name in "Name(a, b)".</summary>
    public static string GetFuncName(string? func) => (func ?? "").Split('(', ')')[0].Replace(" ", "");

    /// <summary>The arguments in "Name(a, b)".</summary>
    public static string[] GetFuncParams(string? func)
    {
        if (func?.Split('(', 2) is not [_, var rest])
            return [];
        var inside = rest.Split(')')[0].Replace("(", "");
        return inside == "" ? [] : inside.Split(',', StringSplitOptions.TrimEntries);
    }

    public static int QueryIntArgs(object?[]? args, int index) =>
        args?.ElementAtOrDefault(index) switch
        {
            int number => number,
            string text => String2Int(text),
            _ => 0,
        };

    public static bool QueryBoolArgs(object?[]? args, int index) => args?.ElementAtOrDefault(index) is true;

    public static float QueryFloatArgs(object?[]? args, int index) => args?.ElementAtOrDefault(index) as float? ?? 0;

    public static string[] NewStringList(string[]? list, int start) => Tail(list, start);

    public static object[] NewArgList(object[]? args, int start) => Tail(args, start);

    private static T[] Tail<T>(T[]? items, int start) =>
        items == null || start < 0 || start >= items.Length ? [] : items[start..];

    private static string[] Split(string? value, string? splitter) =>
        string.IsNullOrEmpty(value) || string.IsNullOrEmpty(splitter) ? [] : value.Split(splitter[0]);

    private static Color BytesToColor(int[] bytes)
    {
        return new(Channel(0), Channel(1), Channel(2), bytes.Length > 3 ? Channel(3) : 1);

        float Channel(int index) => bytes.ElementAtOrDefault(index) / 255f;
    }
}
