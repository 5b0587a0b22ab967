namespace Ostrel.Game;

/// <summary>Turns an upgrade item's level into values and prices, and performs its upgrades.</summary>
public abstract class AbstractUpgradeHandler
{
    // Both are set by RegisterData, which is a handler's first call.
    protected UpgradeItemData m_Data = null!;
    protected TDUpgradeConf m_Conf = null!;

    /// <summary>-1 for no cap.</summary>
    protected int m_MaxLevel = -1;

    /// <summary>What the last paid upgrade took.</summary>
    protected long m_LastUpgradeVal;

    /// <summary>Paid upgrades since the last free one.</summary>
    protected int m_CostUpgradeCount;

    private bool m_IsUpgradingBoundItems;

    public int upgradeId => m_Data.id;
    public TDUpgradeConf conf => m_Conf;
    public int levelMax => m_MaxLevel;
    public int UnlockStage => m_Conf.unlockStage;

    public virtual void RegisterData(UpgradeItemData info)
    {
        m_Data = info;
        m_Conf = TDUpgradeConfTable.GetData(info.id) ?? new TDUpgradeConf { id = info.id };
    }

    /// <summary>Runs once, after <see cref="RegisterData"/>, for an item that the player has just been given.</summary>
    public virtual void InitNewData() { }

    /// <summary>Whether the next level's price is held; with <paramref name="cost"/> it is also paid.</summary>
    public virtual bool CheckUpgradeCost(bool cost)
    {
        if (!HoldsMainCost())
            return false;
        if (cost)
        {
            PayMainCost();
            m_CostUpgradeCount++;
        }
        return true;
    }

    /// <summary>Whether there is a next level and its whole price is held.</summary>
    public bool CanPayNextLevel() => !IsLevelMax() && CheckUpgradeCost(false);

    /// <param name="costIndex">0 for the main cost, in items of <see cref="GetUpgradeCostType"/>.</param>
    public virtual long GetUpgradeCostVal(int costIndex = 0) => 0;

    public virtual ItemTypeEnum GetUpgradeCostType() => ItemTypeEnum.None;

    /// <param name="typeId">Which of the level's values; each kind numbers its own.</param>
    public virtual float GetCurrentValue(int typeId = 0) => 0;

    public virtual float GetNextValue(int typeId = 0) => 0;

    public virtual string GetUpgradeDesc() => "";

    /// <summary>Whether to offer the next level for an advert: the player has bought two and cannot afford a third.</summary>
    public virtual bool IsExtraUpgrade() => m_CostUpgradeCount >= 2 && !CheckUpgradeCost(false);

    public virtual bool IsUnlock() => WorldInfoMgr.data.mapData.level >= UnlockStage;

    public virtual bool IsUpgradePreConditionSatisfy() => true;

    public virtual void RecaculateMaxLv() { }

    public int GetCurrentLevel() =>
        m_Data is null ? 0
        : m_MaxLevel > 0 ? Math.Min(m_Data.level, m_MaxLevel)
        : m_Data.level;

    /// <summary>The level that the save holds, above any cap.</summary>
    public int savedLevel => m_Data.level;

    /// <summary>Gives it the level that another record of it holds, when that is higher.</summary>
    public void RaiseLevel(int level) => m_Data.RaiseLevel(level);

    public bool IsLevelMax() => m_MaxLevel >= 0 && m_Data.level >= m_MaxLevel;

    /// <summary>Gains a level, unless the item is at its cap or its price is due and not held.</summary>
    /// <param name="isCombine">The level comes with another item's, and is not charged.</param>
    public void Upgrade(bool isFree = false, bool isCombine = false)
    {
        // Items that are bound to one another in a ring each gain one level.
        if (IsLevelMax() || m_IsUpgradingBoundItems)
            return;
        if (isFree)
            m_CostUpgradeCount = 0;
        else if (!isCombine && !CheckUpgradeCost(true))
            return;
        DoUpgradeWork();
    }

    protected virtual void DoUpgradeWork()
    {
        m_Data.AddLevel();
        UpgradeBoundItems();
        EventSystem.S.Send(EventID.OnUpgradeInfo, upgradeId, m_LastUpgradeVal, GetType().Name);
        if (m_Conf.isAudioHint > 0)
            AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_UP, replace: true);
    }

    /// <summary><see cref="CheckUpgradeCost"/> for the kinds whose cost 1 is coins on top: both are taken, or neither.</summary>
    protected bool CheckCostWithCoins(bool cost, bool countsAsPaid)
    {
        long coins = GetUpgradeCostVal(1);
        if (!HoldsMainCost() || PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Coin) < coins)
            return false;
        if (!cost)
            return true;
        PayMainCost();
        PackMgr.S.AddPlayerItem(-coins, ItemTypeEnum.Coin, "upgrade");
        if (countsAsPaid)
            m_CostUpgradeCount++;
        return true;
    }

    protected void ReportLevel(string eventName) =>
        ProgressEvents.Send(eventName, ("p_upgrade_id", upgradeId), ("p_level", GetCurrentLevel()));

    private bool HoldsMainCost() => PackMgr.S.GetPlayerPackItemCurrent(GetUpgradeCostType()) >= GetUpgradeCostVal(0);

    private void PayMainCost()
    {
        m_LastUpgradeVal = GetUpgradeCostVal(0);
        PackMgr.S.AddPlayerItem(-m_LastUpgradeVal, GetUpgradeCostType(), "upgrade");
    }

    private void UpgradeBoundItems()
    {
        m_IsUpgradingBoundItems = true;
        try
        {
            foreach (int id in m_Conf.lstBindUpIds)
                WorldInfoMgr.data.upgradeData.GetUpgradeItem(id)?.Upgrade(false, true);
        }
        finally
        {
            m_IsUpgradingBoundItems = false;
        }
    }
}

/// <summary>An item that only counts its levels.</summary>
public sealed class EmptyUpgradeHandler : AbstractUpgradeHandler
{
    public override bool IsUnlock() => true;

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        ReportLevel(Define.EVENT_UPGRADESKILL);
    }
}
