using System.Collections;

namespace Ostrel.Game;

/// <summary>Several fans of bullets in a row, each from a fresh play of the clip.</summary>
public sealed class SkillCtrller_CastBulletContinuous : BulletSkillCtrller
{
    private int m_VolleyCount;
    private bool m_IsClipOver;

    protected override int m_PhaseMax => 1;

    public override void StartTrigger() => StartRoutine(CastSkillBullet());

    protected override bool Prepare()
    {
        m_VolleyCount = 0;
        return base.Prepare();
    }

    protected override void BeginAction()
    {
        m_IsClipOver = false;
        PlaySkill(() => m_IsClipOver = true);
    }

    protected override IEnumerator CastSkillBullet()
    {
        if (conf.isTrackTarget && m_Target != null)
            caster.Node.LookAtXZ(m_Target.Node.Position);
        if (conf.alwayShowIndicator || m_VolleyCount == 0)
            CastSkillIndicator();
        yield return WorldWait.Seconds(conf.bulletCastDeltaTime);
        yield return base.CastSkillBullet();

        // Volleys are counted, not ends of the clip: a quick volley restarts the clip before it can end.
        if (++m_VolleyCount < conf.continuousTimes)
        {
            BeginAction();
            yield break;
        }
        while (!m_IsClipOver)
            yield return null;
        FinishAnimation();
    }

    private void CastSkillIndicator()
    {
        PlaceFan();
        foreach (var mark in m_LstTriggers)
            mark.ShowIndicator(conf.indicateTime);
    }
}
