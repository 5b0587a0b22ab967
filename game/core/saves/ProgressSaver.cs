namespace Ostrel.Game;

/// <summary>
/// Writes progress as soon as it is earned, since a computer can crash or lose its power without first going to the
/// background. What is picked up during a fight waits for the fight's end, or for the records' own auto-save.
/// </summary>
public sealed class ProgressSaver : TMonoSingleton<ProgressSaver>
{
    private const float ShortestGap = 1;
    private const float RetrySeconds = 10;

    /// <summary>The preferences have no auto-save of their own.</summary>
    private const float LongestGap = 180;

    private float m_SavedAt = -ShortestGap;
    private float m_DueAt;

    public void Init()
    {
        m_DueAt = Clock.RealTime + LongestGap;
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackChanged);
        EventSystem.S.Register(EventID.OnAdPlayed, OnEarned);
        EventSystem.S.Register(EventID.OnBackToMain, OnEarned);
    }

    /// <summary>Not before the frame's end, so that a price and what it bought are written together.</summary>
    public void SaveSoon() => m_DueAt = Math.Min(m_DueAt, m_SavedAt + ShortestGap);

    protected override void OnLateUpdate()
    {
        SaveNoticePanel.Watch();
        if (Clock.RealTime < m_DueAt)
            return;
        // The world first: the other two say what has been paid, and must not say so before it holds the payment.
        bool isSaved = WorldInfoMgr.Save() && PlayerInfoMgr.Save() && Preferences.Save();
        m_SavedAt = Clock.RealTime;
        m_DueAt = m_SavedAt + (isSaved ? LongestGap : RetrySeconds);
    }

    private void OnEarned(int key, params object[] args) => SaveSoon();

    private void OnPackChanged(int key, params object[] args)
    {
        if (UIMgr.S.FindPanel(UIID.BattlePanel) is not { hasOpen: true })
            SaveSoon();
    }
}
