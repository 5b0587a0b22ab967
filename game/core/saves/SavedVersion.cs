using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ostrel.Game;

/// <summary>What the version in a world save says of the game that wrote it.</summary>
public enum SaveAge
{
    /// <summary>Below zero, which no game writes: the save is damaged.</summary>
    Damaged,

    /// <summary>None, as in a file from before saves had versions.</summary>
    Unversioned,

    /// <summary>An older game's.</summary>
    Older,

    /// <summary>This game's.</summary>
    Same,

    /// <summary>A newer game's, which this one loads as it is and never writes over.</summary>
    Newer,
}

/// <summary>
/// The one rule for the version in a world save, which the game and the playtest both read. It is read as a whole
/// number of any size, exactly, so that a newer game's is never taken for damage: one too large to hold is read as the
/// largest, which is still above this game's, and one too far below zero as the least, which is still damage.
/// </summary>
public sealed class SavedVersion : JsonConverter<long>
{
    /// <summary>The version that this game writes.</summary>
    public const int Current = 10001;

    /// <summary>The most digits that a whole number of the range held can have.</summary>
    private const int MostDigits = 19;

    public static SaveAge AgeOf(long version) =>
        version switch
        {
            < 0 => SaveAge.Damaged,
            0 => SaveAge.Unversioned,
            < Current => SaveAge.Older,
            Current => SaveAge.Same,
            _ => SaveAge.Newer,
        };

    /// <summary>Whether the game corrects the save's coins as it loads it: they were worth far less before this version.</summary>
    public static bool IsOld(long version) => AgeOf(version) is SaveAge.Unversioned or SaveAge.Older;

    public static bool IsNewer(long version) => AgeOf(version) == SaveAge.Newer;

    /// <summary>
    /// Whether a newer game wrote a world save, by its JSON: its version is read alone, as the whole save reads it,
    /// since a newer game may have given any other member a shape that this one cannot read. A save whose version is
    /// no whole number is none.
    /// </summary>
    public static bool IsNewer(JsonElement save) => In(save) is { } version && IsNewer(version);

    /// <summary>The version in a world save's JSON, read as the whole save reads it; null for one that is no whole number.</summary>
    public static long? In(JsonElement save)
    {
        try
        {
            return save.Deserialize<VersionAlone>(RecordJson.options)?.newVersion ?? 0;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out long version))
                return version;
            if (Whole(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan) is { } whole)
                return whole;
        }
        throw new JsonException("A save's version is a whole number.");
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    /// <summary>
    /// The whole number that a JSON number writes, exactly, however many digits or however large an exponent it has,
    /// held to the range of a long; null when it has a fraction.
    /// </summary>
    private static long? Whole(ReadOnlySpan<byte> number)
    {
        bool isNegative = number[0] == '-';
        if (isNegative)
            number = number[1..];
        int exponentAt = number.IndexOfAny((byte)'e', (byte)'E');
        var mantissa = exponentAt < 0 ? number : number[..exponentAt];
        int pointAt = mantissa.IndexOf((byte)'.');
        // The digits, and how many of them stand before the point once the exponent has moved it.
        byte[] digits = pointAt < 0 ? mantissa.ToArray() : [.. mantissa[..pointAt], .. mantissa[(pointAt + 1)..]];
        long whole =
            (pointAt < 0 ? mantissa.Length : pointAt) + (exponentAt < 0 ? 0 : Exponent(number[(exponentAt + 1)..]));
        int first = Array.FindIndex(digits, digit => digit != '0');
        if (first < 0)
            return 0;
        if (Array.FindLastIndex(digits, digit => digit != '0') >= whole)
            return null;
        if (whole - first > MostDigits)
            return isNegative ? long.MinValue : long.MaxValue;
        ulong value = 0;
        for (long at = first; at < whole; at++)
            value = (value * 10) + (at < digits.Length ? (ulong)(digits[at] - '0') : 0);
        return isNegative ? (value > long.MaxValue ? long.MinValue : -(long)value)
            : value > long.MaxValue ? long.MaxValue
            : (long)value;
    }

    /// <summary>Of a world save, its version alone, under the name and by the rule of <see cref="WorldData.newVersion"/>.</summary>
    private sealed class VersionAlone
    {
        [JsonPropertyName(nameof(WorldData.newVersion))]
        [JsonConverter(typeof(SavedVersion))]
        public long newVersion { get; set; }
    }

    /// <summary>An exponent, its sign allowed; one of more than a billion is taken as a billion, which no digits reach.</summary>
    private static long Exponent(ReadOnlySpan<byte> exponent)
    {
        const long Far = 1_000_000_000;
        bool isNegative = exponent[0] == '-';
        long value = 0;
        foreach (byte digit in exponent[(exponent[0] is (byte)'-' or (byte)'+' ? 1 : 0)..])
            value = Math.Min(Far, (value * 10) + (digit - '0'));
        return isNegative ? -value : value;
    }
}
