namespace Ostrel.Game;

/// <summary>Something that a phase starts, such as a magnet drop or an offer of an ally.</summary>
public sealed class TDLevelEventConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>Full name of the class that runs the event.</summary>
    [Column]
    public string handler { get; init; }

    [Column]
    public string evtParams { get; init; }

    /// <summary>Seconds that the event lasts; 0 for one that only starts.</summary>
    [Column]
    public float evtTime { get; init; }
}

/// <summary>The level events by id.</summary>
public sealed class TDLevelEventConfTable() : Table<TDLevelEventConfTable, int, TDLevelEventConf>("LevelEventConf");
