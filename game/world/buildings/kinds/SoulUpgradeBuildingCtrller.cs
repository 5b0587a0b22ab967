/*
 * Takes souls from the pack of an idle hero on the pad, in growing instalments, until the price of
 * the next level is paid. OnPadStay waits out two timers and then calls DrainSouls, which lowers
 * m_NeedSoul and, at zero, locks the pad and sends OnSoulUpgradeFull. OnUpgradeInfo for this
 * building reloads the price through LoadNeed and unlocks the pad. The disc's pulse follows the
 * souls held, and a tutorial step can lead the hero here until the ring is full or the guide is
 * abandoned.
 */
namespace Ostrel.Game;

/// <summary>Drains souls from the standing hero into the next level of the upgrade item that has the building's id.</summary>
public sealed class SoulUpgradeBuildingCtrller : BuildingCtrller
{
    private const float RateGain = 0.01f;
    private const float TopRate = 0.2f;

    /// <summary>Shorter than a physics step, so that every second step drains.</summary>
    private const float StepPause = 0.001f;

    [Bind]
    private CallbackTrigger m_Trigger;

    [Bind]
    private GroundMark m_ProgressRenderer;

    /// <summary>The disc that pulses while the hero has souls enough.</summary>
    [Bind]
    private Renderer m_RenderIn;

    /// <summary>Shows the souls still needed.</summary>
    [Bind]
    private WorldText m_TMValue;

    private Tween m_Tweener;

    /// <summary>The ring is full, and waits for the upgrade to be confirmed.</summary>
    private bool m_Locked;

    /// <summary>The price of the next level; 0 or less at the last.</summary>
    private long m_NeedMaxSoul = 100;
    private long m_NeedSoul = 100;
    /// <summary>
    /// The share of the souls that a drain takes; it climbs by RateGain at each drain, and falls
    /// back on entering the pad or loading a price.
    /// </summary>
    private float m_StaySpd = RateGain;
    private float m_StayTimer = StepPause;
    private float m_LockTimer;
    private bool m_Guiding;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.Register(EventID.OnBackToMain, OnBackToMain);
        LoadNeed();
        // LoadNeed sets a wait of one second, so this must come after it to let a new pad drain at
        // once.
        m_LockTimer = 0;
        m_Guiding = false;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Trigger.onEnter = m_Trigger.onStay = null;
        EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.UnRegister(EventID.OnBackToMain, OnBackToMain);
        m_RenderIn.KillTweens();
        AbandonGuide();
    }

    /// <summary>Answers a tutorial step whose first parameter is this building's id by leading the hero here.</summary>
    public void OnGuideCommandStart(int key, params object[] args)
    {
        if (m_Guiding || args is not [int stepId, object[] and [var id, ..], ..])
            return;
        if (Helper.String2Int(id.ToString()) != buildingId)
            return;
        // The soul bar sends the same event with its own id, so OnGuideTarget checks the id before
        // it ends the guide.
        EventSystem.S.Register(EventID.OnSoulUpgradeFull, OnGuideTarget);
        FarmGuideMgr.S.StartGuide(stepId, Node.Position, needManArrow: true, height: 1.5f);
        m_Guiding = true;
    }

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_Locked = false;
        m_Trigger.onEnter = OnPadEnter;
        m_Trigger.onStay = OnPadStay;
        ShowNeed();
    }

    private bool IsOwn(object[] args) => args is [int id, ..] && id == buildingId;

    private void LoadNeed()
    {
        // Without an upgrade item the earlier price, rate and lock stay as they were.
        if (WorldInfoMgr.data.upgradeData.GetUpgradeItem(buildingId) is not { } item)
            return;
        m_NeedMaxSoul = m_NeedSoul = item.GetUpgradeCostVal(0);
        CheckSoulFullHint();
        ShowNeed();
        m_StaySpd = RateGain;
        // Makes a hero who is still on the pad wait a second before paying for the next level;
        // stepping on anew clears it in OnPadEnter.
        m_LockTimer = 1;
        m_Locked = false;
    }

    private void ShowNeed() =>
        m_TMValue.Text = m_NeedMaxSoul <= 0 ? "MAX" : "(soul)" + LongToShortHelper.Long2ShortStr(m_NeedSoul);

    private void CheckSoulFullHint()
    {
        if (m_NeedSoul > 0 && BattleCollectMgr.heldSouls >= m_NeedSoul && !m_Tweener.IsAlive)
            m_Tweener = FadeDisc(0.5f, 0.5f).WithLoops(Tween.Forever, LoopMode.Yoyo);
        else if (BattleCollectMgr.heldSouls < m_NeedSoul && m_Tweener.IsAlive)
            FadeDisc(0, 0.01f);
    }

    private Tween FadeDisc(float alpha, float seconds)
    {
        // Ends the endless pulse first, which would otherwise go on writing the same alpha.
        m_RenderIn.KillTweens();
        return Tweens.To(
            m_RenderIn,
            static disc => disc.Color.A,
            static (disc, value) => disc.Color = disc.Color.WithAlpha(value),
            alpha,
            seconds
        );
    }

    private void OnPadEnter(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            (m_LockTimer, m_StaySpd, m_StayTimer) = (0, RateGain, StepPause);
    }

    private void OnPadStay(Collider other)
    {
        var world = FarmMgr.S;
        if (m_Locked || m_NeedMaxSoul <= 0 || !world.IsTriggerIdlePlayer(other.Node) || !world.IsPlayerAlive)
            return;

        if (m_LockTimer > 0)
            m_LockTimer -= Clock.FixedDelta * world.globalTS;
        else if (m_StayTimer > 0)
            m_StayTimer -= Clock.FixedDelta * world.globalTS;
        else
            DrainSouls();
    }

    private void DrainSouls()
    {
        m_StayTimer = StepPause;
        m_StaySpd += RateGain;
        if (BattleCollectMgr.heldSouls <= 0)
            return;

        // The rate was raised just before, so the first drain takes 2%: 500 held and 100 needed
        // give a share of 2. From about the 19th drain it stays at 20%, and the floor of 1 lets
        // the last few souls be paid.
        float share = MathF.Max(1, Math.Min(BattleCollectMgr.heldSouls, m_NeedSoul) * MathF.Min(TopRate, m_StaySpd));
        // Counts what the pack reports as taken, not what was asked for.
        long paid = -PackMgr.S.AddPlayerItem(-BuildingLockComponent.Instalment(share), ItemTypeEnum.Soul);
        GameControllerMgr.S.total_player_cost_soul += paid;
        m_NeedSoul = Math.Max(0, m_NeedSoul - paid);
        ShowNeed();
        m_ProgressRenderer.Fill = (float)(m_NeedMaxSoul - m_NeedSoul) / m_NeedMaxSoul;
        if (m_NeedSoul > 0)
            return;

        FadeDisc(0, 0.01f);
        // Set before the event is sent, because a listener that answers at once with OnUpgradeInfo
        // unlocks the pad through LoadNeed, and locking afterwards would leave it stuck.
        m_Locked = true;
        m_ProgressRenderer.Fill = 0;
        EventSystem.S.Send(EventID.OnSoulUpgradeFull, buildingId);
    }

    private void EndGuide()
    {
        m_Guiding = false;
        EventSystem.S.UnRegister(EventID.OnSoulUpgradeFull, OnGuideTarget);
        FarmGuideMgr.S.HideAllArrow();
        EventSystem.S.Send(EventID.OnGuideCommandEnd, FarmGuideMgr.S.lastGuideStepId);
    }

    private void AbandonGuide()
    {
        // Keeps a building that leads no guide from hiding the arrows, closing the word panel and
        // reporting the end of a step.
        if (!m_Guiding)
            return;
        EndGuide();
        UIMgr.S.ClosePanelAsUIID(UIID.GuideWordPanel);
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) == ItemTypeEnum.Soul)
            CheckSoulFullHint();
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (IsOwn(args))
            LoadNeed();
    }

    private void OnGuideTarget(int key, params object[] args)
    {
        if (IsOwn(args))
            EndGuide();
    }

    private void OnBackToMain(int key, params object[] args) => AbandonGuide();
}
