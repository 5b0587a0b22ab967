using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ostrel.Game;

/// <summary>
/// Reads a save's version as a whole number of any size, so that a newer game's is never taken for damage: one too
/// large to hold is read as the largest, which is still above this game's.
/// </summary>
public sealed class SavedVersion : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out long version))
                return version;
            if (reader.TryGetDouble(out double wide) && double.IsInteger(wide))
                return wide >= long.MaxValue ? long.MaxValue
                    : wide <= long.MinValue ? long.MinValue
                    : (long)wide;
        }
        throw new JsonException("A save's version is a whole number.");
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
