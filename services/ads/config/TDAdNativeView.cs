namespace Tamber;

/// <summary>The layout of the mixed advert interface of the same name.</summary>
public sealed class TDAdNativeView : TableRow
{
    [Column]
    public string id { get; init; } = "";

    /// <summary>One of <see cref="AdMixViewStyle"/>.</summary>
    [Column]
    public string layoutName { get; init; } = "";

    /// <summary>"Pixel", or "Ratio" for a share of the screen.</summary>
    [Column]
    public string widthType { get; init; } = "";

    [Column]
    public float width { get; init; }

    /// <summary>The clickable areas, with "|" between them.</summary>
    [Column]
    public string interactiveArea { get; init; } = "";

    [Column]
    public string heightType { get; init; } = "";

    [Column]
    public float height { get; init; }
}

public sealed class TDAdNativeViewTable() : Table<TDAdNativeViewTable, string, TDAdNativeView>("ad_native_view");

/// <summary>The layouts that the network can draw a mixed advert in.</summary>
public static class AdMixViewStyle
{
    public const string SMALL = "kelvor_ads_nativead_small";
    public const string MEDIUM = "kelvor_ads_nativead_medium";
    public const string LARGE_1 = "kelvor_ads_nativead_large_1";
    public const string LARGE_2 = "kelvor_ads_nativead_large_2";
    public const string LARGE_3 = "kelvor_ads_nativead_large_3";
    public const string LARGE_4 = "kelvor_ads_nativead_large_4";
    public const string CUSTOM = "kelvor_native_layout";
}
