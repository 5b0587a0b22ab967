namespace Ostrel.Game;

/// <summary>A row that is one level of an upgrade item.</summary>
public interface IUpgradeLevel
{
    int upgradeId { get; }
}

/// <summary>
/// A table of upgrade lines. The rows of one upgrade id, in file order, are its levels whatever their keys: an item at
/// level L takes its values from row L - 1, and its next values and their price from row L.
/// </summary>
public abstract class UpgradeLineTable<TSelf, TRow>(string tableName) : Table<TSelf, int, TRow>(tableName)
    where TSelf : UpgradeLineTable<TSelf, TRow>, new()
    where TRow : TableRow, IUpgradeLevel, new()
{
    private Dictionary<int, List<TRow>>? m_DictConfByUpgradeId;

    public static Dictionary<int, List<TRow>> GetConfDictByUpgradeId() =>
        current.m_DictConfByUpgradeId ??= dataList.ToLists(row => row.upgradeId);

    /// <summary>The line's own list, or null when it has no rows.</summary>
    public static List<TRow>? GetConfsByUpgradeId(int upgradeId) =>
        GetConfDictByUpgradeId().GetValueOrDefault(upgradeId);

    /// <summary>How many levels the line has: one for each of its rows.</summary>
    public static int LevelsOf(int upgradeId) => GetConfsByUpgradeId(upgradeId)?.Count ?? 0;

    /// <summary>The row at that position of the line, counted from 0, or null.</summary>
    public static TRow? GetConfByUpgradeId(int upgradeId, int level) =>
        GetConfsByUpgradeId(upgradeId)?.ElementAtOrDefault(level);
}
