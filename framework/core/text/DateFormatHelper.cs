using System.Globalization;

namespace Tamber;

/// <summary>Writes a number of seconds as a clock or in named units, and spells out day counts.</summary>
public static class DateFormatHelper
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;
    private const int MinuteUnit = 2;
    private const int SecondUnit = 3;

    private static readonly string[] UnitKeys = ["Day", "Hours", "Minute", "Second"];
    private static readonly string[] BriefUnitKeys = ["Day", "Hours", "Min", "Sec"];
    private static readonly string[] UnitLetters = ["D", "H", "M", "S"];
    private static readonly string[] NumberKeys =
    [
        "One",
        "Two",
        "Three",
        "Four",
        "Five",
        "Six",
        "Seven",
        "Eight",
        "Nine",
        "Ten",
    ];

    /// <summary>"05:09", or "01:05:09" from an hour on or when asked.</summary>
    public static string FormatTime(int seconds, bool showHour = false) =>
        showHour || seconds / Hour != 0
            ? $"{seconds / Hour:D2}:{seconds % Hour / Minute:D2}:{seconds % Minute:D2}"
            : $"{seconds / Minute:D2}:{seconds % Minute:D2}";

    /// <summary>The two largest units as a clock.</summary>
    public static string FormatMaxUnitTimeOutTwo(long timestamp)
    {
        var (unit, first, second) = LargestTwo(timestamp);
        return unit == 0 ? $"{first}:{second:D2}" : $"{first:D2}:{second:D2}";
    }

    /// <summary>The largest unit with its name.</summary>
    public static string FormatMaxUnitDayOutOne(long timestamp) => Named(timestamp, LargestUnit(timestamp));

    /// <summary>The two largest units with their names.</summary>
    public static string FormatMaxUnitDayOutTwo(long timestamp) => TwoNamed("{0}{1}{2}{3}", timestamp);

    public static string FormatUnitDayOutTwoEx(long seconds) => FormatMaxUnitDayOutTwo(seconds);

    /// <summary>The two largest units, with the numbers in green.</summary>
    public static string FormatColorMaxUnitDayOutTwo(long timestamp) =>
        TwoNamed("[a1ee3e]{0}[-]{1}[a1ee3e]{2}[-]{3}", timestamp);

    /// <summary>The two largest units, all in green.</summary>
    public static string FormatColorMaxUnitDayOutTwoEx(long timestamp) =>
        TwoNamed("[a1ee3e]{0}{1}{2}{3}[-]", timestamp);

    /// <summary>Every unit from the largest down to seconds.</summary>
    public static string FormatRemainTime(long timestamp)
    {
        var text = "";
        for (var unit = LargestUnit(timestamp); unit <= SecondUnit; unit++)
            text += Named(timestamp, unit);
        return text;
    }

    /// <summary>The two largest units, the second left out when it is 0: "1D2H", "5M", "0M45S".</summary>
    public static string FormatSecOutTwoEx(long seconds, bool shorFormat, bool lower)
    {
        var (unit, first, second) = LargestTwo(seconds);
        var text = first + Label(unit) + (second == 0 ? "" : second + Label(unit + 1));
        return lower ? text.ToLowerInvariant() : text;

        string Label(int index) => shorFormat ? UnitLetters[index] : Translate(BriefUnitKeys[index]);
    }

    /// <summary>The word for 1 to 10; otherwise empty.</summary>
    public static string FormatCaseOneToTen(int dayNum) =>
        dayNum is >= 1 and <= 10 ? Translate(NumberKeys[dayNum - 1]) : "";

    public static string FormatCaseDayNum(int dayNum) =>
        dayNum switch
        {
            <= 10 => FormatCaseOneToTen(dayNum),
            < 20 => FormatCaseOneToTen(10) + FormatCaseOneToTen(dayNum % 10),
            _ => FormatCaseOneToTen(dayNum / 10) + FormatCaseOneToTen(dayNum % 10 == 0 ? 10 : dayNum % 10),
        };

    /// <summary>Names a day, counting today as 1.</summary>
    public static string FormatDateDayNum(int dayNum) =>
        dayNum switch
        {
            1 => Translate("UI_Summon_Today"),
            2 => Translate("UI_Summon_Tomorrow"),
            _ => TDLanguageTable.GetFormat("UI_Summon_Days", FormatCaseDayNum(dayNum - 1)),
        };

    private static string Translate(string key) => TDLanguageTable.Get(key);

    // Units are numbered from days (0) to seconds (3).
    private static int LargestUnit(long seconds) =>
        seconds switch
        {
            >= Day => 0,
            >= Hour => 1,
            >= Minute => MinuteUnit,
            _ => SecondUnit,
        };

    private static long Amount(long seconds, int unit) =>
        unit switch
        {
            0 => seconds / Day,
            1 => seconds % Day / Hour,
            MinuteUnit => seconds % Hour / Minute,
            _ => seconds % Minute,
        };

    private static (int Unit, long First, long Second) LargestTwo(long seconds)
    {
        var unit = Math.Min(LargestUnit(seconds), MinuteUnit);
        return (unit, Amount(seconds, unit), Amount(seconds, unit + 1));
    }

    private static string Named(long seconds, int unit) => Amount(seconds, unit) + Translate(UnitKeys[unit]);

    private static string TwoNamed(string format, long seconds)
    {
        var (unit, first, second) = LargestTwo(seconds);
        return string.Format(
            CultureInfo.InvariantCulture,
            format,
            first,
            Translate(UnitKeys[unit]),
            second,
            Translate(UnitKeys[unit + 1])
        );
    }
}
