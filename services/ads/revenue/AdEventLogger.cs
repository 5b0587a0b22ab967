/*
 * Turns advert callbacks into analytics events. LogImpression sends a key picked once from the
 * advert type given at construction, while LogRevenue goes by the types carried in its two
 * arguments. A revenue report first feeds the totals of AdValueEvtMgr, then sends the general
 * revenue events, then one with recoded network and type, and last counts the impression. Neither
 * public method sends anything while isEnable is false.
 */
namespace Tamber;

/// <summary>Reports the closed adverts and the paid impressions of one interface.</summary>
public sealed class AdEventLogger(int adType)
{
    private readonly string m_ImpressionKey = adType switch
    {
        AdType.Interstitial => DataAnalysisDefine.S_INTER_IMP,
        AdType.RewardedVideo => DataAnalysisDefine.S_REWARD_VIDEO_IMP,
        AdType.RewardInter => DataAnalysisDefine.S_REWARD_INTER_IMP,
        AdType.MixView => DataAnalysisDefine.S_MIX_VIEW_IMP,
        AdType.MixFullScreen => DataAnalysisDefine.S_MIX_FULL_SCREEN_IMP,
        _ => "",
    };

    public bool isEnable { get; set; }
    public string? adPlacement { get; set; }
    public string? adTag { get; set; }
    public string? adInterface { get; set; }

    public void LogImpression(bool reward)
    {
        if (isEnable)
            DataAnalysisMgr.S.CustomEvent(m_ImpressionKey, DAPE.ThinkingData, reward);
    }

    public void LogRevenue(TDAdConfig config, AdHandlerInfo info)
    {
        if (!isEnable)
            return;
        // Refuses a missing adInfo as well as revenue of zero or less. Without adInfo the logged
        // revenue is -1.
        if (info.adInfo is not { Revenue: > 0 } impression)
        {
            Log.i("#AD adHandlerInfo.revenue:" + info.revenue);
            return;
        }
        try
        {
            // Has to run before the map below is filled: when its threshold is reached, it resets
            // and fills the same event map, which would drop parameters added earlier.
            AdValueEvtMgr.S.RecordAdRevenue(impression.Revenue);
            var hub = DataAnalysisMgr
                .S.ResetEventMap()
                .AddEventParam("ad_platform", impression.NetworkName)
                .AddEventParam("ad_placement", impression.Placement)
                .AddEventParam("ad_network_placement", impression.NetworkPlacement)
                .AddEventParam("ad_unit_id", impression.AdUnitId)
                .AddEventParam("ad_source", impression.CreativeId)
                .AddEventParam("ad_unit_name", info.sceneID ?? "")
                .AddEventParam("ad_type", info.adType)
                .AddEventParam("currency", "USD")
                .AddEventParam("value", impression.Revenue)
                .AddEventParam("af_county", Sdks.AdMediation.CountryCode);
            // The map is filled once and sent twice, so both events carry the same parameters.
            hub.CustomEventDic(DataAnalysisDefine.S_AD_REVENUE, DAPE.Appsflyer | DAPE.ThinkingData);
            hub.CustomEventDic("ad_impression", DAPE.Firebase);
            LogVanticAdImpWithMax(info, impression);
            // Counted under the type in config, whereas the events above use info.adType.
            AdValueEvtMgr.S.RecordAdTimes(config.adType, 1);
        }
        catch (Exception exception)
        {
            Log.e(">>>>>>>>>>>>>>>>>>>>>>" + exception.Message);
        }
    }

    private static void LogVanticAdImpWithMax(AdHandlerInfo info, MediatedAdInfo impression)
    {
        int network = VanticAds.fromNetworkNameMax(impression.NetworkName);
        // Rewarded interstitials share code 2 with rewarded videos. Types not listed, such as
        // MixFullScreen, become 4.
        int type = info.adType switch
        {
            AdType.Banner => 0,
            AdType.Interstitial => 1,
            AdType.RewardedVideo or AdType.RewardInter => 2,
            AdType.NativeAD => 3,
            AdType.SplashAD => 5,
            AdType.MixView => 6,
            _ => 4,
        };
        // Starts from an empty map so that the parameters of the events before do not leak into
        // this one. The revenue is that of one impression, so 0.002 dollars gives an m_ecpm of 2.
        DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam("m_ecpm", (impression.Revenue * 1000).ToStringEx())
            .AddEventParam("sdk_name", VanticAds.transSdkName(VanticAds.MediatorCode))
            .AddEventParam("m_sdk_name", VanticAds.transSdkName($"{network}"))
            .AddEventParam(
                "m_pid",
                VanticAds.IsMediatorsOwn(network) ? impression.AdUnitId : impression.NetworkPlacement
            )
            .AddEventParam("pid", impression.AdUnitId)
            .AddEventParam("value", impression.Revenue)
            .AddEventParam("type", type)
            .CustomEventDic("w_ad_imp", DAPE.Firebase);
    }
}
