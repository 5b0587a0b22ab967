namespace Tamber;

/// <summary>Reusable instances of one template, named after the pool and parked under a root of its own.</summary>
public sealed class GameObjectPool : CountObserverAble
{
    private readonly Stack<Node> m_CacheStack = [];
    private readonly HashSet<Node> m_Parked = [];
    private IGameObjectPoolStrategy m_Strategy = DefaultPoolStrategy.S;
    private Node? m_Root;
    private Node? m_Prefab;
    private int m_MaxCount = 10;
    private int m_CreateCount;

    public string poolName { get; private set; } = "";
    public int currentCount => m_CacheStack.Count;

    /// <summary>The most instances parked; less than 1 is no limit. Lowering it destroys the surplus.</summary>
    public int maxCacheCount
    {
        get => m_MaxCount;
        set
        {
            m_MaxCount = value;
            while (value > 0 && currentCount > value)
                Discard(Unpark());
        }
    }

    /// <summary>The most instances ever made, the initial ones included; less than 1 is no limit.</summary>
    public int maxCreateCount { get; set; } = -1;

    public void InitPool(
        string poolName,
        Node? parent,
        Node? prefab,
        int maxCount,
        int initCount,
        IGameObjectPoolStrategy? strategy = null
    )
    {
        if (m_Prefab != null)
        {
            Log.e("Already Init GameObjectPool.");
            return;
        }
        if (prefab == null)
            return;

        this.poolName = poolName;
        m_Strategy = strategy ?? DefaultPoolStrategy.S;
        m_Root = new Node(poolName);
        m_Root.SetParent(parent);
        m_Strategy.ProcessContainer(m_Root);
        m_Prefab = prefab;

        m_MaxCount = maxCount;
        if (maxCount > 0)
            initCount = Math.Min(maxCount, initCount);
        for (var i = 0; i < initCount; i++)
            Recycle(CreateNewGameObject());
    }

    /// <summary>An instance, still under the pool's root until the caller moves it. Null at the creation limit.</summary>
    public Node? Allocate()
    {
        // A parked instance may have been destroyed by someone who still held it.
        Node? result = null;
        while (result == null && currentCount > 0)
            result = Unpark();

        if (result == null)
        {
            if (m_Prefab == null)
                Log.e("GameObjectPool Not Init With Prefab.");
            result = CreateNewGameObject();
        }
        if (result != null)
            m_Strategy.OnAllocate(result);
        return result;
    }

    /// <summary>Parks an instance, or destroys it when the cache is full. One already parked is refused.</summary>
    public void Recycle(Node? t)
    {
        if (t == null)
            return;
        if (m_Parked.Contains(t))
        {
            if (AppConfig.S.appMode == APP_MODE.DebugMode)
                Log.e("ERROR: objectpool Dup Recycle:" + poolName);
            return;
        }
        if (m_MaxCount > 0 && currentCount >= m_MaxCount)
        {
            Discard(t);
            return;
        }

        t.SetParent(m_Root);
        m_Strategy.OnRecycle(t);
        m_CacheStack.Push(t);
        m_Parked.Add(t);
        Reset(t);
    }

    /// <summary>Destroys the parked instances. Those that were handed out and moved elsewhere are not touched.</summary>
    public void RemoveAllObject(bool destroySelf, bool destroyPrefab)
    {
        if (destroyPrefab)
        {
            m_Prefab.OrNull()?.Destroy();
            m_Prefab = null;
        }
        while (currentCount > 0)
            Unpark().OrNull()?.Destroy();
        if (destroySelf)
        {
            m_Root.OrNull()?.Destroy();
            m_Root = null;
        }
    }

    private static void Reset(Node instance) => instance.Get<PoolObjectComponent>().OrNull()?.OnReset2Cache();

    private static void Discard(Node? instance)
    {
        if (instance == null)
            return;
        Reset(instance);
        instance.Destroy();
    }

    private Node Unpark()
    {
        var instance = m_CacheStack.Pop();
        m_Parked.Remove(instance);
        return instance;
    }

    private Node? CreateNewGameObject()
    {
        if (m_Prefab == null || (maxCreateCount > 0 && m_CreateCount >= maxCreateCount))
            return null;

        m_CreateCount++;
        var instance = m_Prefab.Clone(m_Root);
        instance.Name = poolName;
        return instance;
    }
}
