using System.Globalization;

namespace Tamber;

/// <summary>Compares stored moments with now, on the local clock.</summary>
public static class TimeHelper
{
    /// <summary>Reads a tick count. An empty text is the earliest date.</summary>
    public static DateTime TicksToDateTime(string? target) =>
        string.IsNullOrEmpty(target) ? DateTime.MinValue : new(long.Parse(target, CultureInfo.InvariantCulture));

    /// <summary>Whole seconds since a tick count. An empty text is as long ago as an int can say.</summary>
    public static long PassSecond(string? target) =>
        string.IsNullOrEmpty(target)
            ? int.MaxValue
            : (Clock.Now.Ticks - long.Parse(target, CultureInfo.InvariantCulture)) / TimeSpan.TicksPerSecond;

    public static TimeSpan GetSurplusTime(DateTime targetTime) => targetTime - Clock.Now;

    public static TimeSpan GetPastTime(DateTime targetTime) => Clock.Now - targetTime;

    public static bool IsToday(DateTime targetTime) => targetTime.Date == Clock.Now.Date;

    public static bool IsYesterday(DateTime targetTime) => targetTime.Date == Clock.Now.Date.AddDays(-1);
}
