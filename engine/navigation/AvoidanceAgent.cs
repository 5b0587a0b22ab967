namespace Engine;

/// <summary>Works out a movement towards a target that steps aside from the agents it is about to run into.</summary>
public sealed class AvoidanceAgent : Component
{
    public const int DefaultLayer = 1;

    /// <summary>Seconds ahead in which another agent counts as in the way.</summary>
    private const float AgentTimeHorizon = 1;

    private static readonly List<AvoidanceAgent> neighbours = [];

    private Vector3 target,
        velocity;
    private float desiredSpeed,
        maxSpeed;

    /// <summary>The room that the agent wants.</summary>
    [Bind]
    public float Radius { get; set; } = 0.5f;

    /// <summary>From 0 to 1. Of two agents, the one with less does more of the avoiding.</summary>
    [Bind]
    public float Priority { get; set; } = 0.5f;

    /// <summary>How many other agents are heeded at once.</summary>
    [Bind]
    public int MaxNeighbours { get; set; } = 10;

    /// <summary>A side-step is not taken when it would meet an obstacle within these seconds (or the agents' horizon).</summary>
    [Bind]
    public float ObstacleTimeHorizon { get; set; } = 2;

    /// <summary>The bit of this agent's avoidance layer.</summary>
    [Bind]
    public int Layer { get; set; } = DefaultLayer;

    /// <summary>The bits of the avoidance layers that it steps aside from.</summary>
    [Bind]
    public int Avoids { get; set; } = ~0;

    public void SetTarget(Vector3 point, float speed, float topSpeed) =>
        (target, desiredSpeed, maxSpeed) = (point, speed, topSpeed);

    /// <summary>The displacement for a time step. The caller does the moving.</summary>
    public Vector3 CalculateMovement(float seconds)
    {
        var toTarget = (target - Node.Position) with { Y = 0 };
        var wish = toTarget.Normalized() * Math.Min(desiredSpeed, toTarget.Length() / Math.Max(seconds, 1e-4f));
        var steered = wish + SideStep(wish);
        var ahead = Node.Position + steered * Math.Min(ObstacleTimeHorizon, AgentTimeHorizon);
        if (steered != wish && !Navigation.TryFindWalkable(ahead, 0, out _))
            steered = wish;

        velocity = steered.Limited(maxSpeed);
        return velocity * seconds;
    }

    protected override void OnEnable() => AvoidanceSimulator.Agents.Add(this);

    protected override void OnDisable() => AvoidanceSimulator.Agents.Remove(this);

    private Vector3 SideStep(Vector3 wish)
    {
        if (AvoidanceSimulator.Active.OrNull() is not { } simulator)
            return Vector3.Zero;
        simulator.FindNeighbours(this, Radius + 2 * maxSpeed * AgentTimeHorizon, neighbours);

        var sideStep = Vector3.Zero;
        int heeded = 0;
        foreach (var other in neighbours)
        {
            if ((Avoids & other.Layer) == 0)
                continue;
            var apart = (Node.Position - other.Node.Position) with { Y = 0 };
            var closing = wish - other.velocity;
            float when = Math.Clamp(
                -Vector3.Dot(apart, closing) / Math.Max(closing.LengthSquared(), 1e-4f),
                0,
                AgentTimeHorizon
            );
            var miss = apart + closing * when;
            float shortfall = Radius + other.Radius - miss.Length();
            if (shortfall <= 0)
                continue;

            // Head on, both keep to their right.
            var away =
                Math.Abs(Vector3.Cross(miss, closing.Normalized()).Y) > 0.01f
                    ? miss
                    : Vector3.Cross(Vector3.UnitY, closing);
            float share = 2 * (other.Priority + 0.01f) / (Priority + other.Priority + 0.02f);
            sideStep += away.Normalized() * (share * shortfall / Math.Max(when, 0.1f));
            if (++heeded >= MaxNeighbours)
                break;
        }
        return sideStep;
    }
}
