namespace Engine;

/// <summary>How <see cref="Body.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Acts for one step and is divided by the mass.</summary>
    Force,

    /// <summary>Acts for one step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Acts at once and is divided by the mass.</summary>
    Impulse,

    /// <summary>Acts at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Lets the physics step move a node: it pushes other bodies and slides along obstacles, as the circle of its first
/// solid collider. Writing the node's position teleports it.
/// </summary>
public sealed class Body : Component
{
    private const float RestingSpeed = 0.005f;

    private Vector3 requestedMove;

    /// <summary>Of two bodies that overlap, the lighter gives way more.</summary>
    [Bind]
    public float Mass
    {
        get;
        set => field = Math.Max(value, 1e-4f);
    } = 1;

    /// <summary>Stands in for the ground's friction: a body left alone travels its speed divided by this.</summary>
    [Bind]
    public float Drag { get; set; } = 8;

    /// <summary>Slows a spin as drag slows travel.</summary>
    [Bind]
    public float AngularDrag { get; set; } = 0.5f;

    /// <summary>Downward acceleration, for debris; figures have none. What falls comes to rest at height 0.</summary>
    [Bind]
    public float Gravity { get; set; }

    /// <summary>Whether the node is drawn between its steps, which keeps it from juddering.</summary>
    [Bind]
    public bool Interpolate { get; set; } = true;

    /// <summary>A kinematic body pushes others, but nothing except <see cref="MovePosition"/> moves or stops it.</summary>
    [Bind]
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => Node.Position;

    /// <summary>This step's displacement: as wished at first, then as the solver allows.</summary>
    internal Vector3 Travel { get; set; }

    /// <summary>Whether a collider has been taken as this step's shape.</summary>
    internal bool HasShape { get; set; }

    /// <summary>Where the step keeps the shape that it took, while <see cref="HasShape"/>.</summary>
    internal int MoverSlot { get; set; }

    /// <summary>Moves towards a position in the next step, colliding on the way, on top of what the velocity does.</summary>
    public void MovePosition(Vector3 position) => requestedMove = position - Node.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Velocity += force * Effect(mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AngularVelocity += torque * Effect(mode);

    /// <summary>Pushes at a world point, so that the body spins as well.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - Node.Position, force), mode);
    }

    /// <summary>Tweens the position in the physics step, so that walls still stop the body.</summary>
    public Tween TweenMove(Vector3 end, float duration) =>
        Tweens
            .To(this, static body => body.Position, static (body, v) => body.MovePosition(v), end, duration)
            .InFixedStep();

    internal void BeginStep(float seconds)
    {
        if (IsKinematic)
            Velocity = AngularVelocity = Vector3.Zero;
        else
            Velocity = Slowed(Velocity - Vector3.UnitY * (Gravity * seconds), Drag * seconds);

        Travel = requestedMove + Velocity * seconds;
        // One bad number from a caller must not spread through the crowd.
        if (!float.IsFinite(Travel.LengthSquared()))
            Travel = Velocity = Vector3.Zero;
        requestedMove = Vector3.Zero;
        HasShape = false;
    }

    /// <summary>Loses the part of the velocity that runs into a surface.</summary>
    internal void StopAgainst(Vector3 normal) => Velocity -= normal * Math.Min(Vector3.Dot(Velocity, normal), 0);

    internal void EndStep(float seconds)
    {
        var position = Node.Position + Travel;
        if (Gravity > 0 && position.Y < 0)
        {
            position.Y = 0;
            StopAgainst(Vector3.UnitY);
        }
        if (position != Node.Position)
        {
            if (Interpolate)
                Node.MoveInterpolated(position);
            else
                Node.Position = position;
        }

        if (AngularVelocity == Vector3.Zero)
            return;
        float speed = AngularVelocity.Length();
        Node.Rotation = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(AngularVelocity / speed, speed * seconds) * Node.Rotation
        );
        AngularVelocity = Slowed(AngularVelocity, AngularDrag * seconds);
    }

    protected override void OnEnable()
    {
        Physics.Add(this);
        // A pooled figure enables its body at every spawn.
        using var colliders = ScratchList<Collider>.Borrow();
        Node.CollectComponents(colliders.Items);
        foreach (var collider in colliders.Items)
            collider.FindBody();
    }

    protected override void OnDisable()
    {
        Physics.Remove(this);
        // A pooled figure must not come back with the knock that killed it.
        Velocity = AngularVelocity = requestedMove = Vector3.Zero;
    }

    private static Vector3 Slowed(Vector3 velocity, float drag) =>
        velocity.Length() < RestingSpeed ? Vector3.Zero : velocity / (1 + drag);

    private float Effect(ForceMode mode) =>
        mode switch
        {
            _ when IsKinematic => 0,
            ForceMode.Force => Clock.FixedDelta / Mass,
            ForceMode.Acceleration => Clock.FixedDelta,
            ForceMode.Impulse => 1 / Mass,
            _ => 1,
        };
}
