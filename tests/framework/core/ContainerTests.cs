/*
 * Tests the heap, the search tree, the linked list and the item bag by changing them and comparing
 * them with a plain list or an expected text. The heap and tree tests share Item, whose scores
 * come from a seeded generator. Items have no equality of their own, so comparisons of items tell
 * apart two with the same score.
 */
using System.Text.Json;

namespace Ostrel.Tests;

public sealed class ContainerTests
{
    /// <summary>
    /// The test class is built anew for each test, so each starts from the same random sequence.
    /// </summary>
    private readonly Random random = new(5);

    [Fact]
    public void A_heap_stays_ordered_through_inserts_removals_and_changes_of_score()
    {
        var items = NewItems(300);
        var heap = new BinaryHeap<Item>([.. items[..100]], eBinaryHeapSortMode.kMax);
        heap.Insert([.. items[100..200]], eBinaryHeapBuildMode.kNLog);
        items[200..].ForEach(heap.Insert);
        heap.Sort(eBinaryHeapSortMode.kMin);
        for (var i = 0; i < 100; i++)
        {
            // Relies on the heap keeping heapIndex current whenever it moves an item.
            heap.RemoveAt(items[i].heapIndex);
            items.RemoveAt(i);
            // After the removal, index i holds the next item, so the loop removes one item and
            // rescores its neighbour in turn. It leaves 200 of the 300.
            items[i].sortScore = random.Next(50);
            items[i].RebuildHeap(heap);
        }

        var popped = items.ConvertAll(_ => heap.Pop()!);
        Assert.Equal(items.Select(item => item.sortScore).Order(), popped.Select(item => item.sortScore));
        // The scores alone would not show one item popped twice in place of another with an equal
        // score.
        Assert.Equal(items.ToHashSet(), [.. popped]);
        Assert.Null(heap.Pop());
    }

    [Fact]
    public void A_search_tree_stays_in_stable_order_as_it_is_emptied()
    {
        var items = NewItems(80);
        var tree = new SCBinarySearchTree<Item>();
        tree.Insert([.. items]);
        while (items.Count > 0)
        {
            var gone = items[random.Next(items.Count)];
            tree.Remove(gone);
            items.Remove(gone);
            var seen = new List<Item>();
            tree.Accept(seen.Add);
            // Eighty items share at most 50 scores, so ties are certain. OrderBy is stable, hence
            // equal items must come out in the order they were inserted.
            Assert.Equal(items.OrderBy(item => item.sortScore), seen);
        }
    }

    [Fact]
    public void A_linked_list_may_be_changed_by_its_visitor()
    {
        var list = new SCLinkedList<char>();
        foreach (var letter in "abcd")
            list.InsertTail(letter);
        var seen = "";
        list.Accept(letter =>
        {
            seen += letter;
            if (letter != 'b')
                return;
            // From a b c d these three steps make a c d e and then a c e. The visit must go on
            // from the removed b to c, skip d and still reach the new e.
            list.Remove('b');
            list.InsertTail('e');
            list.RemoveAt(2);
        });

        Assert.Equal(("abce", -1, 'e'), (seen, list.Query('b'), list.TailData));
        Assert.False(list.RemoveAt(3) || list.Remove('z'));
    }

    [Fact]
    public void Loaded_item_pairs_mark_their_record_dirty()
    {
        var bag = JsonSerializer.Deserialize<ItemPairHandler>("""{"a":[{"a":7,"b":5}]}""", RecordJson.options)!;
        bag.SetDirtyRecorder(new());
        bag.AddItemCount(7, -2);
        // Checked before item 8 is added, so that only the change to the loaded pair can have set
        // the mark.
        Assert.True(bag.GetIsDataDirty());

        bag.AddItemCount(8, 1);
        Assert.Equal("""{"a":[{"a":7,"b":3},{"a":8,"b":1}]}""", JsonSerializer.Serialize(bag, RecordJson.options));
    }

    private List<Item> NewItems(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new Item { sortScore = random.Next(50) })];

    private sealed class Item : IBinaryHeapElement, IBinarySearchTreeElement
    {
        public float sortScore { get; set; }
        public float SortScore => sortScore;
        public int heapIndex { get; set; }

        public void RebuildHeap<T>(BinaryHeap<T> heap)
            where T : class, IBinaryHeapElement => heap.RebuildAtIndex(heapIndex);
    }
}
