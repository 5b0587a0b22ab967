namespace Ostrel.Game;

/// <summary>One weapon. Its strength and prices are those of its upgrade item.</summary>
public sealed partial class EquipmentInfoRecorder : WorldRecord
{
    /// <summary>The weapon that every player starts with; it is never charged for.</summary>
    public const int FirstWeaponId = 1;

    /// <summary>The levels that can be gained before the first break, and with each one.</summary>
    public const int LevelsPerBreak = 10;

    public int equipId;

    /// <summary>0 while locked.</summary>
    public int lvl;

    /// <summary>A value of <see cref="EquipmentTypeEnum"/>.</summary>
    public int partId;
    public int breakTimes;

    private AbstractUpgradeHandler? m_UpgradeHandler;

    /// <summary>How many breaks its levels allow; -1 when it has no levels.</summary>
    public int allBreakTime => BreaksToReach(levelsOfTable);

    public int readableBreakTimes
    {
        get
        {
            RestoreBreakTimes();
            return breakTimes;
        }
    }

    /// <summary>The levels that its breaks let it reach, whatever its table gives it.</summary>
    public int levelsOfBreaks => LevelsPerBreak * (readableBreakTimes + 1);

    /// <summary>
    /// The levels that its table gives it. Play never takes it past them, and a level beyond them, which a table that
    /// has since lost rows can leave, is read as the last; it is kept as it is, in case the rows come back.
    /// </summary>
    private int levelsOfTable => TDPlayerWeaponUpgradeConfTable.LevelsOf(GetUpgradeId());

    private TDPlayerWeaponConf? Conf =>
        partId == (int)EquipmentTypeEnum.Weapon && TDPlayerWeaponConfTable.TryGetData(equipId, out var row)
            ? row
            : null;

    /// <summary>The row that prices the unlock.</summary>
    private TDPlayerWeaponUpgradeConf? FirstLevel =>
        TDPlayerWeaponUpgradeConfTable.GetConfByUpgradeId(GetUpgradeId(), 0);

    public int GetUpgradeId() => Conf?.upgradeId ?? -1;

    /// <summary>Makes the upgrade item if there is none yet. Null for a record without a weapon row.</summary>
    public AbstractUpgradeHandler? GetUpgradeHandler() =>
        m_UpgradeHandler = Conf is { } conf ? WorldInfoMgr.data.upgradeData.AddUpgradeItem(conf.upgradeId) : null;

    public bool IsUnlock() => lvl > 0;

    public bool IsUpgradable() => CheckWeaponUpgradable();

    /// <summary>Whether both parts of the next price, of unlocking or of upgrading, are held.</summary>
    public bool CheckWeaponUpgradable()
    {
        if (lvl != 0)
            return GetUpgradeHandler()?.CanPayNextLevel() == true;
        return FirstLevel is { } first
            && first.costVal <= Held((ItemTypeEnum)first.costId)
            && first.costCoin <= Held(ItemTypeEnum.Coin);
    }

    /// <param name="type">0 for the items, anything else for the coins.</param>
    public long GetUpgradeNeedValue(int type) =>
        (
            lvl != 0 ? GetUpgradeHandler()?.GetUpgradeCostVal(type)
            : type == 0 ? FirstLevel?.costLongVal
            : FirstLevel?.costCoin
        ) ?? 0;

    /// <summary>The caller has checked that the price is held.</summary>
    public void Unlock(bool free)
    {
        if (lvl != 0)
            return;
        Set(ref lvl, 1);
        GetUpgradeHandler();
        if (equipId != FirstWeaponId && !free)
            TakeUnlockNeed();
        EventSystem.S.Send(EventID.OnUnlockEquipment, this);
        ProgressEvents.Send(Define.EVENT_UNLOCKWEAPON, ("p_weapon_id", equipId));
    }

    /// <summary>The items, besides coins, that unlocking takes: what a gift of the weapon is worth once it is held.</summary>
    public (ItemTypeEnum kind, long count) GetUnlockItems() =>
        FirstLevel is { } first ? ((ItemTypeEnum)first.costId, first.costLongVal) : (ItemTypeEnum.None, 0);

    public void TakeUnlockNeed()
    {
        if (FirstLevel is not { } first)
            return;
        PackMgr.S.AddPlayerItem(-first.costLongVal, (ItemTypeEnum)first.costId, "unlock_equip");
        PackMgr.S.AddPlayerItem(-first.costCoin, ItemTypeEnum.Coin, "unlock_equip");
    }

    /// <summary>Buys the next level, unless it is capped or too dear.</summary>
    public void Upgrade()
    {
        if (lvl <= 0 || (m_UpgradeHandler ?? GetUpgradeHandler()) is not { } handler)
            return;
        int before = handler.GetCurrentLevel();
        handler.Upgrade(false, false);
        if (handler.GetCurrentLevel() == before)
            return;
        if (lvl < levelsOfTable)
            Set(ref lvl, lvl + 1);
        EventSystem.S.Send(EventID.OnUpdateEquipment, this);
    }

    /// <summary>
    /// Brings its level and its upgrade item's, which only ever rise together, to the greater of the two, within the
    /// levels that its rows have: a save that lost one of them in every generation would keep them apart for good.
    /// </summary>
    public void MatchUpgradeLevel()
    {
        if (lvl <= 0 || GetUpgradeHandler() is not { } handler)
            return;
        int levels = levelsOfTable;
        handler.RaiseLevel(Math.Min(lvl, levels));
        if (Math.Min(handler.savedLevel, levels) > lvl)
            Set(ref lvl, Math.Min(handler.savedLevel, levels));
    }

    /// <summary>Gives a record from before breaks existed those that its level implies.</summary>
    public void RestoreBreakTimes()
    {
        if (lvl > LevelsPerBreak && breakTimes == 0)
            Set(ref breakTimes, Math.Max(BreaksToReach(Math.Min(lvl, levelsOfTable)), 0));
    }

    public bool CanBreak() => readableBreakTimes < allBreakTime && GetUpgradeHandler()?.IsLevelMax() == true;

    /// <summary>The caller has paid.</summary>
    public void AddBreakTimes() => SetBreakTimes(breakTimes + 1);

    public void SetBreakTimes(int times)
    {
        Set(ref breakTimes, Math.Min(times, allBreakTime));
        GetUpgradeHandler()?.RecaculateMaxLv();
    }

    private static int BreaksToReach(int level) => level <= 0 ? -1 : (level - 1) / LevelsPerBreak;

    private static long Held(ItemTypeEnum type) => PackMgr.S.GetPlayerPackItemCurrent(type);
}
