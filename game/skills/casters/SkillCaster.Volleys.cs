using System.Collections;

namespace Ostrel.Game;

// The searches and patterns that the hero's casters and the pets' have in common.
public partial class SkillCaster
{
    private static readonly Wait RainInterval = Wait.Seconds(0.3f);

    /// <summary>What the last search found.</summary>
    protected readonly List<EntityMonoBase> m_Targets = [];

    protected bool hasTargets => m_BulletConf != null && m_Targets.Count > 0;

    /// <summary>Volleys run on the battle ground, which outlives their caster.</summary>
    protected static void StartVolley(IEnumerator steps) => BattleGroundMgr.S.StartRoutine(steps);

    protected bool FindNearestTargets(Vector3 from) =>
        SetTargets(
            BattleGroundMgr.S.FindEnemiesInDistance(from, m_DetectRange, m_CastCount, ListPool<EnemyCtrller>.Allocate())
        );

    protected bool FindRandomTargets(Vector3 from) =>
        SetTargets(
            BattleGroundMgr.S.FindRandomEnemiesInDistance(
                from,
                m_DetectRange,
                m_CastCount,
                ListPool<EnemyCtrller>.Allocate()
            )
        );

    /// <summary>Whether a volley has a projectile of that number still to fire.</summary>
    protected bool HasShot(EntityMonoBase caster, int index) =>
        index < m_CastCount && m_BulletConf != null && caster != null;

    protected void FireAtEachTarget(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        foreach (var target in m_Targets)
            Fire(caster, casterData, target);
    }

    protected void FireInPlace(EntityMonoBase caster, RoleBattleRTData casterData) =>
        Fire(caster, casterData, caster.Node.Position, caster.Node.Position);

    /// <summary>One projectile a frame, in even directions all round, the first at <paramref name="firstAim"/>.</summary>
    protected IEnumerator FireRing(EntityMonoBase caster, RoleBattleRTData casterData, Vector3 firstAim)
    {
        float step = 360f / m_CastCount;
        for (int i = 0; HasShot(caster, i); i++)
        {
            var from = Lifted(caster);
            Fire(caster, casterData, from, firstAim.RotatePosAroundPos(from, step * i));
            yield return null;
        }
    }

    /// <summary>A fan centred on the first target, or an even ring when it would close.</summary>
    protected IEnumerator FireFan(EntityMonoBase caster, RoleBattleRTData casterData, bool oneEachFrame)
    {
        var from = Lifted(caster);
        var target = m_Targets[0].Node.Position;
        float step = m_BulletConf!.deltaAngle;
        float start = 0;
        if (m_CastCount > 1 && 360 - step * m_CastCount <= BulletCreator.CircleTolerance)
            step = 360f / m_CastCount;
        else if (step > 0)
            start = BulletCreator.GetFanStart(m_CastCount, step);
        for (int i = 0; HasShot(caster, i); i++)
        {
            Fire(caster, casterData, from, target.RotatePosAroundPos(from, start + step * i));
            if (oneEachFrame)
                yield return null;
        }
    }

    /// <summary>After a pause and a new search, one projectile at a time: at an enemy, or else anywhere in range.</summary>
    protected IEnumerator FireRain(EntityMonoBase caster, RoleBattleRTData casterData)
    {
        yield return RainInterval;
        if (!HasShot(caster, 0))
            yield break;
        FindRandomTargets(caster.Node.Position);
        for (int i = 0; HasShot(caster, i); i++)
        {
            bool fired = PickRainTarget(caster, i).OrNull() is { } target
                ? Fire(caster, casterData, target)
                : Fire(caster, casterData, Lifted(caster), GetRandomPoint(caster));
            if (fired)
                yield return RainInterval;
        }
    }

    /// <summary>Each found enemy in turn, then any of them again.</summary>
    protected virtual EntityMonoBase? PickRainTarget(EntityMonoBase caster, int index) =>
        m_Targets.Count == 0
            ? null
            : m_Targets[index < m_Targets.Count ? index : RandomHelper.Range(0, m_Targets.Count)];

    private Vector3 GetRandomPoint(EntityMonoBase caster)
    {
        var ahead = caster.Node.Position + caster.Node.Forward * RandomHelper.Range(m_DetectRange / 2, m_DetectRange);
        return ahead.RotatePosAroundPos(caster.Node.Position, RandomHelper.Range(0, 360));
    }

    /// <summary>Takes the pooled list's enemies, and gives the list back.</summary>
    private bool SetTargets(List<EnemyCtrller> found)
    {
        m_Targets.Clear();
        foreach (var enemy in found)
            m_Targets.Add(enemy);
        ListPool<EnemyCtrller>.Recycle(found);
        return m_Targets.Count > 0;
    }
}
