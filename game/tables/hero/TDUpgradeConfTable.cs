namespace Ostrel.Game;

/// <summary>Something that has a saved level: an attribute, skill, ring, weapon, pet or counter.</summary>
public sealed class TDUpgradeConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The name on the upgrade panel.</summary>
    [Column]
    public string des { get; init; }

    /// <summary>Full name of the class that runs its upgrades.</summary>
    [Column]
    public string handler { get; init; }

    /// <summary>Items that gain a free level with this one, joined by ';'.</summary>
    [Column]
    public string bindUpgradeIds { get; init; }

    [Column]
    public string upgradeIcon { get; init; }

    [Column]
    public int upgradeExp { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string title { get; init; }

    /// <summary>The map level from which it is unlocked.</summary>
    [Column]
    public int unlockStage { get; init; }

    /// <summary>Whether its level outlives the run.</summary>
    [Column]
    public bool isRetain { get; init; }

    /// <summary>Above 0, each level-up plays a sound.</summary>
    [Column]
    public int isAudioHint { get; init; }

    public List<int> lstBindUpIds { get; private set; } = [];

    public override void Reset() => lstBindUpIds = Helper.String2ListInt(bindUpgradeIds, ";");
}

/// <summary>The upgrade items. They share one id space, by which every table of levels names its lines.</summary>
public sealed class TDUpgradeConfTable() : Table<TDUpgradeConfTable, int, TDUpgradeConf>("UpgradeConf")
{
    /// <summary>
    /// Whether an item's level outlives the run, which the run's end and the saves' judge both read: its row says so,
    /// or it has none, since the table has lost it, and it keeps its level in case the row comes back.
    /// </summary>
    public static bool OutlivesRun(int id) => !TryGetData(id, out TDUpgradeConf? row) || row.isRetain;
}
