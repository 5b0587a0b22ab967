/*
 * Flies until 0.7 seconds pass or it touches a target, whichever comes first, then Stop halts it
 * and starts its spinners. Register puts back the state that one flight changes: scale, spinners,
 * m_Stop and its timer.
 */
namespace Ostrel.Game;

/// <summary>A sword that flies a short way, then spins in place and cuts whoever walks into it.</summary>
public sealed class SkillBulletCtrller_Sword : SkillBulletCtrller_StraightLineFly
{
    private const float FlightSeconds = 0.7f;

    private readonly List<AxisRotateCtrller> m_Rots = [];

    /// <summary>All that is seen of it.</summary>
    [Bind]
    private Node m_TrsRoot;

    private bool m_Stop;
    private float m_StopTimer;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        m_TrsRoot.KillTweens();
        m_TrsRoot.LocalPosition = m_TrsRoot.LocalPosition.WithY(Chance.Game.Range(0.3f, 0.6f));
        m_TrsRoot.LocalScale = new(2);
        m_Rots.Clear();
        Node.CollectComponents(m_Rots);
        foreach (var spinner in m_Rots)
        {
            // The spinners stay off in flight; Stop turns on the ones collected here.
            spinner.Enabled = false;
            spinner.Node.ResetLocalAngle();
        }
        ApplyDurationRate();
        m_Stop = false;
        m_StopTimer = 0;
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // Once stopped, the timer is no longer advanced, so Stop runs once a flight.
        if (!m_Stop && (m_StopTimer += deltaTime) > FlightSeconds)
            Stop();
        // Only the visible part shrinks, and the 0.3 seconds match the lead before the life's end.
        ShrinkNearEnd(m_TrsRoot, 0.3f);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (!IsTarget(other))
            return;
        // The touch that stops the sword may also cut.
        if (!m_Stop)
            Stop();
        if (canHurt && HitTarget(other, rowEffect))
            PlayRowSound();
    }

    private void Stop()
    {
        m_Stop = true;
        SetMovableState(false);
        foreach (var spinner in m_Rots)
            spinner.Enabled = true;
    }
}
