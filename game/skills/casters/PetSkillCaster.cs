namespace Ostrel.Game;

/// <summary>Casts from a pet skill's figures, to which none of the hero's bonuses apply.</summary>
public class PetSkillCaster : SkillCaster
{
    /// <summary>Seconds that the skill's effect lasts.</summary>
    protected float m_Duration;

    public void LoadSkillInfo(TDPetSkillInfoConf conf, AbstractUpgradeHandler handler, RoleBattleRTData rtData)
    {
        m_SkillId = conf.id;
        m_CanAddCastCount = m_CanAddAOERange = m_CanAddDuration = false;
        LoadUpgradeData(handler, rtData);
    }

    public override void LoadUpgradeData(AbstractUpgradeHandler handler, RoleBattleRTData rtData)
    {
        float Read(PetSkillUpgradeType type) => handler.GetCurrentValue((int)type);
        m_SkillLvl = handler.GetCurrentLevel();
        m_CastCount = (int)Read(PetSkillUpgradeType.Amount);
        m_DmgRate = Read(PetSkillUpgradeType.Value);
        m_AOERange = Read(PetSkillUpgradeType.AoeRange);
        m_DetectRange = Read(PetSkillUpgradeType.CheckRange);
        m_Duration = Read(PetSkillUpgradeType.Duration);
        LoadBullet((int)Read(PetSkillUpgradeType.PrefabId));
    }
}

/// <summary>Sends one projectile to the hero, while he lives.</summary>
public sealed class PetSkillPlayerTargetBulletCaster : PetSkillCaster
{
    public override bool IsSkillCanCast(Vector3 srcPos) => FarmMgr.S.player.OrNull()?.GetPlayerData()?.currentHp > 0;

    public override void CastSkill(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        if (caster != null && FarmMgr.S.player.OrNull() is { } hero)
            Fire(caster, casterData, hero, m_Duration);
    }
}

/// <summary>Fires one projectile at each of the enemies nearest to the pet.</summary>
public class PetSkillTargetBulletCaster : PetSkillCaster
{
    public override bool IsSkillCanCast(Vector3 srcPos) => FindNearestTargets(srcPos);

    public override void CastSkill(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        if (hasTargets && caster != null)
            Cast(caster, casterData);
    }

    protected virtual void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        FireAtEachTarget(caster, casterData);
}

/// <summary>Fires a whole fan at once.</summary>
public sealed class PetSkillTargetBulletCaster_DeltaAngle : PetSkillTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireFan(caster, casterData, oneEachFrame: false));
}

/// <summary>Sets off one projectile where the pet stands.</summary>
public sealed class PetSkillTargetBulletCaster_Follow : PetSkillTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) => FireInPlace(caster, casterData);
}

/// <summary>Rains its projectiles on random enemies, one after another.</summary>
public sealed class PetSkillTargetBulletCaster_RandomDelay : PetSkillTargetBulletCaster
{
    public override bool IsSkillCanCast(Vector3 srcPos) => FindRandomTargets(srcPos);

    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireRain(caster, casterData));
}
