namespace Engine;

/// <summary>Scans the map's obstacles (solid colliders without a body) into the grid that paths are found on.</summary>
public sealed class NavigationGrid : Component
{
    /// <summary>Open ground kept around the outermost obstacles, so that a path can pass them.</summary>
    private const float Rim = 4;

    private readonly List<Prism> obstacles = [];
    private PathSearch? search;
    private bool isStale;

    /// <summary>The side of a cell.</summary>
    [Bind]
    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far paths keep from obstacles: about a walker's radius.</summary>
    [Bind]
    public float Clearance { get; set; } = 0.5f;

    /// <summary>Only what stands between the ground, at height 0, and this height is in a walker's way.</summary>
    [Bind]
    public float WalkerHeight { get; set; } = 2;

    public bool IsScanning { get; private set; }

    /// <summary>Null on a map without obstacles.</summary>
    internal PathSearch? Search
    {
        get
        {
            if (isStale)
                Build();
            return search;
        }
    }

    public void Scan()
    {
        FindObstacles();
        Build();
    }

    /// <summary>Scans in steps, each giving the progress from 0 to 1. The old grid answers until the last.</summary>
    public IEnumerable<float> ScanInSteps()
    {
        IsScanning = true;
        try
        {
            FindObstacles();
            yield return 0.5f;
            Build();
            yield return 1;
        }
        finally
        {
            IsScanning = false;
        }
    }

    /// <summary>Has the grid rebuilt, with the cuts that are enabled then, before it is next used.</summary>
    internal void CutsChanged() => isStale = true;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Navigation.Scanned, this))
            Navigation.Scanned = null;
    }

    private bool IsInTheWay(in Prism shape) => !shape.IsEmpty && shape.Top > 0.05f && shape.Bottom < WalkerHeight;

    private void FindObstacles()
    {
        obstacles.Clear();
        foreach (var collider in Physics.Colliders)
        {
            bool isFixed =
                !collider.IsTrigger && collider.Body == null && collider.GetInParents<NavigationCut>() == null;
            if (isFixed && collider.Node.Layer != Navigation.WalkableLayer)
                obstacles.Add(collider.Measure());
        }
    }

    private void Build()
    {
        List<Prism> shapes = [.. obstacles.Concat(NavigationCut.Footprints()).Where(shape => IsInTheWay(shape))];
        (Navigation.Scanned, search, isStale) = (this, null, false);
        if (shapes.Count == 0)
            return;

        var min = shapes.Select(shape => shape.Middle - shape.Reach).Aggregate(Vector2.Min) - new Vector2(Rim);
        var max = shapes.Select(shape => shape.Middle + shape.Reach).Aggregate(Vector2.Max) + new Vector2(Rim);
        search = new PathSearch(new WalkableGrid(min, max, CellSize, Clearance, shapes));
    }
}
