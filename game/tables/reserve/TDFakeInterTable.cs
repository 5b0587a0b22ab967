namespace Ostrel.Game;

/// <summary>Pacing of a stand-in for an interstitial advert.</summary>
public sealed class TDFakeInter : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public int range { get; init; }

    [Column]
    public int cd { get; init; }

    [Column]
    public int rate { get; init; }

    [Column]
    public int delay { get; init; }
}

/// <summary>Not loaded at start-up; the game does not use it yet.</summary>
public sealed class TDFakeInterTable() : Table<TDFakeInterTable, int, TDFakeInter>("FakeInter");
