namespace Ostrel.Game;

/// <summary>A bullet whose first hit widens its trigger for a moment, so that it hurts everyone near.</summary>
public abstract class BurstingBullet : BulletCtrller
{
    private const float BurstSeconds = 0.1f;

    /// <summary>The trigger's sphere; looked up when the template names none.</summary>
    [Bind]
    private SphereCollider? m_SphereCol;

    /// <summary>The trigger's radius after the first hit.</summary>
    [Bind]
    private float m_ExploseRadius = 1;

    private float? m_FlightRadius;

    protected bool m_Hitted;

    protected override void OnLaunch()
    {
        m_Hitted = false;
        m_SphereCol = m_SphereCol.OrNull() ?? GetInChildren<SphereCollider>();
        if (m_SphereCol != null)
            m_SphereCol.Radius = m_FlightRadius ??= m_SphereCol.Radius;
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData == null || !IsTarget(other))
            return;
        HitEntity(other);
        if (m_Hitted)
            return;
        m_Hitted = true;
        m_SphereCol.OrNull()?.Radius = m_ExploseRadius;
        m_AutoKillTimer = m_AutoKillTime - BurstSeconds;
    }
}

/// <summary>Flies straight and level, and bursts on its first target.</summary>
public sealed class FlyDmgBullet_MultiHit : BurstingBullet
{
    protected override void OnLaunch()
    {
        base.OnLaunch();
        FlyLevelTo(m_DesPos);
    }
}
