using System.Text.Json;

namespace Tamber;

/// <summary>Reads JSON from an outside service, in which any member may be missing or of another kind.</summary>
internal static class JsonAnswer
{
    /// <summary>The object, or null when the text is anything else.</summary>
    public static JsonElement? ParseObject(string json)
    {
        try
        {
            return JsonElement.Parse(json) is { ValueKind: JsonValueKind.Object } root ? root : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JsonElement? Member(this JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var member) ? member : null;

    /// <summary>The member as text; empty when it is missing or null.</summary>
    public static string Text(this JsonElement element, string name) => element.Member(name)?.ToString() ?? "";
}
