namespace Tamber;

/// <summary>A saved bag of item counts, by item id.</summary>
public sealed class ItemPairHandler : DataDirtyHandler
{
    /// <summary>The pairs, oldest first. The name is a key in save files.</summary>
    public List<ItemPair> a = [];

    private Dictionary<int, ItemPair>? m_ItemMap;

    public Dictionary<int, ItemPair> GetItemMap()
    {
        if (m_ItemMap != null)
            return m_ItemMap;

        m_ItemMap = [];
        foreach (var pair in a)
        {
            // Pairs that come from a file have no recorder yet.
            pair.SetDirtyRecorder(m_Recorder);
            m_ItemMap.TryAdd(pair.GetItemID(), pair);
        }
        return m_ItemMap;
    }

    public ItemPair? GetItemPair(int itemID) => GetItemMap().GetValueOrDefault(itemID);

    public int GetItemCount(int itemID) => GetItemPair(itemID)?.GetItemCount() ?? 0;

    public void AddItemCount(int itemID, int count) => (GetItemPair(itemID) ?? AddItemPair(itemID)).AddItemCount(count);

    /// <summary>The item must not have a pair yet.</summary>
    public ItemPair AddItemPair(int itemID)
    {
        var pair = new ItemPair();
        pair.SetDirtyRecorder(m_Recorder);
        pair.SetItemID(itemID);
        GetItemMap().Add(itemID, pair);
        a.Add(pair);
        return pair;
    }
}
