using System.Collections;

namespace Ostrel.Game;

/// <summary>Fires all round at once, in roughly even directions. Like all its variants, it needs no enemy.</summary>
public class SkillNonTargetBulletCaster : SkillCaster
{
    public override void CastSkill(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        if (m_BulletConf != null && caster != null)
            Cast(caster, casterData);
    }

    protected static Vector3 Ahead(EntityMonoBase caster) => caster.Node.Position + caster.Node.Forward * 3;

    protected virtual void Cast(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        var from = Lifted(caster);
        foreach (float angle in UtilTools.GetRandomAnglesAround360(m_CastCount))
            Fire(caster, casterData, from, Ahead(caster).RotatePosAroundPos(from, angle));
    }
}

/// <summary>Fires a ring that begins straight ahead.</summary>
public sealed class SkillNonTargetBulletCaster_Around : SkillNonTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FireRing(caster, casterData, Ahead(caster)));
}

/// <summary>Fires in pairs, to the right and to the left, each pair turned further than the last.</summary>
public sealed class SkillNonTargetBulletCaster_LeftRight : SkillNonTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) =>
        StartVolley(FirePairs(caster, casterData));

    private IEnumerator FirePairs(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        var aim = caster.Node.Position + Vector3.UnitX;
        for (int i = 0; HasShot(caster, i); i++)
        {
            var from = caster.Node.Position;
            if (i > 0)
                aim = aim.RotatePosAroundPos(from, i % 2 == 1 ? 180 : 180 + m_BulletConf!.deltaAngle * (i / 2));
            Fire(caster, casterData, from, aim);
            yield return null;
        }
    }
}

/// <summary>Sets off one projectile where the caster stands.</summary>
public sealed class SkillNonTargetBulletCaster_Follow : SkillNonTargetBulletCaster
{
    protected override void Cast(EntityMonoBase caster, RoleBattleRTData casterData) => FireInPlace(caster, casterData);
}
