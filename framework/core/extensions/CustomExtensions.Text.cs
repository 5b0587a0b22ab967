using System.Globalization;

namespace Tamber;

// All in the invariant culture. Unlike the parsers of Helper, these throw on bad text.
public static partial class CustomExtensions
{
    public static float Parse2Float(this string text) =>
        float.Parse(text, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static double Parse2Double(this string text) =>
        double.Parse(text, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static DateTime Parse2DateTime(this string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    public static string ToStringEx(this DateTime value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToStringEx(this double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToStringEx(this float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Drops every leading <paramref name="item"/>, which is one character.</summary>
    public static string TrimHeadChar(this string str, string item) => item is [var head] ? str.TrimStart(head) : str;

    /// <summary>Reads "rrggbb", or "rrggbbaa" with <paramref name="alpha"/>.</summary>
    public static Color HexToColor(this string hex, bool alpha = false)
    {
        var bytes = Convert.FromHexString(hex.AsSpan(0, alpha ? 8 : 6));
        return new(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, alpha ? bytes[3] / 255f : 1);
    }
}
