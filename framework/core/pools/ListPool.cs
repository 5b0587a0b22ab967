namespace Tamber;

/// <summary>Reusable lists. Each must be given back only once. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> m_CacheStack = [];

    public static List<T> Allocate() => m_CacheStack.TryPop(out var list) ? list : [];

    public static void Recycle(List<T>? list)
    {
        if (list == null)
            return;
        list.Clear();
        m_CacheStack.Push(list);
    }
}
