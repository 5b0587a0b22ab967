/*
 * Maps names to pools and passes each call on to the pool found. Pools built here get the group's
 * parent and strategy, while a ready-made pool keeps its own set-up. A name must be added first:
 * Allocate and Recycle only log an error for an unknown one.
 */
namespace Tamber;

/// <summary>Pools addressed by name, which share one parent and one strategy.</summary>
public sealed class GameObjectPoolGroup(Node? parent, IGameObjectPoolStrategy? strategy = null)
{
    private readonly Dictionary<string, GameObjectPool> m_PoolMap = [];

    public bool HasPool(string name) => m_PoolMap.ContainsKey(name);

    public void AddPool(string poolName, Node? prefab, int maxCount, int initCount, int maxCreateCount = -1)
    {
        // A taken name keeps its first pool; the new prefab and counts are ignored.
        if (HasPool(poolName))
        {
            Log.w("Already Init GameObjectPool:" + poolName);
            return;
        }

        var pool = new GameObjectPool();
        pool.InitPool(poolName, parent, prefab, maxCount, initCount, strategy);
        // Set after InitPool, so this limit is not yet in place while that runs.
        pool.maxCreateCount = maxCreateCount;
        m_PoolMap.Add(poolName, pool);
    }

    /// <summary>Takes in an initialised pool, whose name must be free.</summary>
    public void AddPool(GameObjectPool pool) => m_PoolMap.Add(pool.poolName, pool);

    public void RemovePool(string poolName, bool destroyPrefab)
    {
        // Unmapped first, so the name no longer resolves while RemoveAllObject runs.
        if (m_PoolMap.Remove(poolName, out var pool))
            pool.RemoveAllObject(destroySelf: true, destroyPrefab);
    }

    public void RemoveAllPool(bool destroyPrefab)
    {
        foreach (var pool in m_PoolMap.Values)
            pool.RemoveAllObject(destroySelf: true, destroyPrefab);
        // Cleared only after the loop, because names must stay put while Values is enumerated;
        // adding a pool during the teardown would make the loop throw.
        m_PoolMap.Clear();
    }

    public Node? Allocate(string poolName)
    {
        if (m_PoolMap.TryGetValue(poolName, out var pool))
            return pool.Allocate();
        Log.e("Allocate Not Find Pool:" + poolName);
        return null;
    }

    public void Recycle(string poolName, Node? obj)
    {
        if (m_PoolMap.TryGetValue(poolName, out var pool))
            pool.Recycle(obj);
        else
            Log.e("Recycle Not Find Pool:" + poolName);
    }

    /// <summary>Finds the pool by the instance's name, so it must not have been renamed.</summary>
    public void Recycle(Node? obj)
    {
        if (obj != null)
            Recycle(obj.Name, obj);
    }
}
