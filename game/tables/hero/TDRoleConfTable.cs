namespace Ostrel.Game;

/// <summary>
/// A hero type. Every number but the id names an upgrade item, even where it is called a ratio or a rate.
/// </summary>
public sealed class TDRoleConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The counters that the soul bar drives, joined by ';'.</summary>
    [Column]
    public string skillCountUp { get; init; }

    [Column]
    public int skillUnlockUp { get; init; }

    [Column]
    public int spdUpId { get; init; }

    [Column]
    public int hpUpId { get; init; }

    [Column]
    public int defUpId { get; init; }

    [Column]
    public int atkId { get; init; }

    [Column]
    public int atkUpRatio { get; init; }

    [Column]
    public int dmgReduceRatio { get; init; }

    [Column]
    public int cdUpRatio { get; init; }

    /// <summary>Health regeneration.</summary>
    [Column]
    public int hpHotUpId { get; init; }

    /// <summary>The hero's skills, joined by ';'.</summary>
    [Column]
    public string skillIds { get; init; }

    [Column]
    public int bladeInUpId { get; init; }

    [Column]
    public int bladeMiddleUpId { get; init; }

    [Column]
    public int bladeOutUpId { get; init; }

    [Column]
    public string enterIcon { get; init; }

    /// <summary>Extra shots, and extra blades on every ring.</summary>
    [Column]
    public int bullectAddUp { get; init; }

    [Column]
    public int rangeUpRatio { get; init; }

    [Column]
    public int durationUpRatio { get; init; }

    [Column]
    public int instantKillRate { get; init; }

    /// <summary>Shortens the weapon's cool-down.</summary>
    [Column]
    public int shootSpdUp { get; init; }

    [Column]
    public int friendDmgAdd { get; init; }

    [Column]
    public int friendSpdUp { get; init; }

    public List<int> lstSkillUpIds { get; private set; } = [];
    public List<int> lstUpCountIds { get; private set; } = [];

    /// <summary>How many of <see cref="statUpIds"/>, from the first, are those of his body: speed, health, its regeneration and defence.</summary>
    public const int BodyStats = 4;

    /// <summary>The upgrade items that the hero's combat numbers are read from, which are read again as one changes.</summary>
    public int[] statUpIds { get; private set; } = [];

    public override void Reset()
    {
        lstSkillUpIds = Helper.String2ListInt(skillIds, ";");
        lstUpCountIds = Helper.String2ListInt(skillCountUp, ";");
        statUpIds =
        [
            spdUpId,
            hpUpId,
            hpHotUpId,
            defUpId,
            bladeInUpId,
            bladeMiddleUpId,
            bladeOutUpId,
            atkUpRatio,
            dmgReduceRatio,
            cdUpRatio,
            bullectAddUp,
            rangeUpRatio,
            durationUpRatio,
            instantKillRate,
            shootSpdUp,
            friendDmgAdd,
            friendSpdUp,
        ];
    }
}

/// <summary>The hero types.</summary>
public sealed class TDRoleConfTable() : Table<TDRoleConfTable, int, TDRoleConf>("RoleConf");
