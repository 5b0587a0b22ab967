/*
 * Ties one pet skill to its owner's life. The constructor finds the upgrade handler and, for an
 * active skill, builds a caster; InitComponent then listens for upgrades and applies a passive
 * skill. DoTick counts down to TryCast, while an upgrade event reloads the figures and casts an
 * isOnly skill directly. DoClean ends the listening and drops the caster.
 */
namespace Ostrel.Game;

/// <summary>Runs a pet's skill: casts an active one on its cool-down, and applies a passive one.</summary>
public sealed class PetSkillComponent : EntityComponent
{
    private readonly int m_SkillId;
    private readonly TDPetSkillInfoConf m_SkillConf;
    private readonly PetBattleRTData m_BattleData;
    private readonly AbstractUpgradeHandler? m_UpHandler;
    private PetSkillCaster? m_Caster;
    private float m_CDCounter;

    /// <summary>Seconds between casts; -1 for a skill that is not timed.</summary>
    private float m_SkillCD = -1;

    public PetSkillComponent(PetBattleRTData battleData, TDPetSkillInfoConf conf)
    {
        m_BattleData = battleData;
        m_SkillId = conf.id;
        m_SkillConf = conf;
        m_UpHandler = SkillMgr.GetUpgradeItem(m_SkillId);
        if (conf.isActive && m_UpHandler != null)
        {
            m_Caster = CustomExtensions.CreateHandler<PetSkillCaster>(conf.creator, conf);
            m_Caster?.LoadSkillInfo(conf, m_UpHandler, m_BattleData);
        }
        UpdateDynamicInfo();
    }

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        // Zero lets the first tick with time in it try a cast, with no initial cool-down.
        m_CDCounter = 0;
        ApplyPassive();
    }

    public override void DoTick(float deltaTime)
    {
        if (m_SkillCD <= 0 || m_Caster == null || GameControllerMgr.S.IsPlayerDie)
            return;
        m_CDCounter -= deltaTime;
        // Only a successful cast refills the counter, so with no target in range it stays below
        // zero and the search is repeated each tick.
        if (m_CDCounter < 0)
            TryCast();
    }

    public override void DoClean()
    {
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
        // Cleaning clears the caster's bullet row, which also ends volleys under way at their next
        // HasShot check.
        m_Caster?.DoClean();
        m_Caster = null;
        base.DoClean();
    }

    private void UpdateDynamicInfo()
    {
        if (m_UpHandler == null)
            return;
        m_Caster?.LoadUpgradeData(m_UpHandler, m_BattleData);
        // An active isOnly skill gets -1 here, so DoTick passes it over and only OnUpgradeInfo
        // casts it.
        bool isTimed = m_SkillConf.isActive && !m_SkillConf.isOnly;
        m_SkillCD = isTimed ? m_UpHandler.GetCurrentValue((int)PetSkillUpgradeType.CastCD) : -1;
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is not [int upgradeId, ..] || upgradeId != m_SkillId)
            return;
        // The new figures must be loaded first, or the cast below would use those of the previous
        // level.
        UpdateDynamicInfo();
        if (m_SkillConf.isOnly)
            TryCast();
        ApplyPassive();
    }

    private void ApplyPassive()
    {
        if (!m_SkillConf.isActive)
            CustomExtensions
                .CreateHandler<SkillPassiveHandler>(m_SkillConf.creator, m_SkillConf)
                ?.HandlePassiveEff(m_SkillId);
    }

    private void TryCast()
    {
        // IsSkillCanCast comes last because it may search for enemies and store them for the
        // CastSkill below.
        if (
            m_Owner == null
            || m_UpHandler?.IsUnlock() != true
            || m_Caster?.IsSkillCanCast(m_Owner.Node.Position) != true
        )
            return;
        m_Caster.CastSkill(m_Owner, m_BattleData);
        EffectControl.S.PlayTransEffect("Pre_EffUpgrade", m_Owner.Node, false);
        m_CDCounter = m_SkillCD;
        EventSystem.S.Send(EventID.OnUpdateSkillTime, m_SkillId, m_CDCounter, true);
    }
}
