namespace Tamber;

/// <summary>A heap whose elements know their slots, counted from 1. Equal scores come out in no promised order.</summary>
public sealed class BinaryHeap<T>(int minSize, eBinaryHeapSortMode sortMode)
    where T : class, IBinaryHeapElement
{
    private const int DefaultSize = 10;
    private const int MaxSize = 1 << 30;
    private const float GrowthFactor = 1.6f;
    private const string NullMessage = "BinaryHeap Not Support Insert Null Object";

    private T?[] m_Array = new T?[minSize];
    private eBinaryHeapSortMode m_SortMode = sortMode;

    public BinaryHeap(T[] dataArray, eBinaryHeapSortMode sortMode)
        : this(dataArray?.Length + 1 ?? DefaultSize, sortMode) => Insert(dataArray!, eBinaryHeapBuildMode.kN);

    /// <summary>The number of elements, which is also the last slot in use.</summary>
    public int Count { get; private set; }

    public bool HasValue() => Count > 0;

    public T? Top() => GetElement(1);

    public T? GetElement(int index) => IsInUse(index) ? m_Array[index] : null;

    public void Clear()
    {
        m_Array = new T?[DefaultSize];
        Count = 0;
    }

    public void Insert(T element)
    {
        if (element == null)
            throw new ArgumentNullException(nameof(element), NullMessage);
        if (Count + 1 >= m_Array.Length)
            ResizeArray(Math.Max(m_Array.Length + 4, (int)MathF.Round(GrowthFactor * m_Array.Length)));
        Place(element, ++Count);
        ProcolateUp(Count);
    }

    public void Insert(T[] dataArray, eBinaryHeapBuildMode buildMode)
    {
        if (dataArray == null)
            throw new ArgumentNullException(nameof(dataArray), NullMessage);
        var needed = Count + dataArray.Length + 1;
        if (needed > m_Array.Length)
            ResizeArray(needed);

        if (buildMode == eBinaryHeapBuildMode.kNLog)
        {
            foreach (var element in dataArray)
                Insert(element);
            return;
        }
        foreach (var element in dataArray)
            Place(element, ++Count);
        SortAsCurrentMode();
    }

    public T? Pop()
    {
        var top = Top();
        RemoveAt(1);
        return top;
    }

    public void RemoveAt(int index)
    {
        if (!IsInUse(index))
            return;
        var last = At(Count);
        m_Array[Count--] = null;
        if (index > Count)
            return;
        Place(last, index);
        RebuildAtIndex(index);
    }

    /// <summary>Restores the order around a slot whose element's score has changed.</summary>
    public void RebuildAtIndex(int index)
    {
        if (!IsInUse(index))
            return;
        if (index > 1 && IsBetter(At(index), At(index / 2)))
            ProcolateUp(index);
        else
            ProcolateDown(index);
    }

    public void Sort(eBinaryHeapSortMode sortMode)
    {
        if (m_SortMode == sortMode)
            return;
        m_SortMode = sortMode;
        SortAsCurrentMode();
    }

    public void SortAsCurrentMode()
    {
        for (var index = Count / 2; index >= 1; index--)
            ProcolateDown(index);
    }

    private bool IsInUse(int index) => index >= 1 && index <= Count;

    private T At(int index) => m_Array[index]!;

    private bool IsBetter(T a, T b) =>
        m_SortMode == eBinaryHeapSortMode.kMin ? a.sortScore < b.sortScore : a.sortScore > b.sortScore;

    private void Place(T element, int index)
    {
        m_Array[index] = element;
        element.heapIndex = index;
    }

    private void ProcolateUp(int index)
    {
        var element = At(index);
        for (; index > 1 && IsBetter(element, At(index / 2)); index /= 2)
            Place(At(index / 2), index);
        Place(element, index);
    }

    private void ProcolateDown(int index)
    {
        var element = At(index);
        for (var child = 2 * index; child <= Count; child = 2 * index)
        {
            if (child < Count && IsBetter(At(child + 1), At(child)))
                child++;
            if (!IsBetter(At(child), element))
                break;
            Place(At(child), index);
            index = child;
        }
        Place(element, index);
    }

    private void ResizeArray(int newSize)
    {
        if (newSize > MaxSize)
        {
            throw new InvalidOperationException(
                "Binary Heap Size really large (2^18). A heap size this large is probably the cause of pathfinding running in an infinite loop. \nRemove this check (in BinaryHeap) if you are sure that it is not caused by a bug"
            );
        }
        Array.Resize(ref m_Array, newSize);
    }
}
