using System.Globalization;

namespace Tamber;

/// <summary>Writes event parameters for the SDKs that take only text, the same in every culture.</summary>
internal static class EventText
{
    public static string Of(object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        // A tiny advert revenue would otherwise go out as "1E-05".
        return
            value is float or double
            && text.Contains('E')
            && decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain)
            ? plain.ToString(CultureInfo.InvariantCulture)
            : text;
    }

    /// <summary>Puts every entry that has a value into the map as text, replacing entries of the same key.</summary>
    public static Dictionary<string, string> With(
        this Dictionary<string, string> map,
        Dictionary<string, object>? entries
    )
    {
        if (entries is null)
            return map;
        foreach (var (key, value) in entries)
        {
            if (value is not null)
                map[key] = Of(value);
        }
        return map;
    }

    public static Dictionary<string, object> Boxed(Dictionary<string, string>? texts) =>
        texts?.ToDictionary(entry => entry.Key, entry => (object)entry.Value) ?? [];
}
