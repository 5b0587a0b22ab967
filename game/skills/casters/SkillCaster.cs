namespace Ostrel.Game;

/// <summary>Turns a skill's present figures into projectiles. Each subclass is one way of aiming them.</summary>
public partial class SkillCaster
{
    protected int m_SkillId;
    protected bool m_CanAddCastCount;
    protected bool m_CanAddAOERange;
    protected bool m_CanAddDuration;
    protected int m_SkillLvl;

    /// <summary>The id of the bullet's row.</summary>
    protected int m_PrefabId;
    protected float m_DmgRate;
    protected float m_AOERange;
    protected float m_DetectRange;
    protected int m_CastCount;
    protected float m_DurationRate = 1;

    /// <summary>Without it nothing is fired, and a volley under way ends.</summary>
    protected TDBulletConf? m_BulletConf;

    public virtual void LoadSkillInfo(TDSkillInfoConf conf, AbstractUpgradeHandler handler, RoleBattleRTData rtData)
    {
        m_SkillId = conf.id;
        m_CanAddCastCount = conf.canAddCastCount;
        m_CanAddAOERange = conf.canAddRange;
        m_CanAddDuration = conf.canAddDuration;
        LoadUpgradeData(handler, rtData);
    }

    public virtual void LoadUpgradeData(AbstractUpgradeHandler handler, RoleBattleRTData rtData)
    {
        float Read(SkillUpgradeType type) => handler.GetCurrentValue((int)type);
        var hero = rtData as PlayerBattleRTData;
        m_SkillLvl = handler.GetCurrentLevel() - 1;
        m_DmgRate = Read(SkillUpgradeType.DmgRate);
        m_DetectRange = Read(SkillUpgradeType.DmgRange);
        m_CastCount = (int)Read(SkillUpgradeType.Amount) + (m_CanAddCastCount && hero != null ? hero.bulletAdd : 0);
        m_AOERange = Read(SkillUpgradeType.Aoe) * (m_CanAddAOERange && hero != null ? hero.skillRangeRatio : 1);
        m_DurationRate = m_CanAddDuration && hero != null ? hero.skillDurationRatio : 1;
        LoadBullet((int)Read(SkillUpgradeType.PrefabId));
    }

    /// <summary>May keep what it found for the <see cref="CastSkill"/> that follows at once.</summary>
    public virtual bool IsSkillCanCast(Vector3 srcPos) => true;

    public virtual void CastSkill(EntityMonoBase caster, RoleBattleRTData casterData) { }

    public virtual void DoClean()
    {
        m_BulletConf = null;
        m_Targets.Clear();
    }

    /// <summary>Where most projectiles start.</summary>
    protected static Vector3 Lifted(EntityMonoBase caster) => caster.Node.Position + Vector3.UnitY;

    /// <summary>A skill that is not yet learned reads 0, which is no missing row.</summary>
    protected void LoadBullet(int prefabId)
    {
        m_PrefabId = prefabId;
        m_BulletConf = m_PrefabId > 0 ? TDBulletConfTable.GetData(m_PrefabId) : null;
    }

    /// <summary>Launches one projectile at a point; false when none could be had.</summary>
    protected bool Fire(EntityMonoBase caster, RoleBattleRTData casterData, Vector3 from, Vector3 aim)
    {
        var bullet = Prepare(caster, casterData, from, duration: -1);
        bullet
            .OrNull()
            ?.ActiveBullet(m_PrefabId, casterData, aim, FarmMgr.S.GetEnemyTargetLayerMask(caster.Node), null);
        return bullet != null;
    }

    /// <summary>Launches one projectile from the lifted point at an entity; false when none could be had.</summary>
    protected bool Fire(EntityMonoBase caster, RoleBattleRTData casterData, EntityMonoBase target, float duration = -1)
    {
        var bullet = target == null ? null : Prepare(caster, casterData, Lifted(caster), duration);
        bullet
            .OrNull()
            ?.ActiveBullet(m_PrefabId, casterData, target!.Node, FarmMgr.S.GetEnemyTargetLayerMask(caster.Node), null);
        return bullet != null;
    }

    private SkillBulletCtrller? Prepare(
        EntityMonoBase caster,
        RoleBattleRTData casterData,
        Vector3 from,
        float duration
    )
    {
        var bullet = caster == null ? null : BulletCreator.Place<SkillBulletCtrller>(m_BulletConf, from);
        bullet
            .OrNull()
            ?.SetSkillInfo(m_SkillId, m_SkillLvl, casterData.skillAtk, m_DmgRate, m_AOERange, m_DurationRate, duration);
        return bullet;
    }
}
