namespace Engine;

/// <summary>The ground as square cells, each blocked or part of a connected region.</summary>
internal sealed class WalkableGrid
{
    /// <summary>On a wider map the cells grow instead.</summary>
    private const int MostCellsAcross = 512;

    private const int Blocked = 0,
        Unlabelled = -1;

    private static readonly (int X, int Z)[] Neighbours =
    [
        (-1, -1),
        (0, -1),
        (1, -1),
        (-1, 0),
        (1, 0),
        (-1, 1),
        (0, 1),
        (1, 1),
    ];

    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int[] regions;
    private readonly byte[] steps;

    /// <summary>Covers the rectangle, blocking the cells whose middle is within the clearance of an obstacle.</summary>
    public WalkableGrid(Vector2 min, Vector2 max, float cellSize, float clearance, List<Prism> obstacles)
    {
        var size = max - min;
        origin = min;
        this.cellSize = Math.Max(cellSize, Math.Max(size.X, size.Y) / MostCellsAcross);
        Width = (int)(size.X / this.cellSize) + 1;
        Depth = (int)(size.Y / this.cellSize) + 1;
        regions = new int[Width * Depth];
        Array.Fill(regions, Unlabelled);

        // With less clearance than this a thin wall could pass between two cells' middles.
        foreach (var obstacle in obstacles)
            Block(obstacle, Math.Max(clearance, this.cellSize * 0.51f));
        LabelRegions();
        steps = new byte[regions.Length];
        for (int cell = 0; cell < steps.Length; cell++)
            steps[cell] = FindSteps(cell);
    }

    /// <summary>The neighbours that a step from a cell may reach, in the order that <see cref="StepsFrom"/> numbers them.</summary>
    public static ReadOnlySpan<(int X, int Z)> Steps => Neighbours;

    public int Width { get; }
    public int Depth { get; }

    /// <summary>The cell under a point, or the nearest on the grid's rim.</summary>
    public int CellAt(Vector2 point)
    {
        var cell = (point - origin) / cellSize;
        return Math.Clamp((int)cell.X, 0, Width - 1) + Math.Clamp((int)cell.Y, 0, Depth - 1) * Width;
    }

    public Vector2 MiddleOf(int cell) => origin + new Vector2(cell % Width + 0.5f, cell / Width + 0.5f) * cellSize;

    public int RegionOf(int cell) => regions[cell];

    public bool IsWalkable(int x, int z) => (uint)x < Width && (uint)z < Depth && regions[x + z * Width] != Blocked;

    /// <summary>
    /// One bit for each of <see cref="Steps"/> that leads from the cell to a walkable one. A diagonal step may not cut
    /// a corner, so both cells beside it must be walkable too.
    /// </summary>
    public int StepsFrom(int cell) => steps[cell];

    /// <summary>The walkable cell nearest a point, in one region if that is given; -1 when there is none.</summary>
    public int NearestWalkable(Vector2 point, int? region = null)
    {
        int home = CellAt(point);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int ring = 0; ring < Math.Max(Width, Depth) && (ring - 0.5f) * cellSize < bestDistance; ring++)
        for (int dz = -ring; dz <= ring; dz++)
        for (int dx = -ring; dx <= ring; dx += Math.Abs(dz) == ring ? 1 : 2 * ring)
        {
            int cell = home + dx + dz * Width;
            if (!IsWalkable(home % Width + dx, home / Width + dz) || (region != null && regions[cell] != region))
                continue;
            if (ring == 0)
                return cell;
            float distance = Vector2.Distance(MiddleOf(cell), point);
            if (distance < bestDistance)
                (best, bestDistance) = (cell, distance);
        }
        return best;
    }

    /// <summary>Whether every cell under the straight line is walkable.</summary>
    public bool IsClear(Vector2 from, Vector2 to)
    {
        int first = CellAt(from),
            last = CellAt(to);
        int x = first % Width,
            z = first / Width,
            lastX = last % Width,
            lastZ = last / Width;
        int stepX = lastX > x ? 1 : -1,
            stepZ = lastZ > z ? 1 : -1;

        // The share of the line at which it crosses the next cell border on each axis.
        var perCell = new Vector2(cellSize) / Vector2.Max(Vector2.Abs(to - from), new(1e-6f));
        var border = MiddleOf(first) + new Vector2(stepX, stepZ) * (cellSize / 2);
        var next = Vector2.Abs(border - from) / cellSize * perCell;
        while (IsWalkable(x, z))
        {
            if (x == lastX && z == lastZ)
                return true;
            if (z == lastZ || (x != lastX && next.X < next.Y))
                (x, next.X) = (x + stepX, next.X + perCell.X);
            else
                (z, next.Y) = (z + stepZ, next.Y + perCell.Y);
        }
        return false;
    }

    private byte FindSteps(int cell)
    {
        var (z, x) = Math.DivRem(cell, Width);
        int found = 0;
        for (int i = 0; i < Steps.Length; i++)
        {
            var (nextX, nextZ) = (x + Steps[i].X, z + Steps[i].Z);
            if (IsWalkable(nextX, nextZ) && IsWalkable(nextX, z) && IsWalkable(x, nextZ))
                found |= 1 << i;
        }
        return (byte)found;
    }

    private void Block(in Prism obstacle, float clearance)
    {
        var reach = obstacle.Reach + new Vector2(clearance);
        int first = CellAt(obstacle.Middle - reach),
            last = CellAt(obstacle.Middle + reach);
        for (int z = first / Width; z <= last / Width; z++)
        for (int x = first % Width; x <= last % Width; x++)
            if (obstacle.DistanceTo(MiddleOf(x + z * Width), out _) < clearance)
                regions[x + z * Width] = Blocked;
    }

    private void LabelRegions()
    {
        Stack<int> open = [];
        int label = Blocked;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] != Unlabelled)
                continue;
            label++;
            Spread(seed % Width, seed / Width);
            while (open.TryPop(out int cell))
            {
                var (z, x) = Math.DivRem(cell, Width);
                Spread(x - 1, z);
                Spread(x + 1, z);
                Spread(x, z - 1);
                Spread(x, z + 1);
            }
        }

        void Spread(int x, int z)
        {
            if (!IsWalkable(x, z) || regions[x + z * Width] != Unlabelled)
                return;
            regions[x + z * Width] = label;
            open.Push(x + z * Width);
        }
    }
}
