/*
 * Flies level and hits targets without ending on them. Each tick it checks whether to shrink and,
 * with m_FlyBack, lets ReturnFlight steer, telling it whether half the life has passed.
 */
namespace Ostrel.Game;

/// <summary>A throwing star that cuts through everything, and may come back.</summary>
public sealed class SkillBulletCtrller_Shuriken : SkillBulletCtrller_StraightLineFly
{
    private readonly ReturnFlight m_Return = new();

    [Bind]
    private bool m_FlyBack;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        Node.KillTweens();
        // The last flight's shrink may have left the scale near 0; its tween is killed first, or
        // it would go on shrinking the new flight.
        Node.LocalScale = Vector3.One;
        m_Return.Reset();
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!isLive)
            return;
        ShrinkNearEnd(Node, 0.25f);
        if (m_FlyBack)
            m_Return.Tick(this, isPastHalfLife, m_MaxSpeed * deltaTime);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (canHurt && HitTarget(other, rowEffect, hitBackPower: 0.5f))
            PlayRowSound();
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        Node.KillTweens();
    }
}
