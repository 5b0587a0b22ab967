namespace Ostrel.Game;

/// <summary>Weaves to a target that may move, and arrives just as its life runs out.</summary>
public class SkillBulletCtrller_HomingFly : SkillBulletCtrller
{
    private const float GroundHeight = 0.1f;

    [Bind]
    private HomingPath m_Path = new();

    private bool m_Hit;

    protected override void OnLaunch()
    {
        m_Hit = false;
        m_AutoKill = true;
        m_AutoKillTime = HomingPath.GetFlightTime(Node.Position, m_DesPos, m_MaxSpeed);
        m_Path.InitStartParams(Node, m_DesPos);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (m_Hit)
            return;
        TrackTarget();
        m_Path.Place(Node, m_DesPos, m_AutoKillTimer / m_AutoKillTime);
        if (Node.Position.Y > GroundHeight)
            return;
        m_Hit = true;
        PlayRowEffect(Node.Position);
        PlayRowSound();
        End();
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData == null || !IsTarget(other))
            return;
        m_Hit = true;
        DoHomingHit();
        m_HitCallback?.Invoke();
        End();
    }

    public override void OnDesotrySelf()
    {
        if (!m_Hit)
        {
            m_Hit = true;
            DoHomingHit();
        }
        base.OnDesotrySelf();
    }

    /// <summary>Once a flight: on a contact or on arrival, but not when it falls to the ground.</summary>
    protected virtual void DoHomingHit() { }
}
