namespace Ostrel.Game;

/// <summary>
/// A handler whose levels are rows of a table: at level L the values are row L - 1's, and the next values and their
/// price row L's. A locked item's values are 0, and an item without rows has no levels.
/// </summary>
public abstract class LevelRowsHandler<TRow> : AbstractUpgradeHandler
    where TRow : class
{
    protected List<TRow> m_LstUpgradeConfs = [];

    protected TRow? currentRow => RowAt(GetCurrentLevel() - 1);

    /// <summary>Null at the cap.</summary>
    protected TRow? nextRow => IsLevelMax() ? null : RowAt(GetCurrentLevel());

    public override void RegisterData(UpgradeItemData info)
    {
        base.RegisterData(info);
        m_LstUpgradeConfs = RowsOf(info.id) ?? [];
        m_MaxLevel = m_LstUpgradeConfs.Count;
    }

    /// <summary>-1 at the cap.</summary>
    public override long GetUpgradeCostVal(int costIndex = 0) =>
        nextRow is { } row ? PriceOf(row, costIndex).amount : -1;

    public override ItemTypeEnum GetUpgradeCostType() => nextRow is { } row ? PriceOf(row, 0).kind : ItemTypeEnum.None;

    public override float GetCurrentValue(int typeId = 0) => Read(currentRow, typeId);

    public override float GetNextValue(int typeId = 0) => Read(nextRow ?? currentRow, typeId);

    protected abstract List<TRow>? RowsOf(int id);

    protected virtual float ValueOf(TRow row, int typeId) => 0;

    protected virtual (ItemTypeEnum kind, long amount) PriceOf(TRow row, int costIndex) => (ItemTypeEnum.None, 0);

    /// <summary>Whether a value reads 0 while the item is locked.</summary>
    protected virtual bool NeedsUnlock(int typeId) => true;

    private float Read(TRow? row, int typeId) =>
        row == null || (NeedsUnlock(typeId) && !IsUnlock()) ? 0 : ValueOf(row, typeId);

    private TRow? RowAt(int index) => (uint)index < m_LstUpgradeConfs.Count ? m_LstUpgradeConfs[index] : null;
}

/// <summary>An item that is learned with its first upgrade, and whose later levels may need another to be learned.</summary>
public abstract class LearnedHandler<TRow> : LevelRowsHandler<TRow>
    where TRow : class, ICombinableLevel
{
    public override bool IsUnlock() => GetCurrentLevel() > 1;

    public override bool IsUpgradePreConditionSatisfy() =>
        nextRow is { preSkillIdNeed: int needed }
        && (needed < 1 || WorldInfoMgr.data.upgradeData.GetUpgradeItem(needed)?.GetCurrentLevel() > 1);

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        ReportLevel(Define.EVENT_UPGRADESKILL);
    }
}
