namespace Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>The world of colliders and bodies: its step, which layers meet, and queries, which see the scene as it is now.</summary>
public static class Physics
{
    private static readonly List<Collider> colliders = [];
    private static readonly List<Body> bodies = [];
    private static readonly BodySolver solver = new();
    private static readonly TriggerTracker triggers = new();
    private static readonly int[] ignoredLayers = new int[Layers.Count];
    private static int lastSerial;
    private static bool steppedThisFrame;

    internal static List<Collider> Colliders => colliders;

    public static bool LayersMeet(int first, int second) => (ignoredLayers[first] & (1 << second)) == 0;

    internal static LayerSet LayersMetBy(int layer) => ~ignoredLayers[layer];

    /// <summary>Says whether colliders on two layers block and trigger each other. All meet until a project says otherwise.</summary>
    public static void SetLayersMeet(int first, int second, bool meet)
    {
        ignoredLayers[first] = meet ? ignoredLayers[first] & ~(1 << second) : ignoredLayers[first] | (1 << second);
        ignoredLayers[second] = meet ? ignoredLayers[second] & ~(1 << first) : ignoredLayers[second] | (1 << first);
    }

    internal static void LetAllLayersMeet() => Array.Clear(ignoredLayers);

    /// <summary>Finds the first collider on the given layers, or on any, that a ray enters.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerSet? layers = null,
        bool hitTriggers = false
    )
    {
        direction = direction.Normalized();
        hit = default;
        bool found = false;
        foreach (var collider in colliders)
        {
            if (
                !IsAskedFor(collider, layers, hitTriggers, out var shape)
                || !shape.IsEnteredBy(origin, direction, out float distance, out var normal)
                || distance > maxDistance
            )
                continue;
            hit = new(collider, origin + direction * distance, normal, distance);
            (found, maxDistance) = (true, distance);
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that a sphere collider there would touch, and counts them.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        LayerSet? layers = null,
        bool hitTriggers = false
    ) => Overlap(Prism.Round(center, radius, radius), results, layers, hitTriggers);

    /// <summary>Fills <paramref name="results"/> with the colliders that a box collider there would touch, and counts them.</summary>
    public static int OverlapBox(
        Vector3 center,
        Vector3 size,
        Quaternion rotation,
        List<Collider> results,
        LayerSet? layers = null,
        bool hitTriggers = false
    ) => Overlap(Prism.Box(center, size, rotation), results, layers, hitTriggers);

    internal static void FixedStep()
    {
        solver.Step(bodies, colliders, Clock.FixedDelta);
        triggers.Look(colliders, reportStay: true);
        steppedThisFrame = true;
    }

    /// <summary>Looks at the triggers in a frame that had no step, so that one switched on for a single frame is seen.</summary>
    internal static void AfterFixedSteps()
    {
        if (!steppedThisFrame)
            triggers.Look(colliders, reportStay: false);
        steppedThisFrame = false;
    }

    internal static void Add(Body body) => bodies.Add(body);

    /// <summary>A crowd loses a body at each death, so neither its bodies nor all its colliders are read for one.</summary>
    internal static void Remove(Body body)
    {
        if (body.LastPlaceIn(bodies) is >= 0 and var index)
            bodies.RemoveAt(index);
        // Only the colliders at or below the body's node can have taken it.
        using var carried = ScratchList<Collider>.Borrow();
        body.Node.CollectComponents(carried.Items, includeInactive: true);
        foreach (var collider in carried.Items)
            if (ReferenceEquals(collider.Body, body))
                collider.ForgetBody();
    }

    internal static void Add(Collider collider)
    {
        (collider.Serial, collider.Slot) = (++lastSerial, colliders.Count);
        colliders.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        var last = colliders[^1];
        colliders[last.Slot = collider.Slot] = last;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Serial = 0;
    }

    private static int Overlap(in Prism volume, List<Collider> results, LayerSet? layers, bool hitTriggers)
    {
        results.Clear();
        if (volume.IsEmpty)
            return 0;
        foreach (var collider in colliders)
            if (IsAskedFor(collider, layers, hitTriggers, out var shape) && volume.Touches(shape))
                results.Add(collider);
        return results.Count;
    }

    private static bool IsAskedFor(Collider collider, LayerSet? layers, bool hitTriggers, out Prism shape)
    {
        bool wanted = (layers ?? LayerSet.All).Contains(collider.Node.Layer) && (hitTriggers || !collider.IsTrigger);
        shape = wanted ? collider.Measure() : default;
        return !shape.IsEmpty;
    }
}
