namespace Tamber;

/// <summary>
/// The one entry to sharing, store pages and the game centre, and the play-time clock that decides when the player
/// may be asked for a rating. Before <see cref="Init"/> the platform's operations do nothing.
/// </summary>
public sealed class SocialMgr : TSingleton<SocialMgr>, ISocialAdapter
{
    public const string ANDROID_FACEBOOK_PACKAGE = "com.facebook.katana";
    public const string ANDROID_INSTAGRAM_PACKAGE = "com.instagram.android";
    public const string ANDROID_TWITTER_PACKAGE = "com.twitter.android";

    /// <summary>The preference of the time in front at which the rating was last asked for.</summary>
    public const string RATE_RECORD_KEY = "record_rate_1202";

    /// <summary>The preference of the time spent in front, over all runs.</summary>
    public const string APP_RUNTIME_RECORD_KEY = "record_runtime_12143";

    /// <summary>The preference of the count of shares.</summary>
    public const string SHARE_TIME_RECORD_KEY = "share_key100";
    private const string UnknownPlatform = "unknown";
    private const float NeverAskAgain = -1;
    private const float PlaySecondsBetweenPrompts = 1200;

    /// <summary>The share sheet reports no result, so an image share counts as finished after this long.</summary>
    private const float ImageShareSeconds = 5;

    private ISocialAdapter? m_Adapter;
    private long m_StartRunningSecond = Helper.GetCurrentTimeSecond();

    public bool supportShare2Social => m_Adapter?.supportShare2Social ?? false;

    public void Init()
    {
        var adapter = new AndroidSocialAdapter();
        m_Adapter = adapter;
        adapter.InitWithConfig(SDKConfig.S, null);
        m_StartRunningSecond = Helper.GetCurrentTimeSecond();
        EventSystem.S.Register(EngineEventID.OnApplicationFocusChange, OnApplicationFocusChange);
        Log.i("Init[SocialMgr]");
    }

    public void ShowLeaderboardUI() => m_Adapter?.ShowLeaderboardUI();

    public void ReportScore(string leaderboard, long score) => m_Adapter?.ReportScore(leaderboard, score);

    public void ShowAchievmentsUI() => m_Adapter?.ShowAchievmentsUI();

    public void ReportAchievementsUI(string achievementID, double progress) =>
        m_Adapter?.ReportAchievementsUI(achievementID, progress);

    public void RecommandApp(string AppId) => m_Adapter?.RecommandApp(AppId);

    public string GetMarketDetailPageURL() => m_Adapter?.GetMarketDetailPageURL() ?? "";

    public void NotificationMessage(string title, string message, DateTime newDate) =>
        m_Adapter?.NotificationMessage(title, message, newDate);

    public void CleanNotification() => m_Adapter?.CleanNotification();

    public void ShareTextWithURL(string title, string? msg, string? url) =>
        ShareText(adapter => adapter.ShareTextWithURL(title, msg, url));

    public void ShareTextWithURLByPackage(string title, string? msg, string? url, string package) =>
        ShareText(adapter => adapter.ShareTextWithURLByPackage(title, msg, url, package));

    public void ShareImage(string title, string path)
    {
        if (m_Adapter is null)
            return;
        m_Adapter.ShareImage(title, path);
        Timer.S.Post2Really(_ => EventSystem.S.Send(SDKEventID.OnShareImageFinish), ImageShareSeconds, 1);
        DataAnalysisMgr.S.AF_PushShare(UnknownPlatform);
    }

    /// <summary>How many text shares the player has started.</summary>
    public int GetShareTime() => Preferences.GetInt(SHARE_TIME_RECORD_KEY, 0);

    public void OpenMarketRatePage()
    {
        if (m_Adapter is null)
            return;
        m_Adapter.OpenMarketRatePage();
        RecordShowRatePanel();
    }

    public void OpenMarketDownloadPage(string identifyer)
    {
        if (m_Adapter is null)
            return;
        m_Adapter.OpenMarketDownloadPage(identifyer);
        DataAnalysisMgr.S.CustomEvent(DataAnalysisDefine.CROSS_EXT, DAPE.ALL, identifyer);
    }

    /// <summary>Seconds of play in all runs, without the time spent in the background.</summary>
    public float GetGameTotalPlayingTime() =>
        Preferences.GetFloat(APP_RUNTIME_RECORD_KEY, 0) + (Helper.GetCurrentTimeSecond() - m_StartRunningSecond);

    public bool NeedShowRatePanel()
    {
        var lastAsked = Preferences.GetFloat(RATE_RECORD_KEY, 1);
        return lastAsked >= 0 && GetGameTotalPlayingTime() - lastAsked > PlaySecondsBetweenPrompts;
    }

    /// <summary>The player has been asked; the wait starts again.</summary>
    public void RecordOpenRatePanel() => Store(RATE_RECORD_KEY, GetGameTotalPlayingTime());

    /// <summary>The player has been to the store's rating page, and is never asked again.</summary>
    public void RecordShowRatePanel()
    {
        Store(RATE_RECORD_KEY, NeverAskAgain);
        DataAnalysisMgr.S.CustomEvent(DataAnalysisDefine.OPEN_MARKET, DAPE.ALL);
    }

    /// <summary>One text of a set in the social_adapter table, from the current language's own set if there is one.</summary>
    public string? GetRandomLanguageConfig(string prefix)
    {
        foreach (var set in (string[])[prefix + I18Mgr.S.langugePrefix, prefix])
        {
            if (TDSocialAdapterTable.GetData(set + "_Count") is not { } count)
                continue;
            var variant = TDSocialAdapterTable.GetData(
                $"{set}_{RandomHelper.Range(0, Helper.String2Int(count.param1))}"
            );
            if (variant is null)
                Log.e("Invalid Count Config For RandomLanguageConfig:" + prefix);
            return variant?.param1;
        }
        Log.e("Not Find RandomLanguageConfig:" + prefix);
        return null;
    }

    private void ShareText(Action<ISocialAdapter> share)
    {
        if (m_Adapter is null)
            return;
        share(m_Adapter);
        Preferences.SetInt(SHARE_TIME_RECORD_KEY, GetShareTime() + 1);
        EventSystem.S.Send(EngineEventID.OnShare2Social);
        DataAnalysisMgr.S.AF_PushShare(UnknownPlatform);
    }

    private void OnApplicationFocusChange(int key, params object[] args)
    {
        if (args is [false])
            Store(APP_RUNTIME_RECORD_KEY, GetGameTotalPlayingTime());
        m_StartRunningSecond = Helper.GetCurrentTimeSecond();
    }

    private static void Store(string key, float value)
    {
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }
}
