namespace Tamber;

/// <summary>An element of a <see cref="BinaryHeap{T}"/>, which is told its slot so that it can be found again.</summary>
public interface IBinaryHeapElement
{
    float sortScore { get; }
    int heapIndex { set; }

    /// <summary>Restores the heap's order after this element's score has changed.</summary>
    void RebuildHeap<T>(BinaryHeap<T> heap)
        where T : class, IBinaryHeapElement;
}

/// <summary>Whether the smallest or the largest score is on top.</summary>
public enum eBinaryHeapSortMode
{
    kMin,
    kMax,
}

/// <summary>Whether a bulk insert sifts each element in turn, or orders the whole heap once.</summary>
public enum eBinaryHeapBuildMode
{
    kNLog = 1,
    kN = 2,
}
