using System.Collections;

namespace Ostrel.Game;

/// <summary>Lobs a bullet onto each of several marked spots around the target.</summary>
public sealed class SkillCtrller_CastBulletParabola : BulletSkillCtrller
{
    private const float m_Gravity = -19.81f;

    private readonly List<Vector3> m_LstPos = [];

    /// <summary>Each spot's flight time, for which its mark shows.</summary>
    private readonly List<float> m_LstDur = [];
    private Vector3 m_Start;

    protected override bool Prepare() => m_Target != null && base.Prepare();

    protected override void TakeMarks()
    {
        m_LstPos.Clear();
        m_LstDur.Clear();
        var around = (m_Target.OrNull() ?? caster).Node.Position;
        for (int i = 0; i < m_IndicatorCount; i++)
        {
            var landing = BattleGroundMgr.S.GetRanPosInArea(around, RandomHelper.Range(0.5f, 2f));
            m_LstPos.Add(landing);
            m_LstDur.Add(CaculateTime(landing));
            TakeMark(rect: false, Spot).Node.Position = landing;
        }
    }

    public override void StartLogic()
    {
        base.StartLogic();
        for (int i = 0; i < m_LstTriggers.Count; i++)
            m_LstTriggers[i].ShowIndicator(m_LstDur[i]);
    }

    protected override IEnumerator CastSkillBullet()
    {
        PlayStrikeEffect(caster.muzzle);
        foreach (var landing in m_LstPos)
            yield return Fire(1, caster.muzzle, landing);
    }

    /// <summary>The seconds of an arc whose top is one unit above its higher end.</summary>
    private float CaculateTime(Vector3 landing)
    {
        m_Start = caster.muzzle;
        float top = Math.Max(m_Start.Y, landing.Y) + 1;
        return MathF.Sqrt(-2 / m_Gravity * (top - m_Start.Y)) + MathF.Sqrt(-2 / m_Gravity * (top - landing.Y));
    }
}
