using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Finds which of a set of numbered rectangles overlap another, at a cost that does not grow with the set.</summary>
internal sealed class SpatialHash(float cellSize)
{
    /// <summary>A rectangle over more cells than this is not filed but tried by every search.</summary>
    private const int MostCells = 64;

    /// <summary>Filing pays only for a set of more items than this that is searched more often than this.</summary>
    private const int PlainItems = 8,
        PlainSearches = 8;

    /// <summary>Cells this many apart share a bucket.</summary>
    private const int Side = 32;

    private readonly List<Item> items = [];
    private readonly List<int> oversized = [];
    private readonly List<(int Item, int Next)> links = [];
    private readonly int[] buckets = new int[Side * Side];
    private int[] found = [];
    private int filed;
    private int search;

    public void Clear()
    {
        items.Clear();
        oversized.Clear();
        links.Clear();
        filed = search = 0;
    }

    public void Add(int number, Vector2 middle, Vector2 reach) =>
        items.Add(
            new Item
            {
                Number = number,
                Middle = middle,
                Reach = reach,
            }
        );

    /// <summary>The numbers of the rectangles that overlap this one, each once; good until the next search.</summary>
    public ReadOnlySpan<int> Near(Vector2 middle, Vector2 reach)
    {
        if (found.Length <= items.Count)
            found = new int[2 * items.Count + 1];
        int count = 0;
        var all = CollectionsMarshal.AsSpan(items);
        if (++search <= PlainSearches || all.Length <= PlainItems || CellCount(reach) > all.Length)
        {
            foreach (ref var item in all)
                count += Try(ref item, middle, reach, out found[count]);
            return found.AsSpan(0, count);
        }

        while (filed < all.Length)
            File(filed++);
        foreach (int index in oversized)
            count += Try(ref all[index], middle, reach, out found[count]);
        var (left, near) = CellOf(middle - reach);
        var (right, far) = CellOf(middle + reach);
        var chain = CollectionsMarshal.AsSpan(links);
        for (long z = near; z <= far; z++)
        for (long x = left; x <= right; x++)
        for (int link = Bucket(x, z); link >= 0; link = chain[link].Next)
            count += Try(ref all[chain[link].Item], middle, reach, out found[count]);
        return found.AsSpan(0, count);
    }

    private void File(int index)
    {
        if (index == 0)
            Array.Fill(buckets, -1);
        var (middle, reach) = (items[index].Middle, items[index].Reach);
        if (CellCount(reach) > MostCells)
        {
            oversized.Add(index);
            return;
        }

        var (left, near) = CellOf(middle - reach);
        var (right, far) = CellOf(middle + reach);
        for (long z = near; z <= far; z++)
        for (long x = left; x <= right; x++)
        {
            ref int bucket = ref Bucket(x, z);
            links.Add((index, bucket));
            bucket = links.Count - 1;
        }
    }

    /// <summary>1 when the item is a new find. It has no branch, since in a crowd the processor would guess it wrong.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Try(ref Item item, Vector2 middle, Vector2 reach, out int number)
    {
        bool isNew =
            (item.LastSearch != search)
            & (MathF.Abs(item.Middle.X - middle.X) <= item.Reach.X + reach.X)
            & (MathF.Abs(item.Middle.Y - middle.Y) <= item.Reach.Y + reach.Y);
        (item.LastSearch, number) = (search, item.Number);
        return isNew ? 1 : 0;
    }

    private float CellCount(Vector2 reach) => (2 * reach.X / cellSize + 1) * (2 * reach.Y / cellSize + 1);

    private (int X, int Z) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Y / cellSize));

    private ref int Bucket(long x, long z) => ref buckets[(x & (Side - 1)) + (z & (Side - 1)) * Side];

    private struct Item
    {
        public int Number,
            LastSearch;
        public Vector2 Middle,
            Reach;
    }
}
