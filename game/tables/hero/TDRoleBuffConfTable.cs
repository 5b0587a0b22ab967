namespace Ostrel.Game;

/// <summary>One level of one of the hero's buffs. Buffs cost nothing.</summary>
public sealed class TDRoleBuffConf : TableRow, IUpgradeLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>The value at this level.</summary>
    [Column]
    public float attributeNum { get; init; }

    /// <summary>How it is shown: 0 plain, 1 percent, 2 percent with one decimal, else not at all.</summary>
    [Column]
    public int attributeType { get; init; }
}

/// <summary>The buff lines.</summary>
public sealed class TDRoleBuffConfTable() : UpgradeLineTable<TDRoleBuffConfTable, TDRoleBuffConf>("RoleBuffConf");
