/*
 * Brings the advert system up in two steps. Init reads the saved no-ads choice and registers the
 * adapters named in the SDK configuration; InitAllAdData then applies the remote limits, hands the
 * adapters their data, and builds interfaces and placements from the tables. Init has to come
 * first, because CreateAdHandler finds a unit's adapter among those registered. ReInitAllAdData
 * repeats only the limits and the handler lists, and m_AdHandlerMap keeps a unit from being built
 * twice.
 */
using System.Globalization;
using System.Reflection;

namespace Tamber;

public sealed partial class AdsMgr
{
    /// <summary>A unit whose ecpm is below this is switched off.</summary>
    private const int LowestEcpm = -99999;

    /// <summary>
    /// Keyed by platform, type, unit and interface. A null value is kept on purpose: it marks a
    /// unit whose adapter made no handler, so that it is not tried again.
    /// </summary>
    private readonly Dictionary<string, AdHandler?> m_AdHandlerMap = [];
    private bool m_IsInit;
    private bool m_IsDataInit;

    public void Init()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        // Written to the field, not through isNoAdsMode, so reading the saved choice neither saves
        // it again nor sends the change event.
        m_IsNoAds = Preferences.GetInt(KEY_NO_ADS) > 0;
        if (SDKConfig.S is { adsConfig: { isEnable: true } ads } config)
        {
            RegisterAdapter(config, ads.kelvorAdAdsConfig);
            RegisterAdapter(config, ads.maxAdsconfig);
        }
        else
            Log.w("Ads System Is Not Enable.");
        Log.i("Init[AdsMgr]");
    }

    /// <summary>Builds the interfaces and placements from the tables, which must be loaded.</summary>
    public void InitAllAdData()
    {
        if (m_IsDataInit)
            return;
        m_IsDataInit = true;
        // Comes before the interfaces are built, so that they start with the overridden limits.
        ApplyRemoteOverrides();
        foreach (var adapter in m_AdAdapterMap.Values)
            adapter.InitWithData();
        InitAdInterfaceMap();
        InitAdPlacementMap();
    }

    /// <summary>After the tables were reloaded. It only adds handlers; what was built stays as it is.</summary>
    public void ReInitAllAdData()
    {
        ApplyRemoteOverrides();
        foreach (var adInterface in m_AdInterfaceMap.Values)
            adInterface.RebuildAdHandlerList();
    }

    /// <summary>A new handler for the unit; null for one that has had its turn already or cannot be served.</summary>
    public AdHandler? CreateAdHandler(TDAdConfig row)
    {
        // The interface is part of the key, so one unit may serve two interfaces: platform "p",
        // type 2, unit "u" and interface "Reward0" give "p_2_u_Reward0".
        string key = string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}",
            row.adPlatform,
            row.adType,
            row.unitID,
            row.adInterface
        );
        // An ecpm of exactly -99999 still passes; -100000 is refused.
        if (row.unitID == "" || row.ecpm < LowestEcpm || m_AdHandlerMap.ContainsKey(key))
            return null;
        // Nothing is stored in m_AdHandlerMap on this path, so a unit without an adapter is looked
        // at again on the next call.
        if (GetAdAdapter(row.adPlatform) is not { } adapter)
        {
            Log.e("Not Find AdAdapter For Ad:" + row.id);
            return null;
        }
        var handler = row.adType switch
        {
            AdType.Banner => adapter.CreateBannerHandler(),
            AdType.Interstitial => adapter.CreateInterstitialHandler(),
            AdType.RewardedVideo => adapter.CreateRewardVideoHandler(),
            AdType.NativeAD => adapter.CreateNativeAdHandler(),
            AdType.SplashAD => adapter.CreateSplashAdHandler(),
            AdType.RewardInter => adapter.CreateRewardedInterHandler(),
            AdType.MixView => adapter.CreateMixViewHandler(),
            AdType.MixFullScreen => adapter.CreateMixFullScreenHandler(),
            AdType.MRec => adapter.CreateMRecHandler(),
            _ => null,
        };
        handler?.SetAdConfig(row);
        handler?.BindAdapter(adapter);
        Log.i("AD-Init Handle:" + row.id);
        return m_AdHandlerMap[key] = handler;
    }

    /// <summary>
    /// Creates an adapter from its class name and keeps it only if its own InitWithConfig succeeds.
    /// A failure is logged and leaves the other adapters unaffected.
    /// </summary>
    private void RegisterAdapter(SDKConfig config, SDKAdapterConfig adapterConfig)
    {
        if (!adapterConfig.isEnable)
            return;
        string name = adapterConfig.adapterClassName;
        if (Types.Find(name) is not { } type)
        {
            Log.w("Not Support Ads:" + name);
            return;
        }
        // GetInstance must be declared on the adapter class itself, since these flags do not find
        // static methods of a base class. Without it the class needs a public parameterless
        // constructor.
        var getInstance = type.GetMethod("GetInstance", BindingFlags.Public | BindingFlags.Static);
        if ((getInstance?.Invoke(null, null) ?? Activator.CreateInstance(type)) is not IAdAdapter adapter)
            Log.e("AdAdapter Create Failed:" + name);
        else if (!adapter.InitWithConfig(config, adapterConfig))
            Log.w("Failed Register AdAdapter:" + adapter.adPlatform);
        else
        {
            m_AdAdapterMap[adapter.adPlatform] = adapter;
            // The name GetAfPlatformName returns. It is lower-cased unless listed here: "Facebook"
            // gives "fb", "Other" gives "other".
            m_AfPlatformName[adapter.adPlatform] = adapter.adPlatform.ToLowerInvariant() switch
            {
                "facebook" => "fb",
                "vantic" => "oxmob",
                var other => other,
            };
            // Only a successful registration takes a number, so the indices run 0, 1 and so on
            // without gaps, in the order Init registers.
            adapter.platformIndex = platformCount++;
            Log.i("Success Register AdAdapter:" + adapter.adPlatform);
        }
    }

    /// <summary>A missing key reads 0, which is never accepted, so it does not undo an earlier override.</summary>
    private static void ApplyRemoteOverrides()
    {
        Override(ref AdInterface.MAX_LOADING_AD_COUNT, "ad_max_loading_count", above: 0);
        Override(ref AdInterface.MAX_LOADED_AD_COUNT, "ad_max_loaded_count", above: 0);
        // An AdWaterfall passes this period to its timer once, when its tick starts, so a later
        // override does not change a tick already running.
        if (TDRemoteConfigTable.QueryFloat("ad_fullscreen_load_offset", 0) is > 1 and var period)
            AdInterface.FULLSCREEN_AD_LOAD_OFFSET = period;
        Override(ref AdInterface.AD_FAILED_WAIT_DURATION, "ad_failed_wait_duration", above: 1);
        Override(ref AdInterface.AD_FAILED_ADD_OFFSET, "ad_failed_wait_add_offset", above: 1);

        // The bound itself is refused: with above at 1, a remote 1 leaves the setting alone and 2
        // replaces it.
        static void Override(ref int setting, string key, int above)
        {
            int value = TDRemoteConfigTable.QueryInt(key, 0);
            if (value > above)
                setting = value;
        }
    }

    private void InitAdInterfaceMap()
    {
        // The filter runs lazily, row by row, so it sees interfaces added earlier in this loop.
        // The first usable row of a name thus decides the class and type, and later rows of that
        // name are skipped.
        foreach (var row in TDAdConfigTable.dataList.Where(row => !m_AdInterfaceMap.ContainsKey(row.adInterface)))
        {
            var adInterface = row.adType switch
            {
                AdType.Banner or AdType.MRec => new AdBannerInterface(),
                AdType.Interstitial or AdType.RewardedVideo or AdType.RewardInter => new AdFullScreenInterface(),
                AdType.MixView or AdType.MixFullScreen => new AdMixAdInterface(),
                AdType.SplashAD => new AdInterface(),
                _ => null,
            };
            // Reached by NativeAD and unknown types. The name stays free, so a later row of a
            // supported type can still create the interface.
            if (adInterface is null)
            {
                DataAnalysisMgr.S.CustomEvent("s_interface_init_failed", DAPE.ThinkingData, $"{row.adType}");
                continue;
            }
            adInterface.InitAdInterface(row.adInterface, row.adType);
            m_AdInterfaceMap[row.adInterface] = adInterface;
        }
    }

    private void InitAdPlacementMap()
    {
        foreach (var row in TDAdPlacementTable.dataList)
        {
            // A later row with the same id replaces the earlier placement.
            m_AdPlacementMap[row.id] = new(row);
            m_AdPlacementMap[row.id].CheckAdInterfaceValid();
        }
    }
}
