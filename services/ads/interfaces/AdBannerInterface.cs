namespace Tamber;

/// <summary>Keeps a banner on screen, refreshes it, and drops a unit that is slow to load for the next one.</summary>
public sealed class AdBannerInterface : AdSelectingInterface
{
    public const float REFRESH_DURATION = 30;
    private const float LongestLoad = 5;

    private int m_RefreshTickTimer;
    private int m_CheckTickTimer;
    private float m_RefreshTime = -1;

    public override bool isLogEnable => false;

    public override void HideAd()
    {
        base.HideAd();
        m_RefreshTime = -1;
        Timer.S.Cancel(m_RefreshTickTimer);
        Timer.S.Cancel(m_CheckTickTimer);
    }

    public override void SyncAdPosition() => m_CurrentHandler?.SyncAdPosition();

    protected override void SelectAd2Show()
    {
        var next = candidate;
        if (next is null)
        {
            // Failed units come back by their own timers, so the selection must go on looking.
            SwitchTo(null);
            ScheduleSelection();
            return;
        }
        if (next != m_CurrentHandler)
        {
            SwitchTo(next);
            next.SyncAdPosition();
            next.ShowAd();
        }
        else if (Clock.RealTime - m_RefreshTime < REFRESH_DURATION)
            return;
        m_RefreshTime = Clock.RealTime;
        next.RefreshAd();
        ScheduleSelection();
        Timer.S.Cancel(m_CheckTickTimer);
        m_CheckTickTimer = Timer.S.Post2Really(_ => DropIfStillLoading(), LongestLoad);
    }

    private void ScheduleSelection()
    {
        Timer.S.Cancel(m_RefreshTickTimer);
        m_RefreshTickTimer = Timer.S.Post2Really(_ => SelectAd2Show(), REFRESH_DURATION + 1);
    }

    private void DropIfStillLoading()
    {
        if (m_CurrentHandler is not { adState: AdState.Loading } slow)
            return;
        slow.HideAd();
        slow.SetAdStateFailed();
        SelectAd2Show();
    }
}
