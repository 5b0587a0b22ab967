using System.Collections;

namespace Ostrel.Game;

/// <summary>Vanishes, comes out of a portal near the target, and fires a marked fan from there.</summary>
public sealed class SkillCtrller_Flash : BulletSkillCtrller
{
    [Bind]
    private string m_VanishEff = "";

    private bool m_IsVanished;

    /// <summary>It ends with the clip, and takes any bullets still unfired with it.</summary>
    protected override int m_PhaseMax => 1;

    public override void StartTrigger() => StartRoutine(CastSkillBullet());

    public override void OnDesotrySelf()
    {
        Reappear();
        base.OnDesotrySelf();
    }

    protected override void BeginAction() => StartRoutine(DoFlash());

    private IEnumerator DoFlash()
    {
        EffectControl.S.PlayPosEffect(m_VanishEff, caster.Node.Position);
        (m_IsVanished, caster.Node.LocalScale) = (true, Vector3.Zero);
        yield return WorldWait.Seconds(conf.flashDur);

        var target = (m_Target.OrNull() ?? caster).Node;
        var exit = BattleGroundMgr.S.GetRanPosInArea(target.Position, conf.flashDis);
        EffectControl.S.PlayPosEffect("SpinPortalBlue", exit + Vector3.UnitY);
        yield return WorldWait.Seconds(0.3f);

        Reappear();
        caster.Node.Position = exit;
        caster.Node.LookAtXZ(target.Position);
        PlaceFan();
        StartRoutine(SweepMarks());
        PlaySkill(FinishAnimation);
    }

    private void Reappear()
    {
        if (m_IsVanished && caster != null)
            caster.Node.LocalScale = Vector3.One;
        m_IsVanished = false;
    }
}
