namespace Engine;

/// <summary>A character that is pushed like a stick, or sent to a place through the navigation agent on its node.</summary>
public sealed class Walker : Component
{
    private float pushedSpeed;

    /// <summary>The layers that it walks on and bumps into.</summary>
    [Bind]
    public LayerSet CollisionLayers { get; set; } = LayerSet.All;

    [Bind]
    public bool HitsTriggers { get; set; }

    /// <summary>The push along the world's x and z, of length 1 for full speed. Any push ends a walk to a place.</summary>
    public Vector2 Push { get; set; }

    public NavigationAgent Agent => field = field.OrNull() ?? Node.GetOrAdd<NavigationAgent>();
    public bool HasPath => Agent.HasPath;

    /// <summary>Units a second, as of the last frame.</summary>
    public float Speed => Math.Max(pushedSpeed, Agent.Velocity.Length());

    public void WalkTo(Vector3 place) => Agent.SetDestination(place);

    protected override void OnUpdate()
    {
        pushedSpeed = 0;
        if (Push == Vector2.Zero || Clock.Delta <= 0)
            return;

        var (from, direction) = (Node.Position, Push.Limited(1).OnGround());
        Agent.ResetPath();
        Agent.Move(direction * (Agent.Speed * Clock.Delta));
        Node.Rotation = Rotations.LookTowards(direction);
        pushedSpeed = Vector3.Distance(from, Node.Position) / Clock.Delta;
    }
}
