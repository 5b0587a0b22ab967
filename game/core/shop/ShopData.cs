namespace Ostrel.Game;

/// <summary>A record for each chest of the shop.</summary>
public sealed class ShopData : IDataClass
{
    public List<ShopChestItemData> shopChestItemDataList = [];

    private Dictionary<int, ShopChestItemData> m_ShopChestItemDataDic = [];

    public override void InitWithEmptyData()
    {
        foreach (TDShopChest row in TDShopChestTable.dataList)
        {
            if (CreatData(row.id) is { } chest)
                shopChestItemDataList.Add(chest);
            else
                Log.e("ShopData - Creat Data - Null : " + row.id);
        }
        SetDataDirty();
        InitDic();
    }

    public override void OnDataLoadFinish() => InitDic();

    /// <summary>A chest that is newer than the save gets its record here. Null for an id that is no chest.</summary>
    public ShopChestItemData? GetShopChestItemData(int id)
    {
        if (m_ShopChestItemDataDic.TryGetValue(id, out var known))
            return known;
        Log.i("GetShopChestItemData Creat : " + id);
        if (CreatData(id) is not { } chest)
        {
            Log.i("GetShopChestItemData - Creat Null : " + id);
            return null;
        }
        shopChestItemDataList.Add(chest);
        SetDataDirty();
        return m_ShopChestItemDataDic[id] = chest;
    }

    private void InitDic() => m_ShopChestItemDataDic = shopChestItemDataList.ToFirsts(chest => chest.id);

    private static ShopChestItemData? CreatData(int id)
    {
        if (TDShopChestTable.GetData(id) is not { } row)
            Log.e("ShopData - CreatData - Table Null : " + id);
        else if (!Enum.TryParse(row.type, out IapItemTypeEnum kind))
            Log.e("ShopData - CreatData - Type Null : " + id);
        else if (kind is not (IapItemTypeEnum.PetChest or IapItemTypeEnum.WeaponChest))
            Log.e("ShopData - CreatData - Type Inappropriate : " + id);
        else
            return new ShopChestItemData { id = id, iapItemTypeEnum = kind };
        return null;
    }
}

/// <summary>How often and when one chest was opened.</summary>
public sealed class ShopChestItemData : WorldRecord
{
    private const int NeverOpened = 999999999;

    public int id;

    /// <summary>Openings since a new pet was last drawn; the guarantee counts these.</summary>
    public int openCount;

    /// <summary>When the wait for a free opening began.</summary>
    public string openTime = "";
    public IapItemTypeEnum iapItemTypeEnum;

    public void Open() => Set(ref openCount, openCount + 1);

    public void ResetOpenCount() => Set(ref openCount, 1);

    public bool IsFirstOpen() => openCount == 0;

    public void ResetOpenTime() => Set(ref openTime, SavedTime.Write(Clock.Wall));

    /// <summary>A clock set back to before the opening starts the wait anew, rather than make it longer than its own.</summary>
    public int GetLastOpenPassedTime()
    {
        if (SavedTime.Read(openTime) is not { } opened)
            return NeverOpened;
        if (opened > Clock.Wall)
            ResetOpenTime();
        return (int)Math.Max(0, (Clock.Wall - opened).TotalSeconds);
    }
}
