namespace Ostrel.Game;

/// <summary>One level of a ring of blades.</summary>
public sealed class TDRoleBladeConf : TableRow, ICombinableLevel, IPricedLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>The level number, from 1.</summary>
    [Column]
    public int lv { get; init; }

    [Column]
    public float atkNum { get; init; }

    [Column]
    public int bladeCount { get; init; }

    [Column]
    public float hitBackRate { get; init; }

    [Column]
    public float rotSpdRate { get; init; }

    [Column]
    public string newIcon { get; init; }

    /// <summary>The upgrade item that must be unlocked before this level; 0 for none.</summary>
    [Column]
    public int preSkillIdNeed { get; init; }

    /// <summary>The item kind paid to reach this level.</summary>
    [Column]
    public int costId { get; init; }

    /// <summary>How many of it.</summary>
    [Column]
    public float costVal { get; init; }
}

/// <summary>The rings' lines.</summary>
public sealed class TDRoleBladeConfTable() : CombinableLineTable<TDRoleBladeConfTable, TDRoleBladeConf>("RoleBladeConf")
{
    private readonly Dictionary<(int upgradeId, int bladeCount), BladeCountProgress> m_DictLvByCount = [];

    /// <summary>How far a level is through those that share its blade count: 0 at the first. Not clamped.</summary>
    public static float GetProgressLvs(int upgradeId, int bladeCount, int curLv) =>
        current.m_DictLvByCount.TryGetValue((upgradeId, bladeCount), out BladeCountProgress run)
            ? (float)(curLv - run.startLv) / (run.endLv - run.startLv)
            : 0;

    /// <summary>How many blades the ring's next larger count adds; 0 when there is none.</summary>
    public static int GetAddedBladeCount(int upgradeId, int curCount) =>
        GetConfsByUpgradeId(upgradeId)?.Find(row => row.bladeCount > curCount)?.bladeCount - curCount ?? 0;

    protected override void CompleteRowAdd(TDRoleBladeConf row)
    {
        var key = (row.upgradeId, row.bladeCount);
        BladeCountProgress run = m_DictLvByCount.GetValueOrDefault(key, new(row.lv, row.lv));
        m_DictLvByCount[key] = run with { endLv = run.endLv + 1 };
    }

    private readonly record struct BladeCountProgress(int startLv, int endLv);
}
