namespace Engine;

/// <summary>Walks its node to a destination by itself, or is moved by hand and kept on walkable ground.</summary>
public sealed class NavigationAgent : Component
{
    private int nextCorner;

    /// <summary>Units a second.</summary>
    [Bind]
    public float Speed { get; set; } = 3.5f;

    /// <summary>The room that the walker takes up.</summary>
    [Bind]
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far above the ground the node stands.</summary>
    [Bind]
    public float BaseOffset { get; set; }

    public NavigationPath Path { get; } = new();
    public bool HasPath => nextCorner < Path.Corners.Count;
    public Vector3 Destination { get; private set; }

    /// <summary>How the agent moved itself in the last frame, in units a second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool SetDestination(Vector3 destination)
    {
        (Destination, nextCorner) = (destination, 1);
        return Navigation.CalculatePath(Node.Position - Vector3.UnitY * BaseOffset, destination, Path);
    }

    public void ResetPath() => Path.Corners.Clear();

    /// <summary>Moves by a world offset, sliding along the edge of the walkable ground.</summary>
    public void Move(Vector3 offset)
    {
        var from = Node.Position;
        foreach (var step in (ReadOnlySpan<Vector3>)[offset, offset with { Z = 0 }, offset with { X = 0 }])
        {
            if (!IsWalkable(from + step) && IsWalkable(from))
                continue;
            Node.Position = from + step;
            return;
        }
    }

    protected override void OnUpdate()
    {
        Velocity = Vector3.Zero;
        if (!HasPath || Clock.Delta <= 0)
            return;

        var position = Node.Position;
        for (float left = Speed * Clock.Delta; HasPath; nextCorner++)
        {
            var toCorner = Path.Corners[nextCorner] + Vector3.UnitY * BaseOffset - position;
            position += toCorner.Normalized() * Math.Min(left, toCorner.Length());
            left -= toCorner.Length();
            if (left < 0)
                break;
        }
        Velocity = (position - Node.Position) / Clock.Delta;
        Node.Position = position;
        Node.LookAt(position + Velocity with { Y = 0 });
    }

    private static bool IsWalkable(Vector3 point) => Navigation.TryFindWalkable(point, 0, out _);
}
