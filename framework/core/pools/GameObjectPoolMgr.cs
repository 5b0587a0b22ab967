/*
 * Builds pools and groups under this manager's own node. The methods that take a name or an
 * instance forward to one default group. Pools from CreatePool are not entered in that group, so
 * RemoveAllPool does not reach them.
 */
namespace Tamber;

/// <summary>Holds the default group of pools, and makes further groups and pools that belong to their callers.</summary>
[TMonoSingleton("[Tools]/PoolMgr")]
public sealed class GameObjectPoolMgr : TMonoSingleton<GameObjectPoolMgr>
{
    private GameObjectPoolGroup? m_Group;

    /// <summary>
    /// Made without a strategy by the first call that needs it, even a removal, then kept.
    /// </summary>
    public GameObjectPoolGroup group => m_Group ??= CreatePoolGroup();

    public GameObjectPoolGroup CreatePoolGroup(IGameObjectPoolStrategy? strategy = null) => new(Node, strategy);

    public GameObjectPool CreatePool(
        string poolName,
        Node? prefab,
        int maxCount,
        int initCount,
        IGameObjectPoolStrategy? strategy = null
    )
    {
        var pool = new GameObjectPool();
        pool.InitPool(poolName, Node, prefab, maxCount, initCount, strategy);
        // Allocate finds it by name only once it has been handed to a group's AddPool.
        return pool;
    }

    public void AddPool(string poolName, Node? prefab, int maxCount, int initCount) =>
        group.AddPool(poolName, prefab, maxCount, initCount);

    public void RemovePool(string poolName, bool destroyPrefab) => group.RemovePool(poolName, destroyPrefab);

    public void RemoveAllPool(bool destroyPrefab) => group.RemoveAllPool(destroyPrefab);

    public Node? Allocate(string poolName) => group.Allocate(poolName);

    public void Recycle(string poolName, Node? obj) => group.Recycle(poolName, obj);

    public void Recycle(Node? obj) => group.Recycle(obj);
}
