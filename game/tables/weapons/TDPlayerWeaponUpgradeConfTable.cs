namespace Ostrel.Game;

/// <summary>One level of a weapon. The price on a line's first row unlocks the weapon.</summary>
public sealed class TDPlayerWeaponUpgradeConf : TableRow, IUpgradeLevel, IPricedLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>Attack added.</summary>
    [Column]
    public float dmgAdd { get; init; }

    /// <summary>Skill attack added.</summary>
    [Column]
    public float skillDmgAdd { get; init; }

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

/// <summary>The weapons' lines. Every ten levels a break is needed to go on.</summary>
public sealed class TDPlayerWeaponUpgradeConfTable()
    : UpgradeLineTable<TDPlayerWeaponUpgradeConfTable, TDPlayerWeaponUpgradeConf>("PlayerWeaponUpgradeConf");
