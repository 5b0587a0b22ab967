using System.Collections;

namespace Ostrel.Game;

/// <summary>Fires one projectile at each of the nearest enemies. Like all its variants, it waits for one in range.</summary>
public class SkillTargetBulletCaster : SkillCaster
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

/// <summary>Fires one projectile at each of some enemies drawn at random.</summary>
public class SkillTargetBulletCaster_Random : SkillTargetBulletCaster
{
    public override bool IsSkillCanCast(Vector3 srcPos) => FindRandomTargets(srcPos);
}

/// <summary>Sets off one projectile where the caster stands.</summary>
public sealed class SkillTargetBulletCaster_Follow : SkillTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) => FireInPlace(caster, casterData);
}

/// <summary>Fires a ring that begins with the nearest enemy.</summary>
public sealed class SkillTargetBulletCaster_Around : SkillTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireRing(caster, casterData, m_Targets[0].Node.Position));
}

/// <summary>Fires a fan at the nearest enemy.</summary>
public sealed class SkillTargetBulletCaster_DeltaAngle : SkillTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireFan(caster, casterData, oneEachFrame: true));
}

/// <summary>Marches its projectiles along a line that starts at a random enemy.</summary>
public sealed class SkillTargetBulletCaster_RandomLine : SkillTargetBulletCaster_Random
{
    /// <summary>The gap between impacts, in areas.</summary>
    private const float Spacing = 1.5f;
    private static readonly Wait Interval = Wait.Seconds(0.2f);

    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireLine(caster, casterData));

    private IEnumerator FireLine(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        var start = m_Targets[0].Node.Position;
        var direction = new Vector3(RandomHelper.Range(-1f, 1f), 0, RandomHelper.Range(-1f, 1f)).Normalized();
        for (int i = 0; HasShot(caster, i); i++)
        {
            if (Fire(caster, casterData, Lifted(caster), start + direction * (i * m_AOERange * Spacing)))
                yield return Interval;
        }
    }
}

/// <summary>Rains its projectiles on random enemies, one after another.</summary>
public class SkillTargetBulletCaster_RandomDelay : SkillTargetBulletCaster_Random
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireRain(caster, casterData));
}

/// <summary>The same rain, but never twice on one enemy in a cast.</summary>
public sealed class SkillTargetBulletCaster_DiscreteDelay : SkillTargetBulletCaster_RandomDelay
{
    private readonly List<EntityMonoBase> m_HitTargets = [];

    protected override EntityMonoBase? PickRainTarget(EntityMonoBase caster, int index)
    {
        if (index == 0)
            m_HitTargets.Clear();
        bool wasFound = index < m_Targets.Count;
        var target = wasFound
            ? m_Targets[index]
            : BattleGroundMgr.S.FindRandomEnemyInDistance(caster.Node.Position, m_DetectRange);
        if (target == null || (!wasFound && m_HitTargets.Contains(target)))
            return null;
        m_HitTargets.Add(target);
        return target;
    }
}
