/*
 * Both bullets are placed by HomingPath on each tick, by the share of a flight time that is fixed
 * at launch. The life timer doubles as that progress, so a target that moves away changes the
 * bullet's speed and not its arrival time. Each plays the row's effect at its end only if it hit
 * nothing.
 */
namespace Ostrel.Game;

/// <summary>Weaves to its target and ends in the first one that it meets, or bursts harmlessly after arriving.</summary>
public sealed class HomingBullet : BulletCtrller
{
    private const float LingerSeconds = 0.2f;

    [Bind]
    private HomingPath m_Path = new();

    private bool m_Hit;

    protected override void OnLaunch()
    {
        m_Hit = false;
        m_AutoKill = true;
        // 10 units at speed 5 give 2 seconds of flight and a life of 2.2: the path's share reaches
        // 1 at 2 seconds, and the rest leaves time for a contact.
        m_AutoKillTime = HomingPath.GetFlightTime(Node.Position, m_Path.GetAim(m_DesPos), m_MaxSpeed) + LingerSeconds;
        m_Path.InitStartParams(Node, m_DesPos);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!isLive)
            return;
        TrackTarget();
        m_Path.Place(Node, m_DesPos, m_AutoKillTimer / (m_AutoKillTime - LingerSeconds));
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData != null && IsTarget(other))
        {
            m_Hit = true;
            HitEntity(other);
        }
        base.OnBulletHit(other);
    }

    public override void OnDesotrySelf()
    {
        // This has to come before the base call, which clears the row that names the effect.
        if (!m_Hit)
            PlayRowEffect(Node.Position);
        base.OnDesotrySelf();
    }
}

/// <summary>Weaves to its target, and stops and bursts on the first one that it meets.</summary>
public sealed class HomingBullet_MultiHit : BurstingBullet
{
    [Bind]
    private HomingPath m_Path = new();

    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_AutoKill = true;
        m_AutoKillTime = HomingPath.GetFlightTime(Node.Position, m_DesPos, m_MaxSpeed);
        m_Path.InitStartParams(Node, m_DesPos);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // The first hit moves the timer to 0.1 seconds before the end. In a 2 second flight hit at
        // 0.5, the share would leap from 0.25 to 0.95 and carry the burst away from the hit.
        if (!isLive || m_Hitted)
            return;
        TrackTarget();
        m_Path.Place(Node, m_DesPos, m_AutoKillTimer / m_AutoKillTime);
    }

    public override void OnDesotrySelf()
    {
        if (!m_Hitted)
            PlayRowEffect(Node.Position);
        base.OnDesotrySelf();
    }
}
