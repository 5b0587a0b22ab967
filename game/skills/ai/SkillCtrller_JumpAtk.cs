namespace Ostrel.Game;

/// <summary>Leaps forward and strikes the marked area on landing.</summary>
public sealed class SkillCtrller_JumpAtk : AreaSkillCtrller
{
    private Vector3 m_Landing;

    protected override bool Prepare()
    {
        m_Landing = caster.Node.Position + caster.Node.Forward * conf.jumpAtkADis;
        return caster.body != null && base.Prepare();
    }

    protected override void BeginAction()
    {
        base.BeginAction();
        m_Landing = caster.Node.Position + caster.Node.Forward * conf.jumpAtkADis;
        if (caster.body.OrNull() is { } leaper)
            m_Motion = leaper.TweenMove(m_Landing, conf.triggerTime - 0.01f).WithEase(Ease.InQuart);
    }

    /// <summary>The area travels with the caster, but a round warning is only of use where the blow will fall.</summary>
    protected override void SetTriggerPos()
    {
        base.SetTriggerPos();
        if (!isRectArea)
            m_TriggerCtrller.PinMark(offsetPoint + m_Landing - caster.Node.Position);
    }
}
