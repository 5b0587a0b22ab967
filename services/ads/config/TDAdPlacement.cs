namespace Tamber;

/// <summary>A place through which the game asks for an advert.</summary>
public sealed class TDAdPlacement : TableRow
{
    [Column]
    public string id { get; init; } = "";

    [Column]
    public string adInterface0 { get; init; } = "";

    [Column]
    public string adInterface1 { get; init; } = "";

    [Column]
    public bool isEnable { get; init; }

    /// <summary>Whether a placement that is switched off reports a rewarded show.</summary>
    [Column]
    public bool rewardWhenDisable { get; init; }

    [Column]
    public int displayPrecent { get; init; }

    /// <summary>Seconds between two shows; 0 is no limit.</summary>
    [Column]
    public int timeInterval { get; init; }

    /// <summary>Placements of one group share their last show time; below 0 a placement keeps its own.</summary>
    [Column]
    public int timeIntervalGroup { get; init; }

    /// <summary>Seconds to wait for an advert that is still loading.</summary>
    [Column]
    public int maxWaitTime { get; init; }
}

public sealed class TDAdPlacementTable() : Table<TDAdPlacementTable, string, TDAdPlacement>("ad_placement");
