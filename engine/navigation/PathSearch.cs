namespace Engine;

/// <summary>A* over one grid, with the result pulled straight.</summary>
internal sealed class PathSearch(WalkableGrid grid)
{
    private const float Diagonal = 1.4142135f;

    /// <summary>Overrating the way left trades a slightly longer path for far fewer cells tried.</summary>
    private const float Greed = 1.2f;

    private readonly Visit[] visits = new Visit[grid.Width * grid.Depth];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<Vector2> route = [];
    private int search;

    public WalkableGrid Grid => grid;

    /// <summary>How many cells the searches have tried since this was last set to 0.</summary>
    public int Effort { get; set; }

    /// <summary>Adds the corners after the start. An end that cannot be reached gives way to the nearest cell that can.</summary>
    public bool Find(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        Vector2 from = start.XZ(),
            to = end.XZ();
        int first = grid.NearestWalkable(from);
        if (first < 0)
            return false;
        int last = grid.NearestWalkable(to, grid.RegionOf(first));
        if (first != grid.CellAt(from))
            from = grid.MiddleOf(first);
        if (last != grid.CellAt(to))
            to = grid.MiddleOf(last);

        if (!grid.IsClear(from, to))
        {
            Search(first, last);
            route.Add(to);
            for (int i = 1; i < route.Count; i++)
            {
                if (grid.IsClear(from, route[i]))
                    continue;
                from = route[i - 1];
                corners.Add(from.OnGround(start.Y));
            }
        }
        corners.Add(to.OnGround(start.Y));
        return true;
    }

    /// <summary>Fills the route between two cells of one region. It searches from the end, so that the trail reads forwards.</summary>
    private void Search(int first, int last)
    {
        search++;
        open.Clear();
        visits[last] = new Visit { Search = search, Next = -1 };
        open.Enqueue(last, 0);
        while (open.TryDequeue(out int cell, out _) && cell != first)
        {
            if (!visits[cell].IsClosed)
                Expand(cell, first);
        }

        route.Clear();
        for (int cell = first; cell >= 0; cell = visits[cell].Next)
            route.Add(grid.MiddleOf(cell));
    }

    private void Expand(int cell, int goal)
    {
        Effort++;
        visits[cell].IsClosed = true;
        var (z, x) = Math.DivRem(cell, grid.Width);
        var (goalZ, goalX) = Math.DivRem(goal, grid.Width);
        for (int steps = grid.StepsFrom(cell); steps != 0; steps &= steps - 1)
        {
            var (stepX, stepZ) = WalkableGrid.Steps[int.TrailingZeroCount(steps)];
            int nextX = x + stepX,
                nextZ = z + stepZ;
            int neighbour = nextX + nextZ * grid.Width;
            float cost = visits[cell].Cost + (stepX != 0 && stepZ != 0 ? Diagonal : 1);
            ref var visit = ref visits[neighbour];
            if (visit.Search == search && (visit.IsClosed || visit.Cost <= cost))
                continue;

            visit = new Visit
            {
                Search = search,
                Cost = cost,
                Next = cell,
            };
            int across = Math.Abs(goalX - nextX),
                along = Math.Abs(goalZ - nextZ);
            open.Enqueue(
                neighbour,
                cost + Greed * (Math.Max(across, along) + (Diagonal - 1) * Math.Min(across, along))
            );
        }
    }

    private struct Visit
    {
        public int Search,
            Next;
        public float Cost;
        public bool IsClosed;
    }
}
