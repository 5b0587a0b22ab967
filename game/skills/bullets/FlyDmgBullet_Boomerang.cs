/*
 * Flies level at its target point, and while either fly-back flag is set also runs m_Return on
 * each tick, telling it when more than half the life has passed. OnBulletHit sends the attack,
 * rolls for the ailments and ends the flight unless a flag lets it pass through. The break
 * properties add to the bound settings: rates are summed, and either flag is enough.
 */
namespace Ostrel.Game;

/// <summary>A spinning throw that may stun, slow, pass through its targets and come back.</summary>
public sealed class FlyDmgBullet_Boomerang : BulletCtrller
{
    private const int SlowBuffId = 998;

    private readonly ReturnFlight m_Return = new();

    /// <summary>The model's spin in degrees a second.</summary>
    [Bind]
    private float m_RotateSpd = 800;

    [Bind]
    private Node m_TrsModel;

    [Bind]
    private bool m_FlyBack;

    [Bind]
    private bool m_CanThrough;

    /// <summary>In percent.</summary>
    [Bind]
    private float m_StunRate;

    /// <summary>In percent.</summary>
    [Bind]
    private float m_SlowRate;

    public float breakAddStunRate { get; set; }
    public float breakAddSlowRate { get; set; }
    public bool breakFlyBack { get; set; }
    public bool breakCanThrough { get; set; }

    protected override void OnLaunch()
    {
        m_Return.Reset();
        m_TrsModel.ResetLocalAngle();
        FlyLevelTo(m_DesPos);
        // Register allows movement only for a row whose speed is above 0; this turns it on
        // regardless.
        SetMovableState(true);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // The base tick runs the life timer and may just have ended the flight.
        if (!isLive)
            return;
        m_TrsModel.Rotate(new(0, m_RotateSpd * deltaTime, 0));
        if (!m_FlyBack && !breakFlyBack)
            return;
        bool turnsBack = m_Return.Tick(this, m_AutoKillTimer > m_AutoKillTime / 2, m_MaxSpeed * deltaTime);
        if (turnsBack && m_RotateSpd == 0)
            m_TrsModel.Rotate(new(0, 180, 0));
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData == null || !IsTarget(other))
            return;
        PlayRowSound();
        // SendAttack is false when the collider has no entity, so Require finds one here. Bosses
        // take the damage but no ailment.
        if (SendAttack(other) && !IsBoss(other.Node))
        {
            int targetId = other.Require<EntityMonoBase>().entityID;
            if (Roll(m_StunRate + breakAddStunRate))
                Ailments.Stun(targetId, seconds: 0.8f);
            if (Roll(m_SlowRate + breakAddSlowRate))
                Ailments.Slow(targetId, SlowBuffId, share: 0.5f, seconds: 1.5f);
        }
        m_HitCallback?.Invoke();
        if (!m_CanThrough && !breakCanThrough)
            End();
    }

    private static bool Roll(float percent) => percent > 0 && percent > RandomHelper.Range(0, 100);
}
