/*
 * Holds one timer post from allocation to recycling. Allocate fills a pooled item and registers it
 * under a new id; TimeQueue then sets its sortScore, and at each firing calls OnTimeTick before
 * NeedRepeat decides between rescheduling and recycling. The id map and counter are static, shared
 * by the queues of all clocks, and take no lock.
 */
namespace Tamber;

/// <summary>One post of the timer, pooled. Its id is live until it goes back to the pool.</summary>
internal sealed class TimeItem : IBinaryHeapElement, ICacheAble, ICacheType
{
    private static readonly Dictionary<int, TimeItem> s_TimeItemMap = [];
    private static int s_NextID;

    private int m_CallbackTick;
    private float m_DelayTime;
    private int m_RepeatCount;

    public int id { get; private set; } = -1;
    public Run<int>? callback { get; private set; }
    public bool isEnable { get; private set; } = true;

    /// <summary>When the post is due, on its own clock.</summary>
    public float sortScore { get; set; }
    public int heapIndex { get; set; }
    public bool cacheFlag { get; set; }

    public static TimeItem Allocate(Run<int> callback, float delay, int repeat)
    {
        var item = ObjectPool<TimeItem>.S.Allocate();
        item.callback = callback;
        item.m_DelayTime = delay;
        item.m_RepeatCount = repeat;
        item.id = ++s_NextID;
        s_TimeItemMap.Add(item.id, item);
        return item;
    }

    public static TimeItem? GetTimeItemByID(int id) => s_TimeItemMap.GetValueOrDefault(id);

    public float DelayTime() => m_DelayTime;

    public bool NeedRepeat() => m_RepeatCount != 0;

    public void OnTimeTick()
    {
        callback?.Invoke(++m_CallbackTick);
        // A count of 3 goes 2, 1, 0 and so fires three times; a negative one is left alone, so
        // NeedRepeat stays true.
        if (m_RepeatCount > 0)
            m_RepeatCount--;
    }

    /// <summary>
    /// The item stays in its heap and in the id map until FireDue finds it on top, pops it silently
    /// and recycles it.
    /// </summary>
    public void Cancel()
    {
        callback = null;
        isEnable = false;
    }

    public void RebuildHeap<T>(BinaryHeap<T> heap)
        where T : class, IBinaryHeapElement => heap.RebuildAtIndex(heapIndex);

    public void Recycle2Cache() => ObjectPool<TimeItem>.S.Recycle(this);

    public void OnCacheReset()
    {
        // Needs the old id, so it runs before the reset to -1.
        s_TimeItemMap.Remove(id);
        id = -1;
        callback = null;
        m_CallbackTick = 0;
        heapIndex = 0;
        isEnable = true;
    }
}
