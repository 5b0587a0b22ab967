using System.Collections;

namespace Engine;

/// <summary>A read-only window on a list, which foreach walks without allocating.</summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

/// <summary>A list borrowed for one block on the main thread; safe where callbacks re-enter the borrower.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    private static readonly Stack<List<T>> Spare = new();

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

#pragma warning disable CA1000 // A borrower names the item type either way, and the spare lists are kept for each type.
    public static ScratchList<T> Borrow() => new(Spare.TryPop(out var items) ? items : []);
#pragma warning restore CA1000

    public void Dispose()
    {
        Items.Clear();
        Spare.Push(Items);
    }
}
