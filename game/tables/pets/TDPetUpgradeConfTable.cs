namespace Ostrel.Game;

/// <summary>
/// One level of a pet. A line's second row holds the price of unlocking it, so each has at least two.
/// </summary>
public sealed class TDPetUpgradeConf : TableRow, IUpgradeLevel, IPricedLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The pet that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    [Column]
    public float atk { get; init; }

    /// <summary>Seconds between attacks.</summary>
    [Column]
    public float atkCd { get; init; }

    [Column]
    public float skillAtk { get; init; }

    /// <summary>
    /// The hero's bonus: 1 health, 2 attack, 3 defence, 4 chest coins, 5 bullets, 6 skill duration, 7 speed, 8 pick-up
    /// range, 9 skill range, 10 skill cool-down, 11 regeneration, 12 instant kill.
    /// </summary>
    [Column]
    public int attrType1 { get; init; }

    /// <summary>Its amount; below 1 it is a fraction.</summary>
    [Column]
    public float attrVal1 { get; init; }

    [Column]
    public int attrType2 { get; init; }

    [Column]
    public float attrVal2 { get; init; }

    /// <summary>A bonus that the pet page does not show.</summary>
    [Column]
    public int attrType3 { get; init; }

    [Column]
    public float attrVal3 { get; init; }

    /// <summary>The item kind paid to reach this level.</summary>
    [Column]
    public int costId { get; init; }

    /// <summary>How many of it.</summary>
    [Column]
    public float costVal { get; init; }

    /// <summary>Coins paid on top.</summary>
    [Column]
    public int costCoin { get; init; }
}

/// <summary>The pets' lines.</summary>
public sealed class TDPetUpgradeConfTable()
    : UpgradeLineTable<TDPetUpgradeConfTable, TDPetUpgradeConf>("PetUpgradeConf");
