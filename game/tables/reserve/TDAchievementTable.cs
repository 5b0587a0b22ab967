namespace Ostrel.Game;

/// <summary>An achievement.</summary>
public sealed class TDAchievement : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public int group { get; init; }

    [Column]
    public int rewardGold { get; init; }

    [Column]
    public string describe { get; init; }

    [Column]
    public int condition1 { get; init; }

    [Column]
    public int title { get; init; }

    [Column]
    public int condition2 { get; init; }
}

/// <summary>Not loaded at start-up; the game does not use it yet.</summary>
public sealed class TDAchievementTable() : Table<TDAchievementTable, int, TDAchievement>("achievement");
