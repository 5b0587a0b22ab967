using System.Globalization;
using System.Text.Json.Serialization;

namespace Ostrel.Game;

/// <summary>The world's save root: everything that the player owns and has reached.</summary>
public sealed class WorldData : IDataClass
{
    private const int CoinsKeptFromOldSaves = 5;
    private const int LastRateState = 5;

    /// <summary>The midnight before the first start, from which days are counted.</summary>
    public string strFirstStartTime = "";

    /// <summary>The day of the last daily reset.</summary>
    public int passDay = -1;
    public string playerPos = "0,0,0";
    public PackData packData = new();
    public BuildingData buildingData = new();
    public UpgradeData upgradeData = new();
    public TalentData talentData = new();
    public AdvancedSignData advancedSignData = new();
    public ShopData shopData = new();
    public EmployeeData employeeData = new();
    public TaskData taskData = new();
    public MapData mapData = new();
    public FriendData friendData = new();
    public KillsData killsData = new();
    public EquipmentData equipData = new();
    public LevelBoxData levelBoxData = new();
    public PetData petData = new();
    public StaminaData staminaData = new();
    public FreeDiamondData bubbleData = new();
    public SkinData skinData = new();

    /// <summary>0 in a file from before saves had versions; read as <see cref="SavedVersion"/> says.</summary>
    [JsonConverter(typeof(SavedVersion))]
    public long newVersion;

    /// <summary>Levels started, up to five; it times the request for a rating.</summary>
    public int rateState;

    /// <summary>The keys of the <see cref="OncePayment"/>s paid into this save; null in a save from before it held them.</summary>
    public List<string>? paidOnce;

    private Dictionary<int, long> m_LoadedDues = [];

    /// <summary>
    /// What a won run still owes besides what the pack holds, by item type: its bosses' keys and elites' chests not yet
    /// paid. The game's own world reads it from the run as each save is made (<see cref="owedByRun"/>), so that a save
    /// holds a payment or its debt, never both; a loaded one is paid as the game starts (<see cref="PayRunDues"/>).
    /// Empty, never missing, when nothing is owed: a save may not lack what the one before it holds.
    /// </summary>
    public Dictionary<int, long> runDues
    {
        get =>
            ReferenceEquals(this, WorldInfoMgr.data) && owedByRun?.Invoke() is { Count: > 0 } owed
                ? owed
                : m_LoadedDues;
        set => m_LoadedDues = value;
    }

    /// <summary>What the run being played owes, once it is won; set as the run's controller starts.</summary>
    public static Func<Dictionary<int, long>>? owedByRun { get; set; }

    public WorldData() => SetDirtyRecorder(WorldInfoMgr.dataDirtyRecorder);

    public override void InitWithEmptyData()
    {
        Log.w("InitWithEmptyData");
        newVersion = SavedVersion.Current;
        paidOnce = [];
        AttachSubData();
        shopData.InitWithEmptyData();
        staminaData.Init();
        bubbleData.Init();
    }

    public override void OnDataLoadFinish()
    {
        strFirstStartTime = SavedTime.FirstStart(strFirstStartTime, passDay);
        AttachSubData();
        mapData.RepairLevel();
        // A run that the game closed in is over.
        ForgetRun();
        equipData.LoadSubData();
        talentData.OnDataLoadFinish();
        shopData.OnDataLoadFinish();
        skinData.EnsureOwnedSkin();
        staminaData.BringIntoRange();
        ResetDailyData();
        CorrectOldSave();
        TakePaymentsFromPreferences();
    }

    /// <summary>
    /// Pays what a game killed after its run was won left owed, as the game starts and the pack can take it. The
    /// payment and the end of the debt are saved together.
    /// </summary>
    public void PayRunDues()
    {
        if (m_LoadedDues is not { Count: > 0 } owed)
            return;
        m_LoadedDues = [];
        foreach (var (type, count) in owed)
        {
            if (count > 0)
                PackMgr.S.AddPlayerItem(count, (ItemTypeEnum)type);
        }
        SetDataDirty();
    }

    /// <summary>A run is over: the items that it levelled go back to level 1, and its kills toward the result go.</summary>
    public void ForgetRun()
    {
        upgradeData.ResetUpgradeData();
        killsData.ResetUnSettleKills();
    }

    public int GetPassDay() => SavedTime.PassDay(strFirstStartTime);

    /// <summary>
    /// The midnight at which the next day's counts start: the one after the day of the last reset, which a clock set
    /// back to an earlier day leaves ahead of the next midnight that the clock shows.
    /// </summary>
    public DateTime GetNextDayStart()
    {
        DateTime start = SavedTime.Read(strFirstStartTime)?.DateTime ?? Clock.Now.Date;
        return start.AddDays(Math.Clamp(passDay + 1L, 0, (DateTime.MaxValue - start).Days));
    }

    /// <summary>Starts a new day's counts, if a new day has begun.</summary>
    public void ResetDailyData()
    {
        if (passDay >= GetPassDay())
            return;
        passDay = GetPassDay();
        taskData.ResetTask();
        mapData.ResetDailyData();
        advancedSignData.ResetDaily();
        staminaData.ResetDaily();
        bubbleData.ResetDaily();
        EventSystem.S.Send(EventID.OnNewDay);
        SetDataDirty();
    }

    public void UpdatePlayerPos(float x, float y, float z)
    {
        string position = string.Format(CultureInfo.InvariantCulture, "{0:0.0},{1:0.0},{2:0.0}", x, y, z);
        Preferences.SetString(Define.PLAYER_POS_SAVE_KEY, position);
        Preferences.Save();
    }

    public void CleanCurrentWorldData()
    {
        buildingData.CleanData();
        employeeData.CleanData();
    }

    public void AddRateState()
    {
        if (rateState >= LastRateState)
            return;
        rateState++;
        SetDataDirty();
    }

    public bool IsPaid(string key) => paidOnce?.Contains(key) == true;

    /// <summary>Notes a payment as made.</summary>
    /// <returns>Whether it had not been made before.</returns>
    public bool MarkPaid(string key)
    {
        paidOnce ??= [];
        if (paidOnce.Contains(key))
            return false;
        paidOnce.Add(key);
        SetDataDirty();
        return true;
    }

    /// <summary>A save from before the world kept its payments takes the preferences' word, so none is paid twice.</summary>
    private void TakePaymentsFromPreferences()
    {
        if (paidOnce != null)
            return;
        paidOnce = [.. OncePayment.All.Select(payment => payment.Key).Where(Preferences.Has)];
        SetDataDirty();
    }

    /// <summary>For the records that are no <see cref="WorldRecord"/>.</summary>
    private void AttachSubData()
    {
        foreach (var record in (DataDirtyHandler[])[buildingData, taskData, talentData, advancedSignData, shopData])
            record.SetDirtyRecorder(m_Recorder);
    }

    /// <summary>Coins were worth far less before saves had versions.</summary>
    private void CorrectOldSave()
    {
        if (!SavedVersion.IsOld(newVersion))
            return;
        long coins = PackMgr.S.GetRolePackItemCurrent(PackMgr.DefaultRoleId, ItemTypeEnum.Coin);
        if (coins > CoinsKeptFromOldSaves)
        {
            PackMgr.S.AddRolePackItem(PackMgr.DefaultRoleId, -coins, ItemTypeEnum.Coin);
            PackMgr.S.AddRolePackItem(PackMgr.DefaultRoleId, CoinsKeptFromOldSaves, ItemTypeEnum.Coin);
        }
        newVersion = SavedVersion.Current;
        SetDataDirty();
    }
}

/// <summary>Making one loads the world root and keeps it saved.</summary>
public sealed class WorldInfoMgr : DataClassHandler<WorldData>
{
    public static readonly DataDirtyRecorder dataDirtyRecorder = new();

    public WorldInfoMgr()
    {
        // It holds what the player owns, which the other saves' counts must not run ahead of.
        leadsTheOthers = true;
        saveContent = SaveContents.S;
        Load();
        EnableAutoSave();
    }
}

/// <summary>A part of the world save. Made in play or read from the file, it marks that save when it changes.</summary>
public abstract class WorldRecord : DataDirtyHandler
{
    protected WorldRecord() => SetDirtyRecorder(WorldInfoMgr.dataDirtyRecorder);

    /// <summary>Changes a saved field.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        SetDataDirty();
    }
}
