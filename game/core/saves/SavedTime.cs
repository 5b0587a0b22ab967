using System.Globalization;

namespace Ostrel.Game;

/// <summary>The forms in which saves hold local wall-clock times.</summary>
public static class SavedTime
{
    private const long LatestStamp = 250_000_000_000_000;

    public static string Write(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Null for a text that is empty or no date.</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out DateTime time) ? time : null;

    /// <summary>Milliseconds since 1970; 0, which means never, for a text that is no such number.</summary>
    public static long ReadStamp(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out long stamp) && stamp is > 0 and < LatestStamp ? stamp : 0;

    /// <summary>Whole days since a first start.</summary>
    public static int PassDay(string firstStart) => Read(firstStart) is { } start ? (Clock.Now - start).Days : 0;

    /// <summary>The first start as stored or, when that is no date, the midnight that the stored day count implies.</summary>
    public static string FirstStart(string stored, int passDay)
    {
        if (Read(stored) != null)
            return stored;
        DateTime today = Clock.Now.Date;
        return Write(today.AddDays(-Math.Clamp(passDay, 0, (today - DateTime.MinValue).Days)));
    }
}
