namespace Ostrel.Game;

/// <summary>A lasting aura that shocks everyone in it at a steady beat. An upgrade ends it, and the skill casts a new one.</summary>
public sealed class SkillBulletCtrller_LightningPulse : SkillBulletCtrller_Follow
{
    /// <summary>The upgrade item that widens the hero's skills.</summary>
    private const int RangeUpgradeId = 702;

    private static readonly Dictionary<int, SkillBulletCtrller_LightningPulse> s_AuraBySkill = [];

    [Bind]
    private string m_MainEffName = "Pre_LightningPulse";

    /// <summary>Seconds between shocks.</summary>
    [Bind]
    private float m_TickTime = 0.5f;

    /// <summary>The area at which the effect floats 0.15 above the ground; a larger one lies lower.</summary>
    [Bind]
    private float m_OffsetBase = 3;

    private float m_TickDelta;

    /// <summary>Set by a shock until the next tick restarts the wait.</summary>
    private bool m_CorotineLock;
    private long m_ShockStep;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_AutoKill = false;
        m_FollowOffset = m_AOERange > 0 ? new(0, 0.15f * m_OffsetBase / m_AOERange, 0) : Vector3.Zero;
        // An aura hears of upgrades only from its first tick, so two in one frame would leave two auras.
        s_AuraBySkill.GetValueOrDefault(m_SkillId).OrNull()?.End();
        s_AuraBySkill[m_SkillId] = this;
    }

    protected override void StartBulletLogic()
    {
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        if (hasRow)
            ShowOnCaster(m_MainEffName);
        m_CorotineLock = false;
        m_TickDelta = 0.1f;
        if (m_HitTrigger == null)
            return;
        m_HitTrigger.onStay = OnBulletHit;
        m_HitTrigger.SetTriggerState(true);
        m_HitTrigger.Node.LocalScale = new(m_AOERange);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (m_CorotineLock)
        {
            m_CorotineLock = false;
            m_TickDelta = m_TickTime;
        }
        else if (m_TickDelta > 0)
            m_TickDelta -= deltaTime;
    }

    protected override void OnBulletHit(Collider other)
    {
        // A long frame holds several physics steps, of which only the first shocks.
        if (!canHurt || m_TickDelta > 0 || (m_CorotineLock && m_ShockStep != Clock.FixedStep))
            return;
        m_CorotineLock = true;
        m_ShockStep = Clock.FixedStep;
        if (HitTarget(other, ""))
            PlayRowSound();
    }

    public override void OnDesotrySelf()
    {
        if (isLive)
            s_AuraBySkill.Remove(m_SkillId);
        base.OnDesotrySelf();
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is [int upgradeId, ..] && (upgradeId == m_SkillId || upgradeId == RangeUpgradeId))
            End();
    }
}
