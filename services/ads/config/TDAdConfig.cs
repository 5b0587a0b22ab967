/*
 * Holds the advert units and finds them by interface, platform or type. RefreshDataList swaps the
 * table's rows for ones built from AdsUnitConfig records. A row's Reset derives the birthday and
 * the lower-case platform name from the columns, so it has to run after they are filled.
 */
namespace Tamber;

/// <summary>One advert unit of one network.</summary>
public sealed class TDAdConfig : TableRow
{
    private bool m_IsBirthDayConfiged;
    private DateTime m_BirthdayTime;

    [Column]
    public string id { get; set; } = "";

    /// <summary>One of <see cref="AdType"/>.</summary>
    [Column]
    public int adType { get; set; }

    /// <summary>Units with the same name here serve one slot of the game.</summary>
    [Column]
    public string adInterface { get; set; } = "";

    [Column]
    public string adPlatform { get; set; } = "";

    /// <summary>Units are tried from the highest value down.</summary>
    [Column]
    public int ecpm { get; set; }

    [Column]
    public string keyword { get; init; } = "";

    [Column]
    public int gender { get; init; }

    /// <summary>Year, month and day, joined by underscores.</summary>
    [Column]
    public string birthday { get; init; } = "";

    [Column]
    public bool forFamilies { get; init; }

    [Column]
    public bool forChild { get; init; }

    [Column]
    public string UnitIDAndroid { get; set; } = "";

    [Column]
    public string UnitIDIos { get; set; } = "";

    /// <summary>
    /// Reading gives the Android column, while setting writes the same id to both columns.
    /// </summary>
    public string unitID
    {
        get => UnitIDAndroid;
        set => UnitIDAndroid = UnitIDIos = value;
    }

    public bool isBirthDayConfiged => m_IsBirthDayConfiged;

    /// <summary>
    /// Meaningful only when isBirthDayConfiged is true; otherwise it is DateTime.MinValue.
    /// </summary>
    public DateTime GetBirthDayTime() => m_BirthdayTime;

    public override void Reset()
    {
        InitBirthdayDateTime();
        // The adapters name themselves in lower case, such as "max", so the table's spelling is
        // brought to the same form.
        adPlatform = adPlatform.ToLowerInvariant();
    }

    /// <summary>
    /// "1990_5_7" becomes the text "1990-5-7" and parses, as M and d accept one or two digits.
    /// Fewer than three parts, or a date that does not exist such as "2001_2_30", leaves the flag
    /// false; parts after the third are ignored. The year is padded to four digits because yyyy
    /// demands them.
    /// </summary>
    private void InitBirthdayDateTime() =>
        m_IsBirthDayConfiged =
            Helper.String2ListInt(birthday, "_") is [var year, var month, var day, ..]
            && DateTime.TryParseExact($"{year:0000}-{month}-{day}", "yyyy-M-d", null, default, out m_BirthdayTime);
}

/// <summary>An advert unit that comes from somewhere other than the table's file.</summary>
public sealed record AdsUnitConfig(
    string Id,
    int AdType,
    string AdInterface,
    string AdPlatform,
    int Ecpm,
    string UnitIDAndroid,
    string UnitIDIos
);

public sealed class TDAdConfigTable() : Table<TDAdConfigTable, string, TDAdConfig>("ad_config")
{
    protected override string className => "TDConfigTable";

    /// <summary>
    /// The name must match exactly, including case. An unknown name gives an empty list, and the
    /// rows keep the table's order and are not sorted by ecpm.
    /// </summary>
    public static List<TDAdConfig> GetAdDataByInterface(string name) =>
        dataList.FindAll(row => row.adInterface == name);

    /// <summary>
    /// Unlike the interface lookup, this ignores case and surrounding spaces on both sides.
    /// </summary>
    public static List<TDAdConfig> GetAdDataByPlatform(string platform) =>
        dataList.FindAll(row => row.adPlatform.Trim().Equals(platform.Trim(), StringComparison.OrdinalIgnoreCase));

    public static List<TDAdConfig> GetAdDataByPlatformAndType(string platform, int type) =>
        GetAdDataByPlatform(platform).FindAll(row => row.adType == type);

    /// <summary>
    /// Columns that AdsUnitConfig does not carry, such as keyword, gender and birthday, keep their
    /// defaults in the new rows.
    /// </summary>
    public static void RefreshDataList(IEnumerable<AdsUnitConfig> units) =>
        Replace(
            units.Select(unit => new TDAdConfig
            {
                id = unit.Id,
                adType = unit.AdType,
                adInterface = unit.AdInterface,
                adPlatform = unit.AdPlatform,
                ecpm = unit.Ecpm,
                unitID = unit.UnitIDAndroid,
            })
        );
}
