namespace Tamber;

/// <summary>The timer's posts on one clock, the soonest first.</summary>
internal sealed class TimeQueue
{
    private readonly BinaryHeap<TimeItem> m_Heap = new(128, eBinaryHeapSortMode.kMin);
    private bool m_IsFiring;

    /// <summary>The clock's reading at the timer's last step.</summary>
    public float Now { get; set; } = -1;

    public IEnumerable<Run<int>> Pending =>
        Enumerable.Range(1, m_Heap.Count).Select(slot => m_Heap.GetElement(slot)?.callback).OfType<Run<int>>();

    public int Post(Run<int> callback, float delay, int repeat)
    {
        var item = TimeItem.Allocate(callback, delay, repeat);
        Schedule(item);
        return item.id;
    }

    public void Clear() => m_Heap.Clear();

    public void FireDue()
    {
        m_IsFiring = true;
        try
        {
            while (m_Heap.Top() is { } item && (!item.isEnable || item.sortScore < Now))
            {
                m_Heap.Pop();
                item.OnTimeTick();
                if (item.isEnable && item.NeedRepeat())
                    Schedule(item);
                else
                    item.Recycle2Cache();
            }
        }
        finally
        {
            m_IsFiring = false;
        }
    }

    private void Schedule(TimeItem item)
    {
        // A negative delay would be due again within the step that is running, which then would never end.
        item.sortScore = Now + (m_IsFiring ? Math.Max(item.DelayTime(), 0) : item.DelayTime());
        m_Heap.Insert(item);
    }
}
