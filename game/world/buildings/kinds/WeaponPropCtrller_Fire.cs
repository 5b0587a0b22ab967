namespace Ostrel.Game;

/// <summary>A fire thrower that burns every enemy in its reach five times, two seconds apart.</summary>
public sealed class WeaponPropCtrller_Fire : WeaponPropCtrller
{
    private const float HitInterval = 2;
    private const int HitCount = 5;

    /// <summary>Multiplies the damage.</summary>
    [Bind]
    private float m_AtkRatio = 1;

    [Bind]
    private ParticleEmitter m_EffHit;

    /// <summary>The value of one hit; damage is negative.</summary>
    [Bind]
    private float m_AtkDmg;

    private float m_WeaponOnTime;
    private int m_WeaponHitTime;

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_TriggerHit.onEnter = OnEnemyEnter;
    }

    protected override void ShowWeapon() => (m_WeaponOnTime, m_WeaponHitTime) = (0, 0);

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!m_IsWeaponOn)
            return;
        m_WeaponOnTime += deltaTime;
        if (m_WeaponOnTime < HitInterval)
            return;
        m_WeaponOnTime -= HitInterval;
        // Closed before the last hit and not after it, which would take the hit volume away unfelt.
        if (++m_WeaponHitTime >= HitCount)
            CloseWeapon();
        HitEnemy();
    }

    private void HitEnemy()
    {
        m_EffHit.Play();
        m_TriggerHit.SetTriggerState(true);
        Timer.S.Post2Scale(_ => m_TriggerHit.OrNull()?.SetTriggerState(false), 0.1f);
    }

    private void OnEnemyEnter(Collider other)
    {
        if (!FarmMgr.S.IsObjEnemyLayer(other.Node) || other.Get<EntityMonoBase>().OrNull() is not { } enemy)
            return;
        // A packet each, because the target writes the damage it took into it.
        var hit = new AttributeDmgPac(entityID, m_AtkDmg * m_AtkRatio, false, null, 0, false, false);
        EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, hit, this);
    }
}
