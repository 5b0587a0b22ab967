using System.Globalization;

namespace Tamber;

// A time stamp is decimal text that counts from 1970. Those named "Uni", and CurrentTimeMillis, are on UTC and the rest
// on the local clock; the two kinds must not be mixed.
public static partial class CustomExtensions
{
    /// <summary>What <see cref="CheckIsNewDay"/> answers the first time.</summary>
    private const int NeverSeen = 999999;

    public static long CurrentTimeMillis() => CurrentTimeMillis(Clock.UtcNow.Ticks);

    public static long CurrentTimeMillis(long ticks) => (ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static string GetTimeStamp() => ToStamp(Clock.Now, isMilliSec: true);

    public static string GetTimeStampSec() => ToStamp(Clock.Now, isMilliSec: false);

    public static string GetTimeStampUni() => ToStamp(Clock.UtcNow, isMilliSec: true);

    public static string GetTimeStampUniSec() => ToStamp(Clock.UtcNow, isMilliSec: false);

    /// <summary>In milliseconds, with any fraction kept.</summary>
    public static string GetTimeStamp(this DateTime dt) =>
        (dt - Epoch).TotalMilliseconds.ToString("G15", CultureInfo.InvariantCulture);

    public static DateTime GetTimeFromTimestamp(string timestamp) => FromStamp(timestamp, isMilliSec: true);

    /// <summary>Whole seconds since the stamp.</summary>
    public static long GetSecFromTimestamps(string timestamp, bool isMilliSec = true) =>
        (Clock.Now - FromStamp(timestamp, isMilliSec)).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole seconds until the stamp.</summary>
    public static long GetSecToTimestamps(string timestamp, bool isMilliSec = true) =>
        -GetSecFromTimestamps(timestamp, isMilliSec);

    public static string GetTimeStampAfterSec(string timestamp, double sec, bool isMilliSec = true) =>
        ToStamp(FromStamp(timestamp, isMilliSec).AddSeconds(sec), isMilliSec);

    /// <summary>Days since the date kept under this preference key, which then moves on to today.</summary>
    /// <returns>999999 the first time, -1 for an unreadable date, and a negative count for a future one, which is kept.</returns>
    public static int CheckIsNewDay(string dayKey)
    {
        var today = Clock.Now.Date;
        var stored = Preferences.GetString(dayKey, "");
        var isDate = DateTime.TryParse(stored, out var last);
        var days = (today - last).Days;
        if (!isDate || days >= 1)
            Preferences.SetString(dayKey, today.ToShortDateString());

        if (stored == "")
            return NeverSeen;
        return isDate ? days : -1;
    }

    private static DateTime Epoch => new(1970, 1, 1);

    private static string ToStamp(DateTime time, bool isMilliSec)
    {
        var span = time - Epoch;
        return Convert
            .ToInt64(isMilliSec ? span.TotalMilliseconds : span.TotalSeconds)
            .ToString(CultureInfo.InvariantCulture);
    }

    private static DateTime FromStamp(string timestamp, bool isMilliSec)
    {
        var count = long.Parse(timestamp, CultureInfo.InvariantCulture);
        return Epoch + (isMilliSec ? TimeSpan.FromMilliseconds(count) : TimeSpan.FromSeconds(count));
    }
}
