namespace Ostrel.Game;

/// <summary>A box won at the end of a level, which opens after a wait.</summary>
public sealed class TDLevelBoxConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public int level { get; init; }

    [Column]
    public int boxGrade { get; init; }

    /// <summary>The item whose frame and name the box is shown with.</summary>
    [Column]
    public int boxItemId { get; init; }

    [Column]
    public string des { get; init; }

    [Column]
    public string icon { get; init; }

    /// <summary>Seconds to wait.</summary>
    [Column]
    public int needTime { get; init; }

    /// <summary>Gems that end the wait at once.</summary>
    [Column]
    public int needGem { get; init; }

    [Column]
    public int rewardCoin { get; init; }

    /// <summary>The item kind of the stones.</summary>
    [Column]
    public int rewardStoneType { get; init; }

    [Column]
    public int rewardStone { get; init; }

    /// <summary>Whether the reward screen offers to double it.</summary>
    [Column]
    public bool canDouble { get; init; }
}

/// <summary>The level boxes. Those of one level stand in rising order of how far the player must get.</summary>
public sealed class TDLevelBoxConfTable() : Table<TDLevelBoxConfTable, int, TDLevelBoxConf>("LevelBoxConf")
{
    private Dictionary<int, List<TDLevelBoxConf>>? m_DictLevelConfs;

    public static Dictionary<int, List<TDLevelBoxConf>> GetDictLevelConfs() =>
        current.m_DictLevelConfs ??= dataList.ToLists(row => row.level);

    /// <summary>A level's boxes in file order, or null when it has none.</summary>
    public static List<TDLevelBoxConf>? GetLevelConfs(int level) => GetDictLevelConfs().GetValueOrDefault(level);

    public static TDLevelBoxConf? GetLevelConf(int level, int index) => GetLevelConfs(level)?.ElementAtOrDefault(index);
}
