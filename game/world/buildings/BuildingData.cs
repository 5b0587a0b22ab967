namespace Ostrel.Game;

/// <summary>The saved state of a map's buildings. It lasts for one run.</summary>
public sealed class BuildingData : DataDirtyHandler
{
    public List<BuildingLockInfoRecorder> lstBuildingLockData = [];
    public List<BuildingMoneyItem> lstMoneyItems = [];

    public BuildingLockInfoRecorder? GetBuildingLockData(int key) =>
        Attached(lstBuildingLockData.Find(record => record.index == key));

    /// <summary>A building's unlock record, made from its prices when it has none yet.</summary>
    public BuildingLockInfoRecorder AddBuildingLockData(int index, List<BuildingLockElem> lockItems) =>
        GetBuildingLockData(index)
        ?? Add(lstBuildingLockData, new() { index = index, needLefts = [.. lockItems.Select(item => item.need)] });

    public BuildingMoneyItem AddNewMoneyItem(int buildingId) =>
        Attached(lstMoneyItems.Find(item => item.buildingId == buildingId))
        ?? Add(lstMoneyItems, new() { buildingId = buildingId });

    public void CleanData()
    {
        lstBuildingLockData.Clear();
        lstMoneyItems.Clear();
        SetDataDirty();
    }

    private T? Attached<T>(T? record)
        where T : DataDirtyHandler
    {
        record?.SetDirtyRecorder(m_Recorder);
        return record;
    }

    private T Add<T>(List<T> records, T record)
        where T : DataDirtyHandler
    {
        records.Add(record);
        record.SetDirtyRecorder(m_Recorder);
        SetDataDirty();
        return record;
    }
}

/// <summary>How far one building has been paid for.</summary>
public sealed class BuildingLockInfoRecorder : DataDirtyHandler
{
    /// <summary>The building's id.</summary>
    public int index;

    /// <summary>What is left to pay of each of its prices.</summary>
    public long[] needLefts = [];

    /// <summary>1 once it is unlocked.</summary>
    public int unlocked;

    public void UpdateNeed(int i, long value)
    {
        if (i < 0 || i >= needLefts.Length)
            return;
        needLefts[i] = Math.Max(0, value);
        SetDataDirty();
    }

    public void UpdateLockState(bool state)
    {
        unlocked = state ? 1 : 0;
        SetDataDirty();
    }
}

/// <summary>The coins that an income building has stored.</summary>
public sealed class BuildingMoneyItem : DataDirtyHandler
{
    private const int MostPieces = 144;
    private const int PiecesPerIncome = 3;

    public int buildingId;
    public long money;

    /// <summary>How many pieces its pile shows.</summary>
    public int num;

    public void AddMoney(long coin)
    {
        money += coin;
        if (num < MostPieces)
            num += PiecesPerIncome;
        EventSystem.S.Send(EventID.OnUpdateBuildingMoney, buildingId);
        SetDataDirty();
    }

    /// <summary>Moves the coins to the player's pack, and says how many they were.</summary>
    public long GetAllMoney()
    {
        long amount = money;
        if (amount <= 0)
            return 0;
        PackMgr.S.AddPlayerItem(amount, ItemTypeEnum.Coin, "building_money");
        (money, num) = (0, 0);
        SetDataDirty();
        EventSystem.S.Send(EventID.OnGuideGetBuildingMoney);
        return amount;
    }
}

/// <summary>The staff of one building.</summary>
public sealed class BuildingEmpData : DataDirtyHandler
{
    /// <summary>The upgrade item that it belongs to.</summary>
    public int index;
    public int buildingId;
    public int empCount;

    public void HireEmp()
    {
        empCount++;
        SetDataDirty();
    }
}
