using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Throws out sprites or small models that move, change and die by themselves.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private readonly List<Particle> particles = [];
    private bool running;
    private bool burstDue;
    private float time;
    private float owed;
    private Vector3? lastPosition;

    /// <summary>Seconds for which one round of emission lasts.</summary>
    [Bind]
    public float Duration { get; set; } = 0.1f;

    [Bind]
    public bool Loop { get; set; }

    /// <summary>Starts as though it had already run for a particle's life.</summary>
    [Bind]
    public bool Prewarm { get; set; }

    [Bind]
    public float StartDelay { get; set; }

    [Bind]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>While this is off the emitter's time runs on, but only <see cref="Emit"/> makes particles.</summary>
    [Bind]
    public bool Emitting { get; set; } = true;

    /// <summary>Particles at the start of each round.</summary>
    [Bind]
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Bind]
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the node moves.</summary>
    [Bind]
    public float RatePerUnit { get; set; }

    [Bind]
    public int MaxParticles { get; set; } = 200;

    [Bind]
    public EmitterShape Shape { get; set; }

    [Bind]
    public float Radius { get; set; }

    /// <summary>Degrees by which a fountain, jet or box strays from its axis.</summary>
    [Bind]
    public float Spread { get; set; } = 20;

    /// <summary>The size of the box shape.</summary>
    [Bind]
    public Vector3 Box { get; set; } = Vector3.One;

    /// <summary>Seconds that a particle lives.</summary>
    [Bind]
    public Interval Lifetime { get; set; } = 0.5f;

    /// <summary>Units a second at birth; below zero flies inwards.</summary>
    [Bind]
    public Interval Speed { get; set; }

    /// <summary>Downward acceleration; below zero rises.</summary>
    [Bind]
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 5, nearly all in half a second.</summary>
    [Bind]
    public float Drag { get; set; }

    /// <summary>Degrees a second at which particles circle the emitter's upright axis.</summary>
    [Bind]
    public float Swirl { get; set; }

    /// <summary>Particles stay where they were born when the node moves on.</summary>
    [Bind]
    public bool WorldSpace { get; set; }

    /// <summary>Keeps going while the game's clock is slowed or stopped.</summary>
    [Bind]
    public bool Unscaled { get; set; }

    /// <summary>True until emission is over and the last particle has died.</summary>
    public bool IsPlaying => running || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting from the beginning, with the emitters below unless told otherwise.</summary>
    public void Play(bool withChildren = true) => ForEach(Node, withChildren, static emitter => emitter.Begin());

    /// <summary>Ends emission; living particles finish their lives.</summary>
    public void Stop(bool withChildren = true) =>
        ForEach(Node, withChildren, static emitter => emitter.running = false);

    /// <summary>Removes the living particles.</summary>
    public void Clear(bool withChildren = true) =>
        ForEach(Node, withChildren, static emitter => emitter.particles.Clear());

    /// <summary>Makes particles at once, whether or not the emitter plays.</summary>
    public void Emit(int count) => Spawn(count, Vector3.Zero);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        running = false;
        particles.Clear();
    }

    // Late, so that an effect which was spawned and then placed in this frame bursts where it was put.
    protected override void OnLateUpdate()
    {
        const float WarmingStep = 0.05f;

        if (running && Prewarm && lastPosition is null)
        {
            for (float warmed = 0; warmed < Lifetime.Max; warmed += WarmingStep)
                Advance(WarmingStep);
        }

        if (IsPlaying)
            Advance(Unscaled ? Clock.UnscaledDelta : Clock.Delta);
    }

    private void ForEach(Node node, bool withChildren, Action<ParticleEmitter> action)
    {
        var emitter = node == Node ? this : node.Get<ParticleEmitter>();
        if (emitter != null)
            action(emitter);
        for (int i = 0; withChildren && i < node.Children.Count; i++)
            ForEach(node.Children[i], true, action);
    }

    private void Begin() => (running, burstDue, time, owed, lastPosition) = (true, true, -StartDelay, 0, null);

    private void Advance(float seconds)
    {
        var position = Node.DrawPosition;
        var moved = position - (lastPosition ?? position);
        lastPosition = position;
        Move(seconds, WorldSpace ? position : Vector3.Zero);
        if (!running || (time += seconds) < 0)
            return;

        owed += Rate * seconds + RatePerUnit * moved.Length();
        if (Emitting)
        {
            Spawn(burstDue ? Burst : 0, Vector3.Zero);
            Spawn((int)owed, moved);
        }

        owed %= 1;
        burstDue = time >= Duration;
        if (burstDue)
            (running, time) = (Loop, 0);
    }

    private void Move(float seconds, Vector3 centre)
    {
        float kept = MathF.Exp(-Drag * seconds);
        var swirl = Matrix4x4.CreateRotationY(float.DegreesToRadians(Swirl * seconds), centre);
        var living = CollectionsMarshal.AsSpan(particles);
        int count = 0;
        foreach (ref var particle in living)
        {
            particle.Age += seconds / particle.Lifetime;
            if (particle.Age >= 1)
                continue;
            particle.Velocity = particle.Velocity * kept - Vector3.UnitY * (Gravity * particle.Scale * seconds);
            particle.Position = Vector3.Transform(particle.Position + particle.Velocity * seconds, swirl);
            particle.Turn += particle.Spin * seconds;
            living[count++] = particle;
        }

        CollectionsMarshal.SetCount(particles, count);
    }

    /// <summary>Particles in world space are spread back along the way that the node came.</summary>
    private void Spawn(int count, Vector3 moved)
    {
        count = Math.Min(count, MaxParticles - particles.Count);
        var space = WorldSpace ? Node.DrawMatrix : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            var (position, direction) = Shape.Pick(Radius, Spread, Box);
            particles.Add(
                new()
                {
                    Position = Vector3.Transform(position, space) - (WorldSpace ? moved * i / count : default),
                    Velocity = Vector3.TransformNormal(direction, space) * Speed.Pick(),
                    Scale = space.LargestScale(),
                    Size = Size.Pick(),
                    Turn = float.DegreesToRadians(Turn.Pick()),
                    Spin = float.DegreesToRadians(Spin.Pick()),
                    Lifetime = MathF.Max(Lifetime.Pick(), 0.001f),
                    Color = StartColors.At(Chance.Cosmetic.Value),
                }
            );
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;

        /// <summary>The emitter's scale at birth, for a particle that has left its space.</summary>
        public float Scale;
        public float Size;
        public float Turn;
        public float Spin;
        public float Lifetime;

        /// <summary>The share of its life that has passed.</summary>
        public float Age;
        public Color Color;
    }
}
