namespace Ostrel.Game;

/// <summary>
/// Writes progress as soon as it is earned, since a computer can crash or lose its power without first going to the
/// background. It follows the records' own marks, so that whatever changes what the player owns is written within a
/// second, by whichever path it came. What is picked up during a fight waits for the fight's end, or for the records'
/// own auto-save.
/// </summary>
public sealed class ProgressSaver : TMonoSingleton<ProgressSaver>
{
    private const float ShortestGap = 1;
    private const float RetrySeconds = 10;

    /// <summary>The preferences have no auto-save of their own.</summary>
    private const float LongestGap = 180;

    private float m_SavedAt = -ShortestGap;
    private float m_DueAt;
    private bool m_IsSaved = true;

    private static bool isRecordChanged =>
        WorldInfoMgr.dataDirtyRecorder.GetIsDirty() || PlayerInfoMgr.dataDirtyRecorder.GetIsDirty();

    /// <summary>
    /// A fight lasts until its last wave is over: from then on the level is won, and what the player is paid while
    /// its win and its result come (a key's reward, a chest) is written at once, as it is under the result.
    /// </summary>
    private static bool isInFight => OpenArbiter.IsBattleShown && !GameControllerMgr.S.run.isLevelEnded;

    public void Init()
    {
        m_DueAt = Clock.RealTime + LongestGap;
        EventSystem.S.Register(EventID.OnAdPlayed, OnEarned);
        EventSystem.S.Register(EventID.OnBackToMain, OnEarned);
    }

    /// <summary>Not before the frame's end, so that a price and what it bought are written together.</summary>
    public void SaveSoon() => m_DueAt = Math.Min(m_DueAt, m_SavedAt + ShortestGap);

    /// <summary>At the frame's end, however soon after the last save: for what no kill may take, such as a level won.</summary>
    public void SaveAtOnce() => m_DueAt = Clock.RealTime;

    protected override void OnLateUpdate()
    {
        NoticePanel.Watch();
        // The disk answers a frame or more after the save; a refusal then sets the pace of the retries.
        if (m_IsSaved && SaveTroubles.IsWriteFailing && SaveWriter.IsSettled)
            (m_IsSaved, m_DueAt) = (false, m_SavedAt + RetrySeconds);
        // After a refusal the retry keeps its own pace.
        if (m_IsSaved && isRecordChanged && !isInFight)
            SaveSoon();
        if (Clock.RealTime < m_DueAt)
            return;
        // The world first: it holds what the player owns, which the player record's counts must not run ahead of.
        m_IsSaved = WorldInfoMgr.Save() && PlayerInfoMgr.Save();
        if (m_IsSaved)
            Preferences.Save();
        m_SavedAt = Clock.RealTime;
        m_DueAt = m_SavedAt + (m_IsSaved ? LongestGap : RetrySeconds);
    }

    private void OnEarned(int key, params object[] args) => SaveSoon();
}
