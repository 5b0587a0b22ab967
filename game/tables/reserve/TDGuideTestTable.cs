namespace Ostrel.Game;

/// <summary>A tutorial under trial, laid out like the framework's.</summary>
public sealed class TDGuideTest : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public string trigger { get; init; }

    [Column]
    public string commonParam { get; init; }

    [Column]
    public int requireGuideId { get; init; }

    [Column]
    public string jumpTrigger { get; init; }
}

/// <summary>Not loaded at start-up; the game does not use it yet.</summary>
public sealed class TDGuideTestTable() : Table<TDGuideTestTable, int, TDGuideTest>("guide_test");
