namespace Ostrel.Game;

/// <summary>Plays, stops and fades all the emitters on and below its node together.</summary>
public sealed class ParticleCtrl : Component
{
    private List<ParticleEmitter> m_Particles = [];

    /// <summary>Whether the emitters start by themselves.</summary>
    [Bind]
    public bool m_PlayOnAwake;

    /// <summary>The id of the timer that will stop them.</summary>
    public int particleTimer;

    /// <summary>With <paramref name="autoFinish"/>, stops after the delay and then calls back.</summary>
    public void Play(bool autoFinish = false, float delay = 0, Action? onComplete = null)
    {
        ForeachParticle(static emitter => emitter.Play(withChildren: false));
        if (!autoFinish)
            return;

        Timer.S.Cancel(particleTimer);
        particleTimer = Timer.S.Post2Scale(
            _ =>
            {
                Stop();
                onComplete?.Invoke();
            },
            delay
        );
    }

    public void Stop() => ForeachParticle(static emitter => emitter.Stop(withChildren: false));

    /// <summary>No more particles are made; those alive finish their lives.</summary>
    public void FadeStop() => ForeachParticle(static emitter => emitter.Emitting = false);

    public void FadeShow() =>
        ForeachParticle(static emitter =>
        {
            if (!emitter.Emitting)
                emitter.Emitting = emitter.PlayOnEnable = true;
        });

    public void ForeachParticle(Action<ParticleEmitter>? action)
    {
        if (action != null)
            m_Particles.ForEach(action);
    }

    protected override void OnCreate()
    {
        m_Particles = GetAllInChildren<ParticleEmitter>(includeInactive: true);
        ForeachParticle(emitter => emitter.PlayOnEnable = m_PlayOnAwake);

        // The emitters woke before this component, by their own settings.
        if (m_PlayOnAwake)
            Play();
        else
            Stop();
    }
}
