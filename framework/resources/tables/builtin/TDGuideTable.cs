namespace Tamber;

/// <summary>One tutorial.</summary>
public sealed class TDGuide : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The triggers that start the guide.</summary>
    [Column]
    public string trigger { get; init; }

    /// <summary>Parameters shared by the guide's trigger lists.</summary>
    [Column]
    public string commonParam { get; init; }

    /// <summary>A guide that must be finished first; 0 or less for none.</summary>
    [Column]
    public int requireGuideId { get; init; }

    /// <summary>When all of these triggers are ready, the guide counts as finished without running.</summary>
    [Column]
    public string jumpTrigger { get; init; }
}

/// <summary>The tutorials of the application.</summary>
public sealed class TDGuideTable() : Table<TDGuideTable, int, TDGuide>("guide")
{
    /// <summary>The player's group in the game-configuration A/B test; the game sets this at start-up.</summary>
    public static Func<int> abGroup { get; set; } = () => 0;

    protected override bool isMissingKeyAnError => true;

    /// <summary>The descriptor of the guide file for the player's A/B group.</summary>
    public static TDTableMetaData GetABMetaData() => GetVariantMetaData(abGroup() != 0 ? "guide_Test" : "guide");
}
