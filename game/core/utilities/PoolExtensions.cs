namespace Ostrel.Game;

/// <summary>Housekeeping of the node pools, and random picks from lists.</summary>
public static class PoolExtensions
{
    /// <summary>Returns every clone to the pool that this one came from. A component that came from none is destroyed.</summary>
    public static void DespawnAllByPool(Component? clone)
    {
        if (clone == null)
            return;
        if (NodePool.Of(clone.Node) is { } pool)
        {
            pool.DespawnAll();
            return;
        }
        Log.w("You're attempting to despawn a gameObject that wasn't spawned from this pool");
        clone.Destroy();
    }

    public static void DespawnAllByPool(Node? clone) => NodePool.Of(clone)?.DespawnAll();

    /// <summary>Empties the pools of which no clone is out.</summary>
    public static void RecycleUnuseGameobjectPool()
    {
        foreach (NodePool pool in NodePool.All.Where(pool => pool.SpawnedCount == 0).ToList())
            pool.Clear();
    }

    /// <summary>So many items, in which none is repeated until all have been drawn.</summary>
    public static List<T>? GetRandomItemList<T>(this List<T>? lst, int count)
    {
        if (lst is not { Count: > 0 } || count <= 0)
        {
            Log.e("不满足条件");
            return null;
        }
        List<T> drawn = UtilTools.Sample(lst, Math.Min(count, lst.Count));
        while (drawn.Count < count)
            drawn.Add(lst[RandomHelper.Range(0, lst.Count)]);
        return drawn;
    }
}
