namespace Ostrel.Game;

/// <summary>One level of one of the hero's attributes.</summary>
public sealed class TDRoleAttributeConf : TableRow, IUpgradeLevel, IPricedLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>The value at this level.</summary>
    [Column]
    public float attributeNum { get; init; }

    /// <summary>The item kind paid to reach this level.</summary>
    [Column]
    public int costId { get; init; }

    /// <summary>How many of it.</summary>
    [Column]
    public float costVal { get; init; }

    [Column]
    public bool extraupgrade { get; init; }
}

/// <summary>The attribute lines.</summary>
public sealed class TDRoleAttributeConfTable()
    : UpgradeLineTable<TDRoleAttributeConfTable, TDRoleAttributeConf>("RoleAttributeConf");
