/*
 * Runs a strike from launch to its end. OnLaunch resets the state, then StartBulletLogic either
 * starts a drop timed by m_EffTimer or, with no time to fall and no warning begun, arms the
 * trigger at once. OnBulletHit attacks what it touches and starts the HitSeconds countdown, after
 * which TickOnActive invokes the callback and ends the bullet. A strike without a touch ends after
 * EmptySeconds instead.
 */
namespace Ostrel.Game;

/// <summary>Drops something onto a marked circle, which hurts every target in it.</summary>
public sealed class PointRangeDmgBullet_Fallen : PointRangeDmgBullet
{
    private const float HitSeconds = 0.01f;

    /// <summary>How long a strike that has touched nothing stays armed.</summary>
    private const float EmptySeconds = 0.15f;

    private readonly FallingEffect m_Falling = new();
    private bool m_Hit;
    /// <summary>
    /// Set at the first touch and read only while m_Hit is true, so OnLaunch has no need to reset
    /// it.
    /// </summary>
    private float m_HitTimer;
    private float m_EmptyTimer;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_AutoKill = false;
        m_Hit = false;
        m_EmptyTimer = EmptySeconds;
    }

    protected override void StartBulletLogic()
    {
        m_EffTimer = m_TriggerEffTime;
        bool warns = BeginWarning();
        if (m_EffTimer > 0)
        {
            m_IndicateTimer = m_EffTimer;
            Drop();
        }
        else if (!warns)
        {
            m_HitTrigger.OrNull()?.SetTriggerState(true);
            PlayStrikeEffect();
        }
    }

    public override void TickOnActive(float deltaTime)
    {
        // Read before the base tick, so a landing during that tick starts the empty countdown only
        // on the next one.
        bool hasLanded = m_IndicateTimer <= 0;
        base.TickOnActive(deltaTime);
        if (m_Hit && Countdown.RunsOut(ref m_HitTimer, deltaTime))
        {
            m_HitCallback?.Invoke();
            End();
        }
        else if (!m_Hit && hasLanded && Countdown.RunsOut(ref m_EmptyTimer, deltaTime))
            End();
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData == null)
            return;
        if (IsTarget(other))
            SendAttack(other);
        // Later touches still attack above, but must not restart the countdown, or a crowd could
        // keep putting off the end.
        if (m_Hit)
            return;
        m_Hit = true;
        m_HitTimer = HitSeconds;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Falling.Remove();
    }

    private void Drop()
    {
        if (m_PreloadEff == null)
            return;
        // The height is replaced before scaling: with a radius of 2 the fall starts 10 above the
        // bullet.
        var offset = (Chance.Game.InsideSphere * 2).WithY(5) * m_IndicateRadius;
        var effect = EffectControl.S.PlayPosEffect(m_PreloadEff, Node.Position + offset);
        m_Falling.Begin(
            effect,
            Node.Position,
            scale: 1,
            m_EffTimer,
            static () => GameCamMgr.S.ShakeCam(0.5f, 0.05f, 2)
        );
    }
}
