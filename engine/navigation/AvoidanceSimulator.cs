namespace Engine;

/// <summary>Keeps track of the <see cref="AvoidanceAgent"/>s near one another. Without one, agents walk straight.</summary>
public sealed class AvoidanceSimulator : Component
{
    private readonly List<AvoidanceAgent> filed = [];
    private readonly SpatialHash hash = new(4);
    private long filedFrame = -1;

    internal static AvoidanceSimulator? Active { get; private set; }

    internal static List<AvoidanceAgent> Agents { get; } = [];

    /// <summary>Fills a list with the other agents within a distance of one.</summary>
    internal void FindNeighbours(AvoidanceAgent agent, float distance, List<AvoidanceAgent> neighbours)
    {
        if (filedFrame != Clock.Frame)
        {
            filedFrame = Clock.Frame;
            filed.Clear();
            filed.AddRange(Agents);
            hash.Clear();
            for (int i = 0; i < filed.Count; i++)
                hash.Add(i, filed[i].Node.Position.XZ(), new(filed[i].Radius));
        }

        neighbours.Clear();
        foreach (int i in hash.Near(agent.Node.Position.XZ(), new(distance)))
            if (filed[i] != agent && filed[i].IsRunning)
                neighbours.Add(filed[i]);
    }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Active, this))
            Active = null;
    }
}
