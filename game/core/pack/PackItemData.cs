namespace Ostrel.Game;

/// <summary>One owner's pack: a counter for each stackable kind, and single pieces.</summary>
public sealed class PackItemData : WorldRecord
{
    public int index;
    public int groupId;

    /// <summary>The capacity; negative for none.</summary>
    public long maxNum;
    public List<UnstackableItemData> lstUnstackItems = [];
    public List<StackableItemData> lstStackItems = [];

    /// <summary>The stackable part of the last count.</summary>
    private long m_CurNum;
    private Dictionary<ItemTypeEnum, StackableItemData>? m_DictStackItems;
    private Dictionary<ItemTypeEnum, List<UnstackableItemData>>? m_DictUnstackItems;

    public Dictionary<ItemTypeEnum, StackableItemData> GetStackItemDict() =>
        m_DictStackItems ??= lstStackItems.ToFirsts(item => item.propType);

    public Dictionary<ItemTypeEnum, List<UnstackableItemData>> GetUnstackItemDict() =>
        m_DictUnstackItems ??= lstUnstackItems.ToLists(item => item.propType);

    public StackableItemData? GetStackItemByType(ItemTypeEnum type) => GetStackItemDict().GetValueOrDefault(type);

    public List<UnstackableItemData>? GetUnstackItemsByType(ItemTypeEnum type) =>
        GetUnstackItemDict().GetValueOrDefault(type);

    /// <summary>The kind's counter or, when it has none, the number of its pieces.</summary>
    public long GetItemCount(ItemTypeEnum type) =>
        GetStackItemByType(type)?.stackCount ?? GetUnstackItemsByType(type)?.Count ?? 0;

    /// <summary>Adds or spends as much of the amount as it can, and returns that. The event carries what was asked.</summary>
    public long UpdateStackableItemNum(long num, ItemTypeEnum type)
    {
        if (GetStackItemByType(type) is not { } counter)
        {
            counter = GetStackItemDict()[type] = new StackableItemData { index = index, propType = type };
            lstStackItems.Add(counter);
        }
        long applied = Math.Max(num, -counter.stackCount);
        if (num > 0 && maxNum >= 0 && IsCutByCapacity(type))
        {
            GetCurNum();
            applied = Math.Clamp(maxNum - m_CurNum, 0, num);
        }
        counter.UpdateNum(applied);
        EventSystem.S.Send(EventID.OnPackItemStack, index, type, num);
        return applied;
    }

    public void AddUnstackItem(ItemTypeEnum type, int extraIndex) =>
        AddUnstackItem(new UnstackableItemData { propType = type, extraIndex = extraIndex });

    public void AddUnstackItem(UnstackableItemData item)
    {
        item.index = index;
        if (GetUnstackItemsByType(item.propType) is not { } pieces)
            pieces = GetUnstackItemDict()[item.propType] = [];
        pieces.Add(item);
        lstUnstackItems.Add(item);
        SetDataDirty();
        EventSystem.S.Send(EventID.OnPackItemAdd, index, 1);
    }

    /// <summary>Takes out the latest piece of a kind.</summary>
    public UnstackableItemData? PopUnstackItem(ItemTypeEnum type)
    {
        if (GetUnstackItemsByType(type) is not [.., var piece] pieces)
            return null;
        int position = lstUnstackItems.IndexOf(piece);
        lstUnstackItems.RemoveAt(position);
        pieces.Remove(piece);
        SetDataDirty();
        EventSystem.S.Send(EventID.OnPackItemAdd, index, -1, position);
        return piece;
    }

    /// <summary>Takes out the latest piece. Listeners still find it in the list.</summary>
    public UnstackableItemData? PopUnstackItem()
    {
        if (lstUnstackItems is not [.., var piece])
            return null;
        GetUnstackItemsByType(piece.propType)?.Remove(piece);
        EventSystem.S.Send(EventID.OnPackItemAdd, index, -1, lstUnstackItems.Count - 1);
        lstUnstackItems.Remove(piece);
        SetDataDirty();
        return piece;
    }

    public void UpdateMaxNum(int maxNum)
    {
        Set(ref this.maxNum, maxNum);
        EventSystem.S.Send(EventID.OnPackMaxAdd, index);
    }

    /// <summary>How much room is taken. Money, tickets and experience take none.</summary>
    public long GetCurNum()
    {
        m_CurNum = 0;
        foreach (StackableItemData counter in lstStackItems)
        {
            if (counter.propType is < ItemTypeEnum.None or > ItemTypeEnum.Exp)
                m_CurNum += counter.stackCount;
        }
        return m_CurNum + lstUnstackItems.Count;
    }

    public bool IsPackFull() => maxNum >= 0 && GetCurNum() >= maxNum;

    public bool IsPackEmpty() => GetCurNum() <= 0;

    public long GetLeftSpace() => maxNum - GetCurNum();

    public bool IsPropEmpty(ItemTypeEnum type) =>
        GetStackItemByType(type) is not { stackCount: > 0 } && GetUnstackItemsByType(type) is not { Count: > 0 };

    public void CleanData()
    {
        lstUnstackItems.Clear();
        lstStackItems.Clear();
        (m_DictStackItems, m_DictUnstackItems) = (null, null);
    }

    private static bool IsCutByCapacity(ItemTypeEnum type) =>
        type is not ((>= ItemTypeEnum.Coin and <= ItemTypeEnum.Exp) or ItemTypeEnum.Soul);
}

/// <summary>How many of one kind a pack holds.</summary>
public sealed class StackableItemData : WorldRecord
{
    /// <summary>The pack's index.</summary>
    public int index;
    public ItemTypeEnum propType;
    public long stackCount;

    public void UpdateNum(long count) => Set(ref stackCount, Math.Max(0, stackCount + count));
}

/// <summary>One piece in a pack.</summary>
public sealed class UnstackableItemData : WorldRecord
{
    /// <summary>The pack's index.</summary>
    public int index;
    public ItemTypeEnum propType;

    /// <summary>Which of its kind's models it wears.</summary>
    public int extraIndex = -1;
    public bool hasStoreIn;

    public void SetStoreState() => Set(ref hasStoreIn, true);
}
