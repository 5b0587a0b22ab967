namespace Ostrel.Game;

/// <summary>Every pack, by its owner's index, and the totals of money won and spent.</summary>
public sealed class PackData : WorldRecord
{
    public long totalCostCoin;
    public long totalCostGem;
    public long totalGetCoin;
    public long totalGetGem;

    /// <summary>0 until <see cref="CheckPlayerPackState"/> has been asked.</summary>
    public int newPlayer;
    public List<PackItemData> lstPackItem = [];

    private Dictionary<int, PackItemData>? m_DictPack;
    private Dictionary<int, List<PackItemData>>? m_DictPackGroup;

    public Dictionary<int, PackItemData> GetPackDict() => m_DictPack ??= lstPackItem.ToFirsts(pack => pack.index);

    public Dictionary<int, List<PackItemData>> GetPackGroupDict() =>
        m_DictPackGroup ??= lstPackItem.ToLists(pack => pack.groupId);

    public PackItemData? GetPackDataByIndex(int index) => GetPackDict().GetValueOrDefault(index);

    public List<PackItemData>? GetPackDatasByGroupId(int groupId) => GetPackGroupDict().GetValueOrDefault(groupId);

    /// <summary>The pack of that index, made if need be. One that exists keeps its group and capacity.</summary>
    public PackItemData AddPackItemData(int index, int groupId, int maxCount)
    {
        if (GetPackDataByIndex(index) is { } existing)
            return existing;
        var pack = new PackItemData
        {
            index = index,
            groupId = groupId,
            maxNum = maxCount,
        };
        lstPackItem.Add(pack);
        DropLookups();
        SetDataDirty();
        return pack;
    }

    public void AddTotalValue(ItemTypeEnum type, long num)
    {
        if (type == ItemTypeEnum.Gem)
            (num > 0 ? ref totalGetGem : ref totalCostGem) += Math.Abs(num);
        else if (type == ItemTypeEnum.Coin)
            (num > 0 ? ref totalGetCoin : ref totalCostCoin) += Math.Abs(num);
        SetDataDirty();
    }

    /// <summary>True only the first time that a save is asked.</summary>
    public bool CheckPlayerPackState()
    {
        if (newPlayer != 0)
            return false;
        Set(ref newPlayer, 1);
        return true;
    }

    /// <summary>Drops every pack. The player's keeps its contents for whoever still holds it.</summary>
    public void CleanData()
    {
        newPlayer = 0;
        foreach (PackItemData pack in lstPackItem.Where(pack => pack.index != PackMgr.DefaultRoleId))
            pack.CleanData();
        lstPackItem.Clear();
        DropLookups();
    }

    private void DropLookups() => (m_DictPack, m_DictPackGroup) = (null, null);
}
