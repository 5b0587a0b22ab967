namespace Ostrel.Game;

/// <summary>A fire on the ground. Its trigger opens for a frame at each pulse, so those inside enter it anew.</summary>
internal sealed class BurningField
{
    /// <summary>The flames begin to die down this long before the last pulse.</summary>
    private const float FadeLead = 0.2f;

    private readonly HeldEffect m_FireEff = new();
    private CallbackTrigger? m_Trigger;
    private float m_TickTimer;
    private float m_FadeTimer;
    private int m_OpenedFrame;
    private bool m_IsBurning;

    public void Prepare(CallbackTrigger? trigger, float radius, Action<Collider> onHit)
    {
        m_Trigger = trigger;
        if (trigger == null)
            return;
        trigger.SetTriggerState(false);
        trigger.Node.LocalScale = new(radius);
        trigger.onEnter = onHit;
    }

    public void Light(Vector3 position, ParticleCtrller? flames, float seconds)
    {
        m_IsBurning = true;
        m_Trigger.OrNull()?.Node.Position = position;
        m_FireEff.Hold(flames);
        m_FadeTimer = seconds - FadeLead;
        Pulse();
    }

    public void Tick(float deltaTime, float period)
    {
        if (!m_IsBurning)
            return;
        if (Clock.Frame > m_OpenedFrame)
            m_Trigger.OrNull()?.SetTriggerState(false);
        if (Countdown.RunsOut(ref m_FadeTimer, deltaTime))
            m_FireEff.FadeOut();
        if ((m_TickTimer += deltaTime) >= period)
            Pulse();
    }

    public void PutOut()
    {
        m_IsBurning = false;
        m_Trigger.OrNull()?.SetTriggerState(false);
        m_FireEff.FadeOut();
    }

    private void Pulse()
    {
        m_TickTimer = 0;
        m_OpenedFrame = Clock.Frame;
        m_Trigger.OrNull()?.SetTriggerState(true);
    }
}
