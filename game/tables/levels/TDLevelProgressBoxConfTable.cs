namespace Ostrel.Game;

/// <summary>A box that pays once for getting far enough in a level.</summary>
public sealed class TDLevelProgressBoxConf : TableRow
{
    /// <summary>Saves remember an opened box by this id.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public int level { get; init; }

    [Column]
    public string des { get; init; }

    /// <summary>The best phase reached must be above this.</summary>
    [Column]
    public int needPhase { get; init; }

    [Column]
    public int rewardCoin { get; init; }

    [Column]
    public int rewardGem { get; init; }

    /// <summary>The item kind of the stones.</summary>
    [Column]
    public int rewardStoneType { get; init; }

    [Column]
    public int rewardStone { get; init; }

    /// <summary>Whether the reward screen offers to double it.</summary>
    [Column]
    public bool canDouble { get; init; }
}

/// <summary>The progress boxes.</summary>
public sealed class TDLevelProgressBoxConfTable()
    : Table<TDLevelProgressBoxConfTable, int, TDLevelProgressBoxConf>("LevelProgressBoxConf")
{
    private Dictionary<int, List<TDLevelProgressBoxConf>>? m_DictLevelConfs;

    public static Dictionary<int, List<TDLevelProgressBoxConf>> GetDictLevelConfs() =>
        current.m_DictLevelConfs ??= dataList.ToLists(row => row.level);

    /// <summary>A level's boxes in file order, or null when it has none.</summary>
    public static List<TDLevelProgressBoxConf>? GetLevelConfs(int level) =>
        GetDictLevelConfs().GetValueOrDefault(level);
}
