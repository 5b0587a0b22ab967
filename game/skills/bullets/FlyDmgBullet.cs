namespace Ostrel.Game;

/// <summary>Flies straight and level, and ends in the first target.</summary>
public class FlyDmgBullet : BulletCtrller
{
    /// <summary>Whether an arrow passes through what it hits.</summary>
    [Bind]
    protected bool m_CanThrough;

    protected override void OnLaunch() => FlyLevelTo(m_DesPos);

    protected override void OnBulletHit(Collider other)
    {
        if (IsTarget(other))
            HitEntity(other);
        base.OnBulletHit(other);
    }
}
