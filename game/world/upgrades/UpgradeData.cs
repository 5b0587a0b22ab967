namespace Ostrel.Game;

/// <summary>The saved level of everything that can be upgraded. Callers deal with the items' handlers.</summary>
public sealed class UpgradeData : WorldRecord
{
    /// <summary>The item whose next price is the number of souls that fill the bar.</summary>
    public const int SoulBarId = 901;

    /// <summary>The item whose level limits the skills that may be offered.</summary>
    public const int SkillUnlockId = 903;

    public List<UpgradeItemData> lstUpgradeInfo = [];

    private Dictionary<int, UpgradeItemData>? m_DicUpgradeInfo;

    /// <summary>Null when the player does not have the item.</summary>
    public AbstractUpgradeHandler? GetUpgradeItem(int id) =>
        GetUpgradeInfoDict().GetValueOrDefault(id)?.GetHandler(false);

    /// <summary>The item's handler; an item that the player lacks is added at level 1.</summary>
    public AbstractUpgradeHandler AddUpgradeItem(int id)
    {
        if (GetUpgradeItem(id) is { } existing)
            return existing;
        var item = GetUpgradeInfoDict()[id] = new UpgradeItemData { id = id };
        lstUpgradeInfo.Add(item);
        SetDataDirty();
        AbstractUpgradeHandler handler = item.GetHandler(true);
        EventSystem.S.Send(EventID.OnAddedUpgradeItem, id);
        return handler;
    }

    public bool IsUpgradable(int id) =>
        GetUpgradeItem(id) is { } item
        && !item.IsLevelMax()
        && PackMgr.S.GetPlayerPackItemCurrent(item.GetUpgradeCostType()) >= item.GetUpgradeCostVal(0);

    /// <summary>
    /// Ends a run: every item whose level does not outlive it (<see cref="TDUpgradeConfTable.OutlivesRun"/>) returns
    /// to level 1. A table that failed to load may have lost what is retained, so then every item keeps its level.
    /// </summary>
    public void ResetUpgradeData()
    {
        if (!TDUpgradeConfTable.isWhole)
            return;
        // By index, since a listener may add items.
        for (int i = 0; i < lstUpgradeInfo.Count; i++)
        {
            UpgradeItemData item = lstUpgradeInfo[i];
            AbstractUpgradeHandler handler = item.GetHandler(false);
            if (TDUpgradeConfTable.OutlivesRun(item.id))
                continue;
            Set(ref item.level, 1);
            EventSystem.S.Send(EventID.OnUpgradeInfo, item.id, 0, handler.GetType().Name);
        }
    }

    public void CleanData()
    {
        lstUpgradeInfo.Clear();
        m_DicUpgradeInfo = null;
    }

    private Dictionary<int, UpgradeItemData> GetUpgradeInfoDict() =>
        m_DicUpgradeInfo ??= lstUpgradeInfo.ToFirsts(item => item.id);
}

/// <summary>One upgrade item's level.</summary>
public sealed class UpgradeItemData : WorldRecord
{
    public int id;
    public int level = 1;

    private AbstractUpgradeHandler? m_Handler;

    /// <summary>An item whose row or class is missing is reported, and then merely counts its levels.</summary>
    public AbstractUpgradeHandler GetHandler(bool isNew)
    {
        if (m_Handler != null)
            return m_Handler;
        TDUpgradeConfTable.TryGetData(id, out TDUpgradeConf? row);
        m_Handler =
            CustomExtensions.CreateHandler<AbstractUpgradeHandler>(row?.handler, row) ?? new EmptyUpgradeHandler();
        m_Handler.RegisterData(this);
        if (isNew)
            m_Handler.InitNewData();
        return m_Handler;
    }

    public void AddLevel() => Set(ref level, level + 1);

    public void RaiseLevel(int target)
    {
        if (target > level)
            Set(ref level, target);
    }
}
