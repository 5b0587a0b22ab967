/*
 * Passes scores, achievements and their pages to the game centre only while m_GameCenterState is
 * true. DoAdapterInit starts the authentication and sets that flag, so calls made before the
 * player is authenticated are dropped, not queued.
 */
namespace Tamber;

/// <summary>Leaderboards and achievements through the game centre, once it has authenticated the player.</summary>
public sealed class IOSSocialAdapter : DefauleSocialAdapter
{
    private bool m_GameCenterState;

    public override bool supportShare2Social => true;

    private static IGameCenter Center => Sdks.GameCenter;

    public override void ShowLeaderboardUI()
    {
        if (m_GameCenterState)
            Center.ShowLeaderboard();
        else
            Log.i("GameCenter Not Auth Now.");
    }

    public override void ShowAchievmentsUI()
    {
        if (m_GameCenterState)
            Center.ShowAchievements();
    }

    public override void ReportScore(string leaderboard, long score)
    {
        if (!m_GameCenterState)
            return;
        // Goes from the key to its table row and then to param1, the id that the game centre
        // receives. A gap at any stage is logged and nothing is sent.
        if (string.IsNullOrEmpty(leaderboard))
            Log.e("Invalid Leaderboard.");
        else if (TDSocialAdapterTable.GetData(leaderboard) is not { } row)
            Log.w("Not Find Leaderboard Data:" + leaderboard);
        else if (string.IsNullOrEmpty(row.param1))
            Log.w("Invalid GameCenter leaderboard Config");
        else
            Center.ReportScore(row.param1, score, success => Log.i("[GameCenter]OnReportScoreEvent:" + success));
    }

    public override void ReportAchievementsUI(string achievementID, double progress)
    {
        // Unlike a leaderboard key, the achievement id goes to the game centre unchanged, with no
        // table lookup.
        if (m_GameCenterState)
            Center.ReportProgress(
                achievementID,
                progress,
                success => Log.i("[GameCenter]OnReportAchievementsEvent:" + success)
            );
    }

    public override string GetMarketDetailPageURL() => Center.StorePageOf(SDKConfig.S?.iosAppID ?? "");

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // Without a local player no authentication starts, and the flag stays false.
        if (!Center.HasLocalPlayer)
            return false;
        Center.Authenticate(result =>
        {
            m_GameCenterState = Center.IsAuthenticated;
            Log.i($"[GameCenter]OnAuthenticatedEvent:{result} Auth:{m_GameCenterState}");
        });
        // Covers a player who is authenticated already; otherwise the callback updates the flag
        // later. The true returned below means that authentication has started, not that it
        // succeeded.
        m_GameCenterState = Center.IsAuthenticated;
        return true;
    }
}
