namespace Ostrel.Game;

/// <summary>A sound that bullets play.</summary>
public sealed class TDAudioConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public string audioName { get; init; }

    /// <summary>The least seconds between two plays.</summary>
    [Column]
    public float interval { get; init; }
}

/// <summary>The hit sounds.</summary>
public sealed class TDAudioConfTable() : Table<TDAudioConfTable, int, TDAudioConf>("AudioConf");
