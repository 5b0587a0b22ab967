namespace Ostrel.Game;

/// <summary>Heads straight for its target, wherever that goes, and ends in the first one that it meets.</summary>
public sealed class FollowBullet : BulletCtrller
{
    private float m_MoveSpd;
    private Vector3 m_MovePos;

    protected override void OnLaunch()
    {
        Node.LookAtXZ(m_DesPos);
        m_MoveSpd = m_MaxSpeed;
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!isLive)
            return;
        TrackTarget();
        m_MovePos = Node.Position.MovedTowards(m_DesPos, m_MoveSpd * deltaTime);
        Node.Position = m_MovePos;
    }

    protected override void OnBulletHit(Collider other)
    {
        if (IsTarget(other))
            HitEntity(other);
        base.OnBulletHit(other);
    }
}
