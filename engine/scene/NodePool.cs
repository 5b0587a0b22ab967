namespace Engine;

/// <summary>A component of a pooled node that wants to know when the node is taken and given back.</summary>
public interface IPooled
{
    void OnSpawned();
    void OnDespawned();
}

/// <summary>The reusable copies of one template. A parked copy is inactive, under the pools' own node.</summary>
public sealed class NodePool
{
    private static readonly Dictionary<Node, NodePool> Pools = [];
    private static readonly List<(PooledCopy Copy, int Spawn, double Time)> DelayedReturns = [];
    private static Node? shelf;

    private readonly Node template;
    private readonly Stack<PooledCopy> parked = new();

    private NodePool(Node template) => this.template = template;

    /// <summary>The most copies, spawned and parked together; 0 is unbounded.</summary>
    public int Capacity { get; set; }

    public int SpawnedCount { get; private set; }
    public int ParkedCount => parked.Count;

    public static IReadOnlyCollection<NodePool> All => Pools.Values;

    private static Node Shelf
    {
        get
        {
            if (shelf == null)
            {
                shelf = new Node("[Pools]");
                shelf.KeepAcrossScenes();
            }
            return shelf;
        }
    }

    public static NodePool For(Node template) =>
        Pools.TryGetValue(template, out var pool) ? pool : Pools[template] = new(template);

    /// <summary>The pool that made the node, or null.</summary>
    public static NodePool? Of(Node? node) => node.OrNull()?.Get<PooledCopy>()?.Pool;

    /// <summary>An active copy with the template's local placement, or null at capacity.</summary>
    public Node? Spawn(Node? parent = null) => Spawn(parent, null);

    /// <summary>An active copy at a world placement, or null at capacity.</summary>
    public Node? Spawn(Vector3 position, Quaternion rotation, Node? parent = null) =>
        Spawn(parent, (position, rotation));

    /// <summary>Whether the node is a pool's copy that is out at the moment.</summary>
    public static bool IsSpawned(Node? node) => node != null && node.Get<PooledCopy>() is { IsOut: true };

    /// <summary>Parks a copy, now or after scaled seconds. A node that no pool made is destroyed instead.</summary>
    public static void Despawn(Node? node, float delay = 0)
    {
        if (node == null)
            return;
        if (node.Get<PooledCopy>() is not { Pool: { } pool } copy)
            node.Destroy(delay);
        else if (delay > 0)
            DelayedReturns.Add((copy, copy.Spawns, Clock.ExactTime + delay));
        else
            pool.Park(copy);
    }

    /// <summary>Parks every copy that is out. It searches the whole scene.</summary>
    public void DespawnAll()
    {
        foreach (var copy in Scene.FindComponents<PooledCopy>(includeInactive: true).Where(copy => copy.Pool == this))
            Park(copy);
    }

    /// <summary>Makes parked copies until the pool holds that many.</summary>
    public void Preload(int count)
    {
        while (parked.Count + SpawnedCount < count)
            parked.Push(Make());
    }

    /// <summary>Destroys the parked copies.</summary>
    public void Clear()
    {
        while (parked.TryPop(out var copy))
            copy.Node.Destroy();
    }

    internal static void ReturnDue()
    {
        for (int i = DelayedReturns.Count - 1; i >= 0; i--)
        {
            var (copy, spawn, time) = DelayedReturns[i];
            if (time > Clock.ExactTime)
                continue;
            DelayedReturns.RemoveAt(i);
            // A copy that came back early and went out again is no longer ours to take.
            if (copy != null && copy.Spawns == spawn)
                Despawn(copy.Node);
        }
    }

    private Node? Spawn(Node? parent, (Vector3 Position, Quaternion Rotation)? placement)
    {
        PooledCopy? copy;
        while (parked.TryPop(out copy) && (copy == null || copy.Node.IsDoomed)) { }
        if (copy is null && Capacity > 0 && SpawnedCount >= Capacity)
            return null;
        copy ??= Make();
        copy.IsOut = true;
        copy.Spawns++;
        SpawnedCount++;

        var node = copy.Node;
        node.SetParent(parent, keepWorld: false);
        (node.LocalRotation, node.LocalScale) = (template.LocalRotation, template.LocalScale);
        if (placement is { } world)
            (node.Position, node.Rotation) = world;
        else
            node.LocalPosition = template.LocalPosition;
        node.SetActive(true);
        Tell(node, static listener => listener.OnSpawned());
        return node;
    }

    private PooledCopy Make()
    {
        var node = Cloner.Copy(template);
        node.SetActive(false);
        Shelf.Adopt(node);
        var copy = node.GetOrAdd<PooledCopy>();
        copy.Pool = this;
        return copy;
    }

    private void Park(PooledCopy copy)
    {
        if (!copy.IsOut)
            return;
        copy.IsOut = false;
        SpawnedCount--;
        Tell(copy.Node, static listener => listener.OnDespawned());
        copy.Node.SetActive(false);
        copy.Node.SetParent(Shelf, keepWorld: false);
        parked.Push(copy);
    }

    private static void Tell(Node node, Action<IPooled> message)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is IPooled listener)
                Guarded.Call(message, listener);
        }
    }

    /// <summary>Ties a copy to its pool, and frees its place if it is destroyed while out.</summary>
    private sealed class PooledCopy : Component
    {
        public NodePool? Pool { get; set; }
        public bool IsOut { get; set; }
        public int Spawns { get; set; }

        private protected override void OnEnded()
        {
            if (IsOut)
                Pool!.SpawnedCount--;
            IsOut = false;
        }
    }
}
