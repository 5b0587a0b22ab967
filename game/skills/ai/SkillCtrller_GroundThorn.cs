/*
 * Fixes the points once, in TakeMarks, and walks the same list through InWaves for both jobs:
 * StartLogic shows the marks, and CastSkillBullet fires the thorns. An index means the same point
 * in m_LstTargetPos and m_LstTriggers, so both must be filled in one order.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Rows of thorns that run out from the caster in waves, each under its own mark.</summary>
public sealed class SkillCtrller_GroundThorn : BulletSkillCtrller
{
    /// <summary>Wave by wave, and within a wave row by row, like the marks.</summary>
    private readonly List<Vector3> m_LstTargetPos = [];

    protected override int CountMarks() => bulletConf.count;

    protected override void TakeMarks()
    {
        m_LstTargetPos.Clear();
        var centre = caster.Node.Position;
        // Waves stand one body width apart: with radius 0.5 they lie 1.1, 2.1 and 3.1 from the
        // caster. Without a collider they all lie at 0.1.
        float spacing = 2 * (caster.bodyCollider.OrNull()?.Radius ?? 0);
        for (int wave = 1; wave <= conf.thornCount; wave++)
        for (int row = 0; row < m_IndicatorCount; row++)
        {
            var point = (centre + caster.Node.Forward * (0.1f + wave * spacing)).RotatePosAroundPos(
                centre,
                FanAngle(row)
            );
            m_LstTargetPos.Add(point);
            TakeMark(rect: false, Spot).Node.Position = point;
        }
    }

    public override void StartLogic()
    {
        base.StartLogic();
        StartRoutine(CastSkillIndicator());
    }

    protected override IEnumerator CastSkillBullet()
    {
        PlayStrikeEffect(caster.Node.Position);
        // Fire runs as a routine of its own, so the thorns of a wave start together and not in
        // turn.
        return InWaves(i => StartRoutine(Fire(1, m_LstTargetPos[i], straightAhead)));
    }

    private IEnumerator CastSkillIndicator() => InWaves(i => m_LstTriggers[i].ShowIndicator(conf.indicateTime));

    private IEnumerator InWaves(Action<int> atThorn)
    {
        for (int i = 0; i < m_LstTargetPos.Count; i++)
        {
            atThorn(i);
            // With 3 rows the pause follows indexes 2, 5 and 8.
            if ((i + 1) % m_IndicatorCount == 0)
                yield return WorldWait.Seconds(conf.thornInterval);
        }
    }
}
