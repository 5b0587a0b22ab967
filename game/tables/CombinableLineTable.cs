namespace Ostrel.Game;

/// <summary>A level that may need another upgrade item to be unlocked first.</summary>
public interface ICombinableLevel : IUpgradeLevel
{
    /// <summary>The upgrade item needed; 0 or less for none.</summary>
    int preSkillIdNeed { get; }
}

/// <summary>A table of upgrade lines whose levels combine with other skills.</summary>
public abstract class CombinableLineTable<TSelf, TRow>(string tableName) : UpgradeLineTable<TSelf, TRow>(tableName)
    where TSelf : CombinableLineTable<TSelf, TRow>, new()
    where TRow : TableRow, ICombinableLevel, new()
{
    private Dictionary<int, List<int>>? m_DictSkillIdByPreId;

    public static Dictionary<int, List<int>> GetConfDictByPreId() =>
        current.m_DictSkillIdByPreId ??= dataList
            .Where(row => row.preSkillIdNeed > 0)
            .GroupBy(row => row.preSkillIdNeed, row => row.upgradeId)
            .ToDictionary(needers => needers.Key, needers => needers.Distinct().ToList());

    /// <summary>The lines that need the given one, or null. The list is the table's own.</summary>
    public static List<int>? GetSkillIdsFromPreId(int id) => GetConfDictByPreId().GetValueOrDefault(id);
}
