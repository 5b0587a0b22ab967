/*
 * `CreateManager` returns the object itself, so one instance plays both review roles as well as
 * the game centre. Every answer is a fixed refusal, given at once.
 */
namespace Ostrel.Desktop;

/// <summary>A device without a store: no review can be asked for, and the game centre has no player.</summary>
public sealed class NoStore : IReviewSdk, IReviewManager, IGameCenter
{
    public bool HasLocalPlayer => false;
    public bool IsAuthenticated => false;

    public IReviewManager CreateManager() => this;

    /// <summary>
    /// The refusal is a value in a completed task, not an exception, so awaiting callers must look
    /// at `Error`.
    /// </summary>
    public Task<(ReviewError Error, object? ReviewInfo)> RequestReviewFlow() =>
        Task.FromResult<(ReviewError, object?)>((ReviewError.NoStore, null));

    public Task<ReviewError> LaunchReviewFlow(object? reviewInfo) => Task.FromResult(ReviewError.NoStore);

    /// <summary>
    /// The callback runs before this method returns.
    /// </summary>
    public void Authenticate(Action<bool> onDone) => onDone(false);

    public void ShowLeaderboard() { }

    public void ShowAchievements() { }

    public void ReportScore(string leaderboardId, long score, Action<bool> onDone) => onDone(false);

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone) => onDone(false);

    public string StorePageOf(string appId) => "";
}
