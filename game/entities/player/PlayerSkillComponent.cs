/*
 * The constructor makes the caster from the skill's table row and upgrade item. DoTick then counts
 * the cool-down and casts through CheckSkillCast, while OnUpgradeInfo reloads the numbers after a
 * relevant upgrade and casts a learned one-shot skill at once. Cool-down changes and casts are
 * announced through OnUpdateSkillTime.
 */
namespace Ostrel.Game;

/// <summary>Casts one of the hero's skills: whenever its cool-down is over or, for a one-shot skill, when it improves.</summary>
public sealed class PlayerSkillComponent : EntityComponent
{
    /// <summary>
    /// Any value that is not positive makes DoTick skip the skill.
    /// </summary>
    private const float NoCoolDown = -1;

    private readonly PlayerBattleRTData m_BattleData;
    private readonly TDRoleConf m_RoleConf;

    /// <summary>Also the id of the skill's upgrade item.</summary>
    private readonly int m_SkillId;
    /// <summary>
    /// Seconds left until the next cast. It stands still while the skill is unlearned or the hero
    /// is dead.
    /// </summary>
    private float m_CDCounter;

    /// <summary>Seconds between casts, before the hero's own ratio.</summary>
    private float m_SkillCD;
    private readonly AbstractUpgradeHandler? m_UpHandler;
    private readonly TDSkillInfoConf? m_SkillConf;
    /// <summary>
    /// Null when the row or the upgrade item is missing, and again after DoClean; the casting paths
    /// check for it.
    /// </summary>
    private SkillCaster? m_Caster;

    public PlayerSkillComponent(PlayerBattleRTData battleData, TDRoleConf roleConf, int skillId)
    {
        m_BattleData = battleData;
        m_RoleConf = roleConf;
        m_SkillId = skillId;
        m_SkillConf = TDSkillInfoConfTable.GetData(skillId);
        m_UpHandler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(skillId);
        if (m_SkillConf != null && m_UpHandler != null)
        {
            m_Caster = CustomExtensions.CreateHandler<SkillCaster>(m_SkillConf.creator, m_SkillConf);
            m_Caster?.LoadSkillInfo(m_SkillConf, m_UpHandler, battleData);
        }

        // Runs after the caster is loaded, because it passes the upgrade's numbers on to it.
        UpdateDynamicInfo();
    }

    private bool IsTimed => m_SkillConf is { isActive: true, isOnly: false };
    private bool IsLearned => m_UpHandler?.IsUnlock() == true;
    /// <summary>
    /// Worked out at each use: 8 seconds at a ratio of 0.75 gives 6.
    /// </summary>
    private float RealCoolDown => m_SkillCD * m_BattleData.skillCdRatio;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        m_CDCounter = 0;
        // Announces the skill as ready, after the constructor announced a full cool-down.
        if (IsTimed)
            Report(0, justCast: false);
    }

    public override void DoTick(float deltaTime)
    {
        if (m_SkillCD <= 0 || m_Caster == null || !IsLearned || GameControllerMgr.S.IsPlayerDie)
            return;

        // When the skill cannot be cast, the counter stays below zero and the next tick tries
        // again.
        if ((m_CDCounter -= deltaTime) < 0)
            CheckSkillCast();
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
        m_Caster?.DoClean();
        m_Caster = null;
    }

    private void UpdateDynamicInfo()
    {
        // Set first, so that a skill without an upgrade item, or one that is not timed, stays out
        // of DoTick's countdown.
        m_SkillCD = NoCoolDown;
        if (m_UpHandler == null)
            return;

        m_Caster?.LoadUpgradeData(m_UpHandler, m_BattleData);
        if (!IsTimed)
            return;

        // A countdown already running in m_CDCounter is not changed; the new length counts from
        // the next cast.
        m_SkillCD = m_UpHandler.GetCurrentValue((int)SkillUpgradeType.DmgCd);
        Report(RealCoolDown, justCast: false);
    }

    private void OnUpgradeInfo(int key, object[] args)
    {
        if (args is not [int upgradeId, ..] || m_SkillConf is not { } conf)
            return;

        // The skill's own upgrade always matters; the role's shared upgrades for count, range and
        // duration matter only where the skill's row allows them.
        var concernsSkill =
            upgradeId == m_SkillId
            || (upgradeId == m_RoleConf.bullectAddUp && conf.canAddCastCount)
            || (upgradeId == m_RoleConf.rangeUpRatio && conf.canAddRange)
            || (upgradeId == m_RoleConf.durationUpRatio && conf.canAddDuration);
        if (!concernsSkill)
            return;

        UpdateDynamicInfo();
        if (conf.isOnly && IsLearned)
            CheckSkillCast();
    }

    private void CheckSkillCast()
    {
        // Comparing with true also turns away a missing caster.
        if (m_Owner == null || m_Caster?.IsSkillCanCast(m_Owner.Node.Position) != true)
            return;

        m_Caster.CastSkill(m_Owner, m_BattleData);
        ResetSkillCD();
    }

    private void ResetSkillCD()
    {
        m_CDCounter = RealCoolDown;
        Report(m_CDCounter, justCast: true);
    }

    private void Report(float seconds, bool justCast) =>
        EventSystem.S.Send(EventID.OnUpdateSkillTime, m_SkillId, seconds, justCast);
}
