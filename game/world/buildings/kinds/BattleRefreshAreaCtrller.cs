/*
 * Shows a countdown on a pad and removes the pad when the time runs out or when a rewarded advert
 * pays out. SetTimer starts the countdown, and OnSecond rewrites the text and ends it. A ring
 * filled by an idle hero offers the advert, whose callback reports the area's id before the pad
 * goes.
 */
namespace Ostrel.Game;

/// <summary>A pad that counts down to an area's next enemies, and offers to cut the wait short for an advert.</summary>
public sealed class BattleRefreshAreaCtrller : ProgressFuncBuildingCtrller
{
    private const int NoTimer = -1;

    [Bind]
    private WorldText m_TMTime;

    [Bind]
    private WorldText m_TMDesc;

    private int m_TotalCd;
    private int m_AreaId;
    private int m_Timer = NoTimer;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_TMDesc.Text = TDLanguageTable.Get("EnemyCDDes");
        destroyOnRemove = false;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        CancelTimer();
    }

    public override void DoClean()
    {
        base.DoClean();
        NodePool.Despawn(Node);
    }

    /// <summary>Starts a countdown of so many seconds, at whose end the pad goes away.</summary>
    public void SetTimer(int areaId, int cd)
    {
        (m_AreaId, m_TotalCd) = (areaId, cd);
        m_TMTime.Text = DateFormatHelper.FormatTime(cd);
        // A second call replaces the countdown under way; without the cancel, both timers would
        // write the text and could remove the pad.
        CancelTimer();
        m_Timer = Timer.S.Post2Really(OnSecond, 1, cd);
    }

    protected override bool FillsFor(Node obj) => FarmMgr.S.IsTriggerIdlePlayer(obj);

    protected override void OnTriggerProgressFull()
    {
        if (m_Timer != NoTimer && AdsPlayMgr.S.IsRewardReady())
            AdsPlayMgr.S.PlayRewardAd("RefreshArea", OnRewarded);
    }

    private void OnRewarded(bool clicked)
    {
        EventSystem.S.Send(EventID.OnBattleAreaRefreshAd, m_AreaId);
        DestorySelf(this);
    }

    private void OnSecond(int passed)
    {
        // With a total of 90 and 30 passed it shows 60; at 90 it shows 0 and removes the pad.
        m_TMTime.Text = DateFormatHelper.FormatTime(m_TotalCd - passed);
        if (passed >= m_TotalCd)
            DestorySelf(this);
    }

    private void CancelTimer()
    {
        if (m_Timer != NoTimer)
            Timer.S.Cancel(m_Timer);
        m_Timer = NoTimer;
    }
}
