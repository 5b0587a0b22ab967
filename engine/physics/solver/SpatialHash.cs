using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Finds which of a set of numbered rectangles overlap another, at a cost that does not grow with the set. Each
/// rectangle may belong to a group, whose searches can then be told to pass over it for the rest of the set's life.
/// </summary>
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

    /// <summary>The closed items, filed apart in buckets of their own, and the groups that they belong to.</summary>
    private readonly List<(int Item, int Next)> closedLinks = [];
    private readonly int[] closedBuckets = new int[Side * Side];
    private int closedGroups;

    private readonly List<(long Order, int Number)> ordered = [];
    private int[] found = [];
    private int filed;
    private int search;

    public void Clear()
    {
        items.Clear();
        oversized.Clear();
        links.Clear();
        closedLinks.Clear();
        (filed, search, closedGroups) = (0, 0, 0);
    }

    /// <param name="group">From 0 to 31.</param>
    public void Add(int number, Vector2 middle, Vector2 reach, int group = 0) =>
        items.Add(
            new Item
            {
                Number = number,
                Middle = middle,
                Reach = reach,
                Group = group,
            }
        );

    /// <summary>
    /// Has the searches for the item's own group pass over it from now on; those for other groups still find it. An
    /// item too large to file is found by all.
    /// </summary>
    public void Close(int index)
    {
        ref var item = ref CollectionsMarshal.AsSpan(items)[index];
        if (item.IsClosed || IsOversized(item.Reach))
            return;
        item.IsClosed = true;
        closedGroups |= 1 << item.Group;
        // One filed already leaves the open buckets at the next search that meets it there.
        if (index < filed)
            Link(index, closedLinks, closedBuckets);
    }

    /// <summary>The numbers of the rectangles that overlap this one, each once; good until the next search.</summary>
    public ReadOnlySpan<int> Near(Vector2 middle, Vector2 reach) => Near(middle, reach, -1);

    /// <summary>As <see cref="Near(Vector2, Vector2)"/>, passing over the items closed to the group.</summary>
    public ReadOnlySpan<int> Near(Vector2 middle, Vector2 reach, int group)
    {
        if (found.Length <= items.Count)
            found = new int[2 * items.Count + 1];
        int count = 0;
        var all = CollectionsMarshal.AsSpan(items);
        if (++search <= PlainSearches || all.Length <= PlainItems || CellCount(reach) > all.Length)
        {
            foreach (ref var item in all)
                if (!item.IsClosed || item.Group != group)
                    count += Try(ref item, middle, reach, out found[count]);
            return found.AsSpan(0, count);
        }

        while (filed < all.Length)
            File(filed++);
        foreach (int index in oversized)
            count += Try(ref all[index], middle, reach, out found[count]);
        var (left, near) = CellOf(middle - reach);
        var (right, far) = CellOf(middle + reach);
        // The open buckets give closed items of the group alone: they pass them over, and take them out as they do.
        if ((closedGroups & ~(group < 0 ? 0 : 1 << group)) != 0)
            return InOrder(all, middle, reach, group, count);

        var chain = CollectionsMarshal.AsSpan(links);
        for (long z = near; z <= far; z++)
        for (long x = left; x <= right; x++)
        {
            // What points at the link in hand, so that a closed item's link is taken out by pointing past it.
            ref int slot = ref Bucket(x, z);
            for (int link = slot; link >= 0; )
            {
                ref var entry = ref chain[link];
                ref var item = ref all[entry.Item];
                link = entry.Next;
                if (item.IsClosed)
                {
                    slot = link;
                    continue;
                }
                count += Try(ref item, middle, reach, out found[count]);
                slot = ref entry.Next;
            }
        }
        return found.AsSpan(0, count);
    }

    /// <summary>
    /// The open items and the closed ones of other groups, in the order in which the buckets gave them before any was
    /// closed: by the first searched cell whose bucket holds each, row by row, and the later items first within a cell.
    /// </summary>
    private ReadOnlySpan<int> InOrder(Span<Item> all, Vector2 middle, Vector2 reach, int group, int count)
    {
        var (left, near) = CellOf(middle - reach);
        var (right, far) = CellOf(middle + reach);
        ordered.Clear();
        var open = CollectionsMarshal.AsSpan(links);
        var shut = CollectionsMarshal.AsSpan(closedLinks);
        for (int z = near; z <= far; z++)
        for (int x = left; x <= right; x++)
        {
            long cell = ((long)(z - near) << 48) + ((long)(x - left) << 32);
            for (int link = Bucket(x, z); link >= 0; link = open[link].Next)
            {
                int index = open[link].Item;
                if (!all[index].IsClosed && Try(ref all[index], middle, reach, out int number) == 1)
                    ordered.Add((cell + int.MaxValue - index, number));
            }
            for (int link = closedBuckets[BucketOf(x, z)]; link >= 0; link = shut[link].Next)
            {
                int index = shut[link].Item;
                if (all[index].Group != group && Try(ref all[index], middle, reach, out int number) == 1)
                    ordered.Add((cell + int.MaxValue - index, number));
            }
        }

        ordered.Sort();
        foreach (var (_, number) in ordered)
            found[count++] = number;
        return found.AsSpan(0, count);
    }

    private void File(int index)
    {
        if (index == 0)
        {
            Array.Fill(buckets, -1);
            Array.Fill(closedBuckets, -1);
        }
        if (IsOversized(items[index].Reach))
            oversized.Add(index);
        else if (items[index].IsClosed)
            Link(index, closedLinks, closedBuckets);
        else
            Link(index, links, buckets);
    }

    private void Link(int index, List<(int Item, int Next)> chains, int[] heads)
    {
        var (middle, reach) = (items[index].Middle, items[index].Reach);
        var (left, near) = CellOf(middle - reach);
        var (right, far) = CellOf(middle + reach);
        for (long z = near; z <= far; z++)
        for (long x = left; x <= right; x++)
        {
            ref int head = ref heads[BucketOf(x, z)];
            chains.Add((index, head));
            head = chains.Count - 1;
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

    private bool IsOversized(Vector2 reach) => CellCount(reach) > MostCells;

    private float CellCount(Vector2 reach) => (2 * reach.X / cellSize + 1) * (2 * reach.Y / cellSize + 1);

    private (int X, int Z) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Y / cellSize));

    private ref int Bucket(long x, long z) => ref buckets[BucketOf(x, z)];

    private static long BucketOf(long x, long z) => (x & (Side - 1)) + (z & (Side - 1)) * Side;

    private struct Item
    {
        public int Number,
            LastSearch,
            Group;
        public Vector2 Middle,
            Reach;
        public bool IsClosed;
    }
}
