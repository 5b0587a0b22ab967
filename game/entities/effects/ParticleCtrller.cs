namespace Ostrel.Game;

/// <summary>Works out how long an effect lasts, lets it fade when the time is up, and gives it back to its pool.</summary>
public sealed class ParticleCtrller : Component, IPooled
{
    private const float Endless = -1;

    /// <summary>Seconds past its life after which an effect ends, even if particles still play.</summary>
    private const float Grace = 5;

    private float m_Time;
    private float m_maxTime;

    /// <summary>Whether the effect goes back to its pool at the end, or is destroyed.</summary>
    [Bind]
    public bool needCache = true;
    public ParticleEmitter[] particle_systems = [];
    private Renderer[] particle_renders = [];
    private ClipPlayer[] particle_animations = [];
    private Trail[] trails = [];
    private WorldSprite[] particle_sprites = [];
    private readonly List<ParticleEmitter> listLoopPs = [];
    private readonly Dictionary<Renderer, int> originSorts = [];

    /// <summary>Called once, when the effect has faded to its end.</summary>
    public Action? overCallback;
    private bool m_ForeverExistTag;

    /// <summary>Seconds from its enabling to the start of its fade; negative for an endless effect.</summary>
    public float maxTime => m_maxTime;

    internal EffectControl? lender { get; set; }

    public void CalcEffMaxTime()
    {
        m_maxTime = 0;
        foreach (var animation in particle_animations)
            m_maxTime = MathF.Max(m_maxTime, animation.Length);

        var (delay, span) = (0f, 0f);
        foreach (var system in particle_systems)
        {
            delay = MathF.Max(delay, system.StartDelay);
            span = MathF.Max(span, MathF.Max(system.Lifetime.Max, system.Duration));
            if (system.Loop && !listLoopPs.Contains(system))
                listLoopPs.Add(system);
        }

        m_maxTime = MathF.Max(m_maxTime, delay + span);
    }

    /// <summary>Keeps the effect until a caller ends it; with <paramref name="forever"/>, through its next enabling too.</summary>
    public void SetMaxTimeUseless(bool forever = false) => (m_ForeverExistTag, m_maxTime) = (forever, Endless);

    /// <summary>Sets the life, counted from the enabling; -1 starts the fade in the next frame.</summary>
    public void ResetMaxTimeUseful(float newTime = Endless) => m_maxTime = newTime == Endless ? m_Time : newTime;

    /// <summary>Stops the emission, and ends the effect once its particles have died.</summary>
    public void DestroyEffectGradually()
    {
        m_ForeverExistTag = false;

        // From now on the check of each frame carries the fade on, also for an effect that was endless.
        if (m_maxTime < 0 || m_maxTime > m_Time)
            m_maxTime = m_Time;

        var isPlaying = false;
        foreach (var system in particle_systems)
        {
            system.Loop &= system.Prewarm;
            system.Emitting = false;
            isPlaying |= system.IsPlaying;
        }

        if (isPlaying && m_Time <= m_maxTime + Grace)
            return;

        var callback = overCallback;
        overCallback = null;
        callback?.Invoke();
        Leave(needCache);
    }

    public void DestroyEffect(bool recycle = true)
    {
        SetMaxTimeUseless(false);
        foreach (var system in particle_systems)
            system.Stop(withChildren: false);
        Leave(recycle);
    }

    /// <summary>Shifts the sorting orders that the template gave the particles and sprites.</summary>
    public void SetAllLayers(int layer)
    {
        foreach (var (renderer, order) in originSorts)
            renderer.SortingOrder = layer + order;
    }

    void IPooled.OnSpawned() { }

    void IPooled.OnDespawned() => LeaveLender();

    protected override void OnCreate()
    {
        particle_systems = [.. GetAllInChildren<ParticleEmitter>()];
        particle_renders = [.. particle_systems];
        particle_animations = [.. GetAllInChildren<ClipPlayer>()];
        trails = [.. GetAllInChildren<Trail>()];
        particle_sprites = [.. GetAllInChildren<WorldSprite>()];
        foreach (var renderer in particle_renders.Concat(particle_sprites))
            originSorts[renderer] = renderer.SortingOrder;
    }

    protected override void OnEnable()
    {
        m_Time = 0;
        CalcEffMaxTime();
        foreach (var system in listLoopPs)
            system.Loop = true;
        foreach (var system in particle_systems)
            system.Emitting = true;
        foreach (var trail in trails)
            trail.Clear();
        if (m_ForeverExistTag)
            SetMaxTimeUseless(false);
    }

    protected override void OnUpdate()
    {
        m_Time += Clock.Delta;
        if (m_maxTime >= 0 && m_maxTime <= m_Time)
            DestroyEffectGradually();
    }

    protected override void OnDestroy() => LeaveLender();

    private void Leave(bool recycle)
    {
        if (recycle)
            NodePool.Despawn(Node);
        else
            Node.Destroy();
    }

    private void LeaveLender()
    {
        lender.OrNull()?.Forget(this);
        lender = null;
    }
}
