namespace Ostrel.Game;

/// <summary>Marks a circle on the ground, and after the warning strikes the first target in it.</summary>
public class PointRangeDmgBullet : BulletCtrller
{
    [Bind]
    protected float m_IndicateRadius = 1;

    /// <summary>Seconds of warning.</summary>
    [Bind]
    protected float m_IndicateTime = 1;

    /// <summary>Seconds until the strike's effect plays.</summary>
    [Bind]
    protected float m_TriggerEffTime = 0.5f;

    /// <summary>An effect for the start of the warning; of the fallen kind, the thing that falls.</summary>
    [Bind]
    protected Node? m_PreloadEff;

    /// <summary>The strike's effect.</summary>
    [Bind]
    private Node m_ObjTriggerEff;

    protected float m_IndicateTimer;
    protected float m_EffTimer;
    private IndicateTriggerCtrller? m_IndicateHitTrigger;

    protected override void OnLaunch()
    {
        Node.Position = m_DesPos;
        if (m_ObjTriggerEff.IsWithin(Node))
            m_ObjTriggerEff.SetActive(false);
        m_IndicateTimer = 0;
        m_IndicateHitTrigger = m_HitTrigger as IndicateTriggerCtrller;
        m_IndicateHitTrigger.OrNull()?.LoadRange(m_IndicateRadius, 360);
        m_HitTrigger.OrNull()?.SetTriggerState(false);
    }

    protected override void StartBulletLogic()
    {
        m_EffTimer = MathF.Min(m_TriggerEffTime, m_IndicateTime);
        if (!BeginWarning())
            m_HitTrigger.OrNull()?.SetTriggerState(true);
        if (m_PreloadEff != null)
            EffectControl.S.PlayPosEffect(m_PreloadEff, Node.Position);
        if (m_EffTimer <= 0)
            PlayStrikeEffect();
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!isLive)
            return;
        if (Countdown.RunsOut(ref m_EffTimer, deltaTime))
            PlayStrikeEffect();
        if (!Countdown.RunsOut(ref m_IndicateTimer, deltaTime))
            return;
        m_HitTrigger.OrNull()?.SetTriggerState(true);
        PlayRowSound();
    }

    protected override void OnBulletHit(Collider other)
    {
        if (IsTarget(other) && SendAttack(other))
            m_HitCallback?.Invoke();
        base.OnBulletHit(other);
    }

    /// <summary>Listens to the trigger and shows the mark; false when the template wants no warning.</summary>
    protected bool BeginWarning()
    {
        m_HitTrigger.OrNull()?.onEnter = OnBulletHit;
        if (m_IndicateTime <= 0)
            return false;
        m_IndicateHitTrigger.OrNull()?.ShowIndicator(m_IndicateTime);
        m_IndicateTimer = m_IndicateTime;
        return true;
    }

    protected void PlayStrikeEffect() => EffectControl.S.PlayPosEffect(m_ObjTriggerEff, Node.Position);
}
