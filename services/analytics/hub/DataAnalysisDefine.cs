/*
 * Keeps the strings that go out to analytics services or serve as preference keys, so changing a
 * value changes what a service receives or which stored entry is found. The two network lists are
 * tables whose positions are data: GetPlatformIndexByOxsdkIndex turns a position in one into a
 * position in the other by way of the shared name, so an entry put in the middle renumbers those
 * after it. UtilityMgr walks countryRatioDic in order and keeps the first ratio of a repeated
 * language, so English counts as 1 and Spanish as 0.6, which is why the dictionary must be an
 * ordered one.
 */
namespace Tamber;

/// <summary>The names that the analytics services know: events, parameters, preferences and advert networks.</summary>
public static class DataAnalysisDefine
{
    // Installs and retention.
    public const string FIRST_INSTALL_TIMESTAMP = "game_first_install_timestamp_2021";
    /// <summary>
    /// ReadInstallDate writes the local date and time here, together with KEY_APP_INSTALL_TIME,
    /// when no readable install date is stored. FIRST_INSTALL_TIMESTAMP holds Unix milliseconds
    /// instead, and retention days are counted from that one.
    /// </summary>
    public const string FIRST_INSTALL_TIME = "game_first_install_time_9999";
    public const string HAS_RETENTION = "retention_flag_day1";
    public const string DAY1_RETENTION = "day1_retention";

    // Levels.
    public const string EVENTID_STARTLEVEL = "Event_StartLevel";
    public const string EVENTID_OVERLEVEL = "Event_OverLevel";
    public const string EVENTID_DYING = "Event_Dying";

    // Sharing, panels and sessions.
    public const string SHARE_POSTCARD = "Share2Social";
    public const string CROSS_EXT = "CrossExt";
    public const string OPEN_MARKET = "OpenMarketRatePage";
    public const string AD_DISPLAY = "ShowAD";
    /// <summary>
    /// Sent by LogPanelEvent for the Repeat and Mix log types, with the panel's name and "_open" or
    /// "_close" as its value.
    /// </summary>
    public const string PANEL_EVENT = "PanelEvent";
    /// <summary>
    /// The counterpart of PANEL_EVENT for the Single and Mix log types, which goes through
    /// CustomEventSingleton.
    /// </summary>
    public const string SINGLE_PANEL_EVENT = "SinglePanelEvent";
    public const string LOGIN_COUNT_INDAY = "Login_Count_InDay";
    public const string LOGIN_OUTDAY = "Login_Count_OutDay";
    public const string LOGIN_DAILY_COUNT = "Login_Daily_Count";
    public const string LOGIN_DAILY_TIMES = "Login_Daily_Times";
    public const string MIXVIEW_STATE = "MixViewState";
    public const string MIXVIEW_VIDEO_IPU = "IPU_MixView";
    public const string IMPRESSION_MIXVIEW = "Impression_MixView";

    // Install attribution.
    public const string AF_SDK_VALUE = "af_revenue";
    /// <summary>
    /// AF_PushShare sends this with DAPE.ALL, so the mask leaves out no service despite the prefix.
    /// </summary>
    public const string AF_SHARE = "af_share";
    /// <summary>
    /// Carries the advert type as af_adrev_ad_type, as AF_AD_CLICK does, so views and clicks can be
    /// compared by type.
    /// </summary>
    public const string AF_AD_SHOW = "af_ad_view";
    public const string AF_AD_CLICK = "af_ad_click";
    public const string AF_GUIDE = "af_tutorial_completion";

    // The framework's own events.
    public const string S_START_APP = "s_startapp";
    /// <summary>
    /// Goes to ThinkingData alone, as PushSoundStateChange fixes the mask itself.
    /// </summary>
    public const string S_SOUND_STATE = "s_sound_state";
    /// <summary>
    /// CheckRetention marks a day number in the preferences before it sends this, so a day is not
    /// reported twice. Days 0 to 3 also go to Appsflyer with the day in the event name, such as
    /// s_retention_day_2. That name is written out in CheckRetention, so changing this constant
    /// does not change it.
    /// </summary>
    public const string S_RETENTION_DAY = "s_retention_day";
    /// <summary>
    /// One name serves both ends of a guide step. The status parameter, "start" or "finish", tells
    /// them apart.
    /// </summary>
    public const string S_GUIDE = "s_guide";
    public const string S_SOCIAL_BIND = "s_social_bind";
    /// <summary>
    /// LogPanelOpen sends this for every log type, in addition to the panel events that the type
    /// selects.
    /// </summary>
    public const string S_PANEL_OPEN = "s_panel_open";
    public const string S_PANEL_BUTTON = "s_panel_button";
    /// <summary>
    /// Sent without parameters of its own, through CustomEvent and not through the parameter map.
    /// </summary>
    public const string S_SHOW_AD_BANNER = "s_banner_show";
    public const string S_AD_IMP = "s_ad_imp";
    public const string S_AD_IMP_SHOW = "s_ad_imp_show";
    public const string S_AD_ERROR = "s_ad_error";
    public const string S_AD_IMP_END = "s_ad_imp_end";
    public const string S_AD_NOT_READY = "s_ad_not_ready";
    public const string S_AD_REVENUE = "s_ad_revenue";
    public const string S_RATE_STAR = "s_rate_star";
    public const string S_OPEN_MARKET_RATE = "s_open_market_rate_page";
    /// <summary>
    /// The reported name is s_sign_in, not a form of the constant's name, so look for that in the
    /// reports. PushSignInEvt sends it with the day as id.
    /// </summary>
    public const string S_CHECK_IN = "s_sign_in";
    public const string S_ADREWARD_CLICK = "s_adreward_click";
    public const string S_LOGGER_INFO = "s_logger_info";
    public const string S_HEART_BEAT = "s_heart_beat";
    public const string S_REWARD_VIDEO_IMP = "s_reward_video_imp";
    public const string S_REWARD_INTER_IMP = "s_reward_inter_imp";
    public const string S_INTER_IMP = "s_inter_imp";
    public const string S_MIX_VIEW_IMP = "s_mix_view_imp";
    public const string S_MIX_FULL_SCREEN_IMP = "s_mix_full_screen_imp";
    public const string S_REWARD_VIDEO_REVENUE = "s_rewardvideo_revenue";
    public const string S_REWARD_INTER_REVENUE = "s_rewardinter_revenue";
    public const string S_INTER_REVENUE = "s_inter_revenue";
    public const string S_MIX_VIEW_REVENUE = "s_mix_view_revenue";
    public const string S_MIX_FULL_SCREEN_REVENUE = "s_mix_full_screen_revenue";
    public const string S_GAMEPLAY_GUIDE_COMPLATE = "s_gameplay_guide_complate";
    public const string S_LEVEL_BEGIN = "s_level_begin";
    public const string S_LEVEL_COMPLATE = "s_level_complate";
    public const string S_LEVEL_FAILED = "s_level_failed";

    // Parameters and conversions of an advertising platform's events.
    public const string TT_AD_SHOW = "ad_show";
    public const string TT_AD_POSITION = "ad_position";
    public const string TT_IS_AD_SUCCESS = "is_success";
    public const string TT_AD_CLICK = "ad_button_click";
    public const string TT_AD_VIEW = "ad_view";
    public const string TT_AD_COMPLETE = "is_completed";
    public const string START_APP = "START_APP";
    public const string PAGE_VIEW = "PAGE_VIEW";
    public const string REGISTER = "REGISTER";
    public const string VIEW_CONTENT = "VIEW_CONTENT";
    public const string CONSULT = "CONSULT";
    public const string ADD_TO_CART = "ADD_TO_CART";
    public const string PURCHASE = "PURCHASE";
    public const string SEARCH = "SEARCH";
    public const string ADD_TO_WISHLIST = "ADD_TO_WISHLIST";
    public const string INITIATE_CHECKOUT = "INITIATE_CHECKOUT";
    public const string COMPLETE_ORDER = "COMPLETE_ORDER";
    public const string DOWNLOAD_APP = "DOWNLOAD_APP";
    public const string RATE = "RATE";
    public const string RESERVATION = "RESERVATION";
    public const string SHARE = "SHARE";
    public const string APPLY = "APPLY";
    public const string CLAIM_OFFER = "CLAIM_OFFER";
    public const string NAVIGATE = "NAVIGATE";
    public const string PRODUCT_RECOMMEND = "PRODUCT_RECOMMEND";

    /// <summary>Advert networks. The position is the network's index in our reports.</summary>
    public static readonly IReadOnlyList<string> PLATFORMLIST = (
        "mopub adx admob facebook applovin max engine fyber ironsource adcolony chartboost vungle displayio "
        + "alt senjoy appnext bat inmobi inneractive csj gdt spread dspmob oxmob 360 4399 baidu mobvista oppo "
        + "vivo xiaomi creative duadplatform amazon flurry tapjoy nend unknown adgeneration maio aligames"
    ).Split(' ');

    /// <summary>Advert networks as the in-house advert platform numbers them.</summary>
    public static readonly IReadOnlyList<string> OxsdkPlatformList = (
        "unknown adcolony admob applovin chartboost facebook ironsource mopub engine marketplace fyber inmobi "
        + "vungle dfp creative duadplatform baidu displayio csj gdt amazon flurry tapjoy 360 xiaomi 4399 oppo "
        + "vivo mobvista nend adgeneration maio aligames criteo zhonghuiads tms five kuaishou imobile pangle"
    ).Split(' ');

    /// <summary>Device languages by the worth of their market, best first.</summary>
    public static readonly IReadOnlyDictionary<float, string[]> countryRatioDic = new OrderedDictionary<float, string[]>
    {
        [1f] = ["Dutch", "English", "German", "Swedish", "Japanese", "Norwegian", "Danish"],
        [0.6f] = ["ChineseTraditional", "Icelandic", "English", "French", "Finnish", "Spanish"],
        [0.36f] =
        [
            "Korean",
            "Spanish",
            "Portuguese",
            "Estonian",
            "Slovenian",
            "Latvian",
            "Italian",
            "Greek",
            "Bulgarian",
        ],
        [0.1f] =
        [
            "Romanian",
            "Belarusian",
            "Polish",
            "Slovak",
            "Czech",
            "SerboCroatian",
            "Indonesian",
            "Hungarian",
            "Russian",
            "Ukrainian",
        ],
    };

    /// <summary>Translates the in-house platform's number of a network into its index in our reports.</summary>
    public static int GetPlatformIndexByOxsdkIndex(int index)
    {
        // A negative number or one past the end gives null here instead of throwing, and ends up
        // as "unknown" below. With 40 entries the valid numbers are 0 to 39.
        var name = OxsdkPlatformList.ElementAtOrDefault(index);
        // Some in-house networks have no entry in PLATFORMLIST. Number 9 is "marketplace", which
        // is missing there, so it is reported as "unknown", index 37.
        var reported = PLATFORMLIST.Contains(name) ? name : "unknown";
        // Number 5 is "facebook" in the in-house list and index 3 in ours, so 5 gives 3. First
        // finds a match because the name is either known to be in PLATFORMLIST or is "unknown",
        // which is listed too. Taking "unknown" out of that list would make this throw for
        // unmatched numbers.
        return PLATFORMLIST.Index().First(network => network.Item == reported).Index;
    }
}
