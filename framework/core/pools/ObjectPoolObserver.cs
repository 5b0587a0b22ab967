namespace Tamber;

/// <summary>Something whose size an <see cref="ObjectPoolObserver"/> can show.</summary>
public interface CountObserverAble
{
    int currentCount { get; }
}

/// <summary>A debugging aid that lists pools with their sizes at the last <see cref="UpdateState"/>.</summary>
public sealed class ObjectPoolObserver : Component
{
    private readonly List<string> m_PoolTypeArray = [];
    private readonly List<int> m_PoolCount = [];
    private readonly List<CountObserverAble> m_ObserverObjectList = [];

    public IEnumerable<(string Name, int Count)> state => m_PoolTypeArray.Zip(m_PoolCount);

    public void AddObserverObject(string name, CountObserverAble obj)
    {
        m_ObserverObjectList.Add(obj);
        m_PoolTypeArray.Add(name);
        m_PoolCount.Add(obj.currentCount);
    }

    public void UpdateState()
    {
        for (var i = 0; i < m_ObserverObjectList.Count; i++)
            m_PoolCount[i] = m_ObserverObjectList[i].currentCount;
    }
}
