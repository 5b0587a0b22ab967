namespace Ostrel.Game;

/// <summary>One step of a counter that souls fill: the soul bar, or the hiring of allies.</summary>
public sealed class TDRoleSkillUpgradeConf : TableRow, IUpgradeLevel
{
    /// <summary>Only a key.</summary>
    [Column]
    public int lvUpCount { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>Souls needed to reach this step.</summary>
    [Column]
    public int costNum { get; init; }
}

/// <summary>The counters' lines.</summary>
public sealed class TDRoleSkillUpgradeConfTable()
    : UpgradeLineTable<TDRoleSkillUpgradeConfTable, TDRoleSkillUpgradeConf>("RoleSkillUpgradeConf")
{
    /// <summary>No skill is bound to a step, so the answer is always -1.</summary>
    public static int GetUnlockSkill(int upCount) => -1;
}
