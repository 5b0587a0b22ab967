namespace Ostrel.Game;

/// <summary>A kind of achievement.</summary>
public sealed class TDAchievementType : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public string process { get; init; }
}

/// <summary>Not loaded at start-up; the game does not use it yet.</summary>
public sealed class TDAchievementTypeTable()
    : Table<TDAchievementTypeTable, int, TDAchievementType>("achievement_type");
