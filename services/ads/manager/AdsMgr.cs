/*
 * Finds adverts by name and shows, hides or preloads them for the rest of the game. A placement id
 * leads to its table row, the row to an interface name, and that name to the interface which does
 * the work. The maps are filled by Init and InitAllAdData, and until then lookups return null. The
 * no-ads choice is shared state: turning it on hides what is showing, and banner and mix
 * full-screen calls then do nothing unless forced.
 */
namespace Tamber;

/// <summary>The entry to the advert system: its adapters, interfaces and placements.</summary>
public sealed partial class AdsMgr : TSingleton<AdsMgr>
{
    public const string KEY_NO_ADS = "key_noads";

    private readonly Dictionary<string, IAdAdapter> m_AdAdapterMap = [];
    private readonly Dictionary<string, AdInterface> m_AdInterfaceMap = [];
    private readonly Dictionary<string, AdPlacement> m_AdPlacementMap = [];
    private readonly Dictionary<string, string> m_AfPlatformName = [];
    private bool m_IsNoAds;

    /// <summary>Set when the show panel starts a full-screen advert.</summary>
    public bool IsAdPause { get; set; }

    /// <summary>
    /// Both the count of registered adapters and the platformIndex the next one will get.
    /// </summary>
    public int platformCount { get; private set; }

    public bool isNoAdsMode
    {
        get => m_IsNoAds;
        set
        {
            // Setting the same value again neither saves nor sends the event, so listeners hear
            // real changes only.
            if (m_IsNoAds == value)
                return;
            // Stored and saved before the hiding and the event, so a listener that reads
            // isNoAdsMode gets the new value. Turning the mode off brings no hidden advert back.
            m_IsNoAds = value;
            Preferences.SetInt(KEY_NO_ADS, value ? 1 : 0);
            if (value)
                HideAllAd();
            EventSystem.S.Send(SDKEventID.OnNoAdModeChange);
        }
    }

    /// <summary>
    /// A dictionary throws on a null key, so a null name is looked up as an empty one.
    /// </summary>
    public AdInterface? GetAdInterface(string? name) => m_AdInterfaceMap.GetValueOrDefault(name ?? "");

    public AdInterface? GetInterfaceByName(string? name) => GetAdInterface(name);

    public AdPlacement? GetAdPlacement(string? placementID) => m_AdPlacementMap.GetValueOrDefault(placementID ?? "");

    public IAdAdapter? GetAdAdapter(string platform) => m_AdAdapterMap.GetValueOrDefault(platform);

    /// <summary>No adapter serves native adverts, so there is never one.</summary>
    public INativeAdHandler? GetNativeAdHandler(string id) => null;

    public string GetAfPlatformName(string platform) => m_AfPlatformName.GetValueOrDefault(platform, "");

    /// <summary>
    /// Index 0 takes the row's adInterface0 and any other index adInterface1. A blank adInterface0
    /// ends the search whichever index is asked for.
    /// </summary>
    public AdInterface? GetAdInterfaceByPlacementID(string placementID, int index = 0)
    {
        if (GetAdPlacement(placementID)?.data is not { } row)
        {
            Log.e("Not Find Placement:" + placementID);
            return null;
        }
        if (row.adInterface0 == "")
        {
            Log.e("Invalid AdInterface For Ad:" + placementID);
            return null;
        }
        var found = GetAdInterface(index == 0 ? row.adInterface0 : row.adInterface1);
        if (found is null)
            Log.w("Not Find AdInterface For Ad:" + placementID);
        return found;
    }

    /// <summary>Banners are left out: they load when they are shown.</summary>
    public void PreloadAllAd()
    {
        foreach (var adInterface in m_AdInterfaceMap.Values.Where(each => each.isFullScreenAd))
            adInterface.PreLoadAd();
    }

    /// <summary>
    /// The match is exact: asking for RewardedVideo, 2, leaves out interfaces of type RewardInter,
    /// 5.
    /// </summary>
    public void PreloadAdByType(int adType)
    {
        foreach (var adInterface in m_AdInterfaceMap.Values.Where(each => each.adType == adType))
            adInterface.PreLoadAd();
    }

    public void ShowBannerAd(
        string placementID,
        AdSize size,
        AdPosition position,
        int x = 0,
        int y = 0,
        bool force = false
    )
    {
        // The no-ads test comes first, so a suppressed banner causes no lookup and no log entry.
        if ((m_IsNoAds && !force) || GetAdInterfaceByPlacementID(placementID) is not { } banner)
            return;
        (banner.adSize, banner.adPosition, banner.adCustomGrid) = (size, position, (x, y));
        // Size, position and grid are set beforehand because ShowAd takes none of them.
        banner.ShowAd("");
    }

    /// <summary>
    /// Moves a banner without asking it to show. Leaving out x and y resets the custom grid to (0,
    /// 0) instead of keeping the earlier offset.
    /// </summary>
    public void SetBannerPosition(string placementID, AdPosition position, int x = 0, int y = 0)
    {
        if (GetAdInterfaceByPlacementID(placementID) is not { } banner)
            return;
        (banner.adPosition, banner.adCustomGrid) = (position, (x, y));
        banner.SyncAdPosition();
    }

    public void HideBannerAd(string placementID) => HideAdById(placementID);

    public void HideAdById(string placementID) => GetAdInterfaceByPlacementID(placementID)?.HideAd();

    public void HideAllAd()
    {
        foreach (var adInterface in m_AdInterfaceMap.Values)
            adInterface.HideAd();
    }

    public void ShowMixFullscreenAd(string placementID, bool force = false)
    {
        var placement = GetAdPlacement(placementID);
        // An unknown placement gives null here, not false, so it passes this test and is logged by
        // the interface lookup below.
        if ((m_IsNoAds && !force) || placement?.IsTimeShowAble() == false)
            return;
        // Recorded before the show and whatever its result, so the attempt itself counts as the
        // last show.
        placement?.RecordShowTime();
        (GetAdInterfaceByPlacementID(placementID) as AdMixAdInterface)?.ShowAd("");
    }

    public void ShowSpalshAD(string placementID)
    {
        var sdk = Sdks.Kelvor;
        sdk.Initialize(sdk.ConfiguredAppId);
        // Initialize has to run before the unit is read. A missing or empty unit ends the call
        // with no splash and no analytics event.
        if (sdk.GetConfiguredUnit("splash") is not { Length: > 0 } unit)
            return;
        sdk.CreateSplash(unit).Show(KelvorAdSplashAdHandler.OrientationCode);
        DataAnalysisMgr.S.CustomEvent("ShowSplashAD", DAPE.ALL);
    }

    public void ShowTestView() => UIMgr.S.OpenPanel(SDKUI.AdTestPanel);
}
