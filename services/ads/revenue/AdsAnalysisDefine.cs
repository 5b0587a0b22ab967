/*
 * Names the preference keys and report labels as constants, and defines the records that pair a
 * country with its cpm. AdsAnalysisMgr keeps its saved numbers under the first five keys.
 */
namespace Tamber;

/// <summary>The preference keys of the advert counters.</summary>
public static class AdsAnalysisDefine
{
    /// <summary>
    /// Saved values are found only under the exact string, so changing a key's text makes existing
    /// players' numbers unreachable.
    /// </summary>
    public const string PLAY_MINTIME = "Play_MinTime";
    public const string REWARD_SHOW_COUNT = "Reward_Show_Count";
    public const string INTER_SHOW_COUNT = "Inter_Show_Count";
    public const string GAME_PROCESS = "Game_Process";
    public const string LAST_VIDEO_SHOW_TIME = "video_showtime";
    public const string INTER_INTERVAL = "Inter_Interval";
    public const string USER_GRADE = "User_Grade";
    public const string TIME_WEIGHT = "playtime_weight";
    public const string REWARD_WEIGHT = "reward_weight";
    public const string INTER_WEIGHT = "inter_weight";
    public const string PROCESS_WEIGHT = "gameprocess_weight";
    public const string SHOW_INTER_TIME = "show_inter_time";
    public const string SEC_INTER_TIME = "secinter_time";
}

/// <summary>The labels of advert reports.</summary>
public static class ADLabelDefine
{
    public const string CLKICK = "click";
    public const string REWARD = "reward";
    public const string ABANDON = "abandon";
    public const string SHOW = "show";
    public const string IMPRESSION = "impression";
    public const string LOADED_SUCCESS = "load_success";
    public const string LOADED_FAILED = "load_failed";
    public const string LOADED_REQUEST = "load_request";
    public const string INIT = "init";
}

/// <summary>What a thousand impressions earn in each country.</summary>
public sealed record AdCountryRCData(List<AdCountryRCDataItem> datas);

/// <summary>
/// The cpm is for a thousand impressions, so 5 means 0.005 for one. Two items with equal country
/// and cpm compare equal, while AdCountryRCData compares its list by reference.
/// </summary>
public sealed record AdCountryRCDataItem(string country, double cpm);
