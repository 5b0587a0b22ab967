/*
 * Gives the numbers that AdsMgr matches against a table row's adType, once to choose the handler
 * and once to choose the interface class, so a kind is served only with an arm in both switches.
 */
namespace Tamber;

/// <summary>The kinds of advert, as the tables number them.</summary>
public static class AdType
{
    public const int Banner = 0;
    public const int Interstitial = 1;
    public const int RewardedVideo = 2;
    public const int NativeAD = 3;
    public const int SplashAD = 4;
    public const int RewardInter = 5;
    public const int MixView = 7;
    public const int MixFullScreen = 8;
    public const int MRec = 9;
}

/// <summary>
/// The order matters: AdTestPanel.AdState2Name names the range from NONE to Showing, so a state
/// added after Showing gets an empty name there.
/// </summary>
public enum AdState
{
    NONE,
    Loading,
    Loaded,
    Showing,
    Failed,
}

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,

    /// <summary>At the interface's custom grid position.</summary>
    CustomDefine = 100,
}

public sealed record AdSize(int width, int height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IABBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);
    public static readonly AdSize WideSkyscraper = new(120, 600);
    public static readonly AdSize SmartBanner = new(-1, -2);
}
