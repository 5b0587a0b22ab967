namespace Tamber;

/// <summary>The platform's service for leaderboards and achievements. It calls back on the main thread.</summary>
public interface IGameCenter
{
    bool HasLocalPlayer { get; }
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> onDone);

    void ShowLeaderboard();

    void ShowAchievements();

    void ReportScore(string leaderboardId, long score, Action<bool> onDone);

    void ReportProgress(string achievementId, double progress, Action<bool> onDone);

    /// <summary>The address of an application's page in this platform's store.</summary>
    string StorePageOf(string appId);
}
