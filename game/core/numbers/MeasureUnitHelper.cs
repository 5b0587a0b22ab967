/*
 * Adds to, compares and prints one total that lives in four integer preferences, with no copy held
 * in memory. Each call joins the four into a single long and works on that, so carrying and
 * borrowing between units need no code of their own. Only a successful AddCount splits the result
 * and writes it back.
 */
using static System.FormattableString;

namespace Ostrel.Game;

/// <summary>One large running total, kept in the preferences as billions, millions, thousands and units.</summary>
public static class MeasureUnitHelper
{
    /// <summary>
    /// These strings address stored values: under a changed key, the count already saved would no
    /// longer be found.
    /// </summary>
    private const string BILL_COUNT_KEY = "Bill_count_key";
    private const string MILLL_COUNT_KEY = "mill_count_key";
    private const string THOUSAND_COUNT_KEY = "thousand_count_key";
    private const string NORAML_COUNT_KEY = "normal_count_key";

    /// <summary>The preferences that hold the total.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [BILL_COUNT_KEY, MILLL_COUNT_KEY, THOUSAND_COUNT_KEY, NORAML_COUNT_KEY];

    /// <summary>
    /// A long, so that Join widens its int components before multiplying them.
    /// </summary>
    private const long m_Scale = 1000;
    private const string m_Thousand = "K";
    private const string m_Millsion = "M";
    private const string m_Billion = "B";

    /// <summary>The total in its largest unit, with up to three decimals: 12.345K.</summary>
    public static string GetTotalCount() =>
        Split(Load()) switch
        {
            (0, 0, 0, int units) => Invariant($"{units}"),
            (0, 0, int thousands, int units) => Write(thousands, units, m_Thousand),
            (0, int millions, int thousands, _) => Write(millions, thousands, m_Millsion),
            (int billions, int millions, _, _) => Write(billions, millions, m_Billion),
        };

    /// <summary>Adds an amount whose components may be negative. Refuses, storing nothing, to go below 0.</summary>
    public static bool AddCount(int BCount, int MCount, int KCount, int normal)
    {
        // Testing the sum rather than each component lets a negative one borrow: 1 thousand held
        // and -1 unit added leaves 999 units.
        long total = Load() + Join(BCount, MCount, KCount, normal);
        if (total < 0)
            return false;

        Save(total);
        return true;
    }

    /// <summary>Whether the total has reached the given amount.</summary>
    public static bool CompareToTotal(int BCount, int MCount, int KCount, int normal) =>
        Load() >= Join(BCount, MCount, KCount, normal);

    private static long Load() =>
        Join(
            Preferences.GetInt(BILL_COUNT_KEY),
            Preferences.GetInt(MILLL_COUNT_KEY),
            Preferences.GetInt(THOUSAND_COUNT_KEY),
            Preferences.GetInt(NORAML_COUNT_KEY)
        );

    private static void Save(long total)
    {
        (int billions, int millions, int thousands, int units) = Split(total);
        Preferences.SetInt(BILL_COUNT_KEY, billions);
        Preferences.SetInt(MILLL_COUNT_KEY, millions);
        Preferences.SetInt(THOUSAND_COUNT_KEY, thousands);
        Preferences.SetInt(NORAML_COUNT_KEY, units);
    }

    /// <summary>
    /// Components need not lie within 0 to 999: 1 thousand and 1500 units join to 2500.
    /// </summary>
    private static long Join(int billions, int millions, int thousands, int units) =>
        ((billions * m_Scale + millions) * m_Scale + thousands) * m_Scale + units;

    /// <summary>
    /// Peels off three digits at a time from the low end, so 1234567 becomes 0, 1, 234, 567.
    /// Billions take the whole remainder and may exceed 999.
    /// </summary>
    private static (int billions, int millions, int thousands, int units) Split(long total)
    {
        (long thousands, long units) = Math.DivRem(total, m_Scale);
        (long millions, thousands) = Math.DivRem(thousands, m_Scale);
        (long billions, millions) = Math.DivRem(millions, m_Scale);
        return ((int)billions, (int)millions, (int)thousands, (int)units);
    }

    /// <summary>
    /// The decimal keeps the fraction that whole-number division would drop: 12 and 345 print as
    /// 12.345, 12 and 500 as 12.5. Smaller units never reach here, so the total is cut off, not
    /// rounded.
    /// </summary>
    private static string Write(int whole, int thousandths, string unit) =>
        Invariant($"{whole + (decimal)thousandths / m_Scale:0.###}{unit}");
}
