namespace Ostrel.Game;

/// <summary>One level of one of the hero's skills. A line's first row is the skill not yet learned.</summary>
public sealed class TDRoleSkillConf : TableRow, ICombinableLevel, IPricedLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>The bullet that it fires.</summary>
    [Column]
    public int prefabId { get; init; }

    /// <summary>Multiplies the hero's skill attack.</summary>
    [Column]
    public float dmgRate { get; init; }

    /// <summary>Size of the area hit.</summary>
    [Column]
    public float aoe { get; init; }

    /// <summary>How far it looks for targets.</summary>
    [Column]
    public float atkRange { get; init; }

    /// <summary>Seconds between casts.</summary>
    [Column]
    public float atkCd { get; init; }

    /// <summary>Bullets or targets of one cast.</summary>
    [Column]
    public int amount { get; init; }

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

/// <summary>The skills' lines.</summary>
public sealed class TDRoleSkillConfTable() : CombinableLineTable<TDRoleSkillConfTable, TDRoleSkillConf>("RoleSkillConf")
{
    private Dictionary<int, int>? m_DictCombineSkillNeedIds;

    /// <summary>Each skill's partner: what the first of its levels that needs anything needs.</summary>
    public static Dictionary<int, int> GetCombineNeedIdDict() =>
        current.m_DictCombineSkillNeedIds ??= dataList
            .Where(row => row.preSkillIdNeed > 0)
            .DistinctBy(row => row.upgradeId)
            .ToDictionary(row => row.upgradeId, row => row.preSkillIdNeed);

    /// <summary>The upgrade item that a skill combines with; 0 for none.</summary>
    public static int GetCombineNeedId(int id) => GetCombineNeedIdDict().GetValueOrDefault(id);
}
