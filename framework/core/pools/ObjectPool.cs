using System.Diagnostics.CodeAnalysis;

namespace Tamber;

/// <summary>The pool of one type of plain object, last in first out. Main thread only.</summary>
public sealed class ObjectPool<T> : TSingleton<ObjectPool<T>>, CountObserverAble
    where T : class, ICacheAble, new()
{
    private readonly Stack<T> m_CacheStack = [];
    private int m_MaxCount;
    private int m_CreateCount;

    public int currentCount => m_CacheStack.Count;

    /// <summary>The most objects kept; 0 or less is no limit. Lowering it drops the surplus.</summary>
    public int maxCacheCount
    {
        get => m_MaxCount;
        set
        {
            m_MaxCount = value;
            while (value > 0 && currentCount > value)
                m_CacheStack.Pop();
        }
    }

    /// <summary>The most objects ever made on demand; 0 is no limit, and a negative number is none at all.</summary>
    public int maxCreateCount { get; set; }

    /// <summary>Sets the cache limit and fills the cache. These objects do not count against the creation limit.</summary>
    public void Init(int maxCount, int initCount)
    {
        m_MaxCount = maxCount;
        if (maxCount > 0)
            initCount = Math.Min(maxCount, initCount);
        for (var i = currentCount; i < initCount; i++)
            Recycle(new T());
    }

    /// <summary>Null only where <see cref="maxCreateCount"/> is set; such pools use <see cref="TryAllocate"/>.</summary>
    public T Allocate() => TryAllocate(out var result) ? result : null!;

    /// <summary>False when the cache is empty and the creation limit has been reached.</summary>
    public bool TryAllocate([NotNullWhen(true)] out T? result)
    {
        if (!m_CacheStack.TryPop(out result))
        {
            if (maxCreateCount != 0 && m_CreateCount >= maxCreateCount)
                return false;
            m_CreateCount++;
            result = new T();
        }
        result.cacheFlag = false;
        return true;
    }

    /// <summary>Resets the object and keeps it. False when it is already pooled, or the cache is full.</summary>
    public bool Recycle(T? t)
    {
        if (t == null || t.cacheFlag)
            return false;

        var hasRoom = m_MaxCount <= 0 || currentCount < m_MaxCount;
        t.cacheFlag = hasRoom;
        t.OnCacheReset();
        if (hasRoom)
            m_CacheStack.Push(t);
        return hasRoom;
    }
}
