namespace Engine;

/// <summary>Answers questions about the ground that a <see cref="NavigationGrid"/> scanned. Before a scan all ground is open.</summary>
public static class Navigation
{
    /// <summary>Once a frame's searches have tried this many cells, the other requests wait for the next frame.</summary>
    private const int EffortPerFrame = 12_000;

    private static readonly Queue<PathRequester> waiting = [];

    internal static NavigationGrid? Scanned { get; set; }

    /// <summary>The layer of the ground itself, whose colliders are walked on rather than around; -1 for none.</summary>
    public static int WalkableLayer { get; internal set; } = -1;

    /// <summary>Finds a path at once. An end that is blocked or walled off is replaced by the nearest point in reach.</summary>
    public static bool CalculatePath(Vector3 start, Vector3 end, NavigationPath path)
    {
        path.Corners.Clear();
        path.Corners.Add(start);
        if (Scanned.OrNull()?.Search is not { } search)
            path.Corners.Add(end with { Y = start.Y });
        else if (!search.Find(start, end, path.Corners))
            path.Corners.Clear();
        return !path.Failed;
    }

    /// <summary>Finds the walkable point nearest a position, at the same height; false when none is near enough.</summary>
    public static bool TryFindWalkable(Vector3 position, float maxDistance, out Vector3 nearest)
    {
        nearest = position;
        if (Scanned.OrNull()?.Search?.Grid is not { } grid)
            return true;

        var point = position.XZ();
        int cell = grid.NearestWalkable(point);
        if (cell < 0)
            return false;
        if (cell != grid.CellAt(point))
            nearest = grid.MiddleOf(cell).OnGround(position.Y);
        return Vector3.Distance(nearest, position) <= maxDistance;
    }

    /// <summary>The squared distance from a point to the segment between two others.</summary>
    public static float DistanceSquaredToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = end - start;
        float share = along == Vector3.Zero ? 0 : Vector3.Dot(point - start, along) / along.LengthSquared();
        return Vector3.DistanceSquared(point, start + along * Math.Clamp(share, 0, 1));
    }

    internal static void Enqueue(PathRequester requester) => waiting.Enqueue(requester);

    internal static void Update()
    {
        if (waiting.Count == 0)
            return;
        Scanned.OrNull()?.Search?.Effort = 0;
        // A request made by a callback is answered next frame.
        for (int left = waiting.Count; left > 0 && (Scanned.OrNull()?.Search?.Effort ?? 0) < EffortPerFrame; left--)
            waiting.Dequeue().Answer();
    }
}
