namespace Tamber;

/// <summary>Sharing, store pages and the game centre of one platform.</summary>
public interface ISocialAdapter
{
    bool supportShare2Social { get; }

    void ShowLeaderboardUI();

    /// <summary>The leaderboard is a key of the social_adapter table.</summary>
    void ReportScore(string leaderboard, long score);

    void ShowAchievmentsUI();

    void ReportAchievementsUI(string achievementID, double progress);

    void ShareTextWithURL(string title, string? msg, string? url);

    /// <summary>Shares straight to the application whose id is <paramref name="package"/>.</summary>
    void ShareTextWithURLByPackage(string title, string? msg, string? url, string package);

    void OpenMarketRatePage();

    void OpenMarketDownloadPage(string identifyer);

    void ShareImage(string title, string path);

    void RecommandApp(string AppId);

    string GetMarketDetailPageURL();

    void NotificationMessage(string title, string message, DateTime newDate);

    void CleanNotification();
}
