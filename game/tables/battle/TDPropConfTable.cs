namespace Ostrel.Game;

/// <summary>A pick-up that a killed enemy may drop.</summary>
public sealed class TDPropConf : TableRow
{
    /// <summary>A value of PlayerProp.</summary>
    [Column]
    public int id { get; init; }

    /// <summary>Its share of the draw.</summary>
    [Column]
    public int weight { get; init; }

    /// <summary>Seconds that its buff lasts; 0 for one that is not timed.</summary>
    [Column]
    public int dur { get; init; }

    /// <summary>The buff's value, or the share of full health restored.</summary>
    [Column]
    public float buffVal { get; init; }

    [Column]
    public string prefabName { get; init; }

    /// <summary>The effect played when it is picked up.</summary>
    [Column]
    public string collectEff { get; init; }

    [Column]
    public string icon { get; init; }
}

/// <summary>The pick-ups.</summary>
public sealed class TDPropConfTable() : Table<TDPropConfTable, int, TDPropConf>("PropConf");
