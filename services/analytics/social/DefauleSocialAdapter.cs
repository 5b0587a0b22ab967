namespace Tamber;

/// <summary>A platform without social functions. The other adapters override what theirs can do.</summary>
public class DefauleSocialAdapter : AbstractSDKAdapter, ISocialAdapter
{
    public virtual bool supportShare2Social => false;

    public virtual void ShowLeaderboardUI() { }

    public virtual void ReportScore(string leaderboard, long score) { }

    public virtual void ShowAchievmentsUI() { }

    public virtual void ReportAchievementsUI(string achievementID, double progress) { }

    public virtual void ShareTextWithURL(string title, string? msg, string? url) { }

    public virtual void ShareTextWithURLByPackage(string title, string? msg, string? url, string package) { }

    // Recording the rating is the manager's work, on every platform.
    public virtual void OpenMarketRatePage() { }

    public virtual void OpenMarketDownloadPage(string identifyer) { }

    public virtual void ShareImage(string title, string path) { }

    public virtual void RecommandApp(string AppId) { }

    public virtual string GetMarketDetailPageURL() => "";

    public virtual void NotificationMessage(string title, string message, DateTime newDate) { }

    public virtual void CleanNotification() { }
}
