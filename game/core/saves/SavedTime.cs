using System.Globalization;

namespace Ostrel.Game;

/// <summary>
/// The forms in which saves hold local wall-clock times: a date and time in the invariant culture's general form, or
/// milliseconds since 1970 as decimal text. A moment is followed by its offset from UTC, as in "+02:00", so that a
/// change of summer time or of zone neither lengthens nor shortens a wait; one without, as older saves hold them, is
/// read at the offset that the clock has now. Days are counted on the local calendar, whatever the offset.
/// </summary>
public static class SavedTime
{
    private const long LatestStamp = 250_000_000_000_000;
    private const int OffsetLength = 6;

    private static readonly DateTime Epoch = new(1970, 1, 1);
    private static readonly TimeSpan LargestOffset = TimeSpan.FromHours(14);

    public static string Write(DateTimeOffset time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>In milliseconds since 1970 on the local clock, followed by the offset.</summary>
    public static string WriteStamp(DateTimeOffset time) =>
        (time.DateTime - Epoch).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)
        + time.ToString("zzz", CultureInfo.InvariantCulture);

    /// <summary>A day on the local calendar, at its midnight, with no offset.</summary>
    public static string WriteDay(DateTime day) => day.Date.ToString(CultureInfo.InvariantCulture);

    /// <summary>Either form, with its offset or without. Null for a text that is empty, "0" (never) or no time.</summary>
    public static DateTimeOffset? Read(string? text)
    {
        if (Parse(text) is not ({ } wall, var written))
            return null;
        TimeSpan offset = written ?? Clock.UtcOffset;
        if (wall.Ticks - offset.Ticks is < 0 || wall.Ticks - offset.Ticks > DateTime.MaxValue.Ticks)
            return null;
        return new DateTimeOffset(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified), offset);
    }

    /// <summary>The local time that a text of either form names, its offset aside, which needs no clock.</summary>
    public static DateTime? ReadWall(string? text) => Parse(text).Wall;

    private static (DateTime? Wall, TimeSpan? Offset) Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return (null, null);
        TimeSpan? written = text.Length > OffsetLength ? ReadOffset(text.AsSpan(text.Length - OffsetLength)) : null;
        if (written != null)
            text = text[..^OffsetLength];
        DateTime? local = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long stamp)
            ? stamp is > 0 and < LatestStamp
                ? Epoch.AddMilliseconds(stamp)
                : null
            : DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out DateTime date)
                ? date
                : null;
        return (local, written);
    }

    /// <summary>Whole seconds from the moment to now; negative for one that the clock has not reached.</summary>
    public static long SecondsSince(DateTimeOffset time) => (Clock.Wall - time).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole days since a first start.</summary>
    public static int PassDay(string firstStart) =>
        Read(firstStart) is { } start ? (Clock.Now - start.DateTime).Days : 0;

    /// <summary>The first start as stored or, when that is no date, the midnight that the stored day count implies.</summary>
    public static string FirstStart(string stored, int passDay)
    {
        if (Read(stored) != null)
            return stored;
        DateTime today = Clock.Now.Date;
        return WriteDay(today.AddDays(-Math.Clamp(passDay, 0, (today - DateTime.MinValue).Days)));
    }

    /// <summary>"+hh:mm", as written after a moment; null for anything else.</summary>
    private static TimeSpan? ReadOffset(ReadOnlySpan<char> text)
    {
        if (
            text[0] is not ('+' or '-')
            || text[3] != ':'
            || !int.TryParse(text[1..3], NumberStyles.None, CultureInfo.InvariantCulture, out int hours)
            || !int.TryParse(text[4..], NumberStyles.None, CultureInfo.InvariantCulture, out int minutes)
            || minutes >= 60
        )
            return null;
        var offset = new TimeSpan(hours, minutes, 0);
        return offset > LargestOffset ? null
            : text[0] == '-' ? -offset
            : offset;
    }
}
