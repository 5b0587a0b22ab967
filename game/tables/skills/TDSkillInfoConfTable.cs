namespace Ostrel.Game;

/// <summary>A skill that the hero may be offered during a level.</summary>
public sealed class TDSkillInfoConf : TableRow
{
    /// <summary>Also the id of its upgrade item.</summary>
    [Column]
    public int id { get; init; }

    /// <summary>Full name of the class that runs when it is picked.</summary>
    [Column]
    public string handler { get; init; }

    /// <summary>Full name of the class that casts it.</summary>
    [Column]
    public string creator { get; init; }

    [Column]
    public string creatorParams { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string skillTitle { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string skillDes { get; init; }

    [Column]
    public string skillCombineIcon { get; init; }

    /// <summary>Offered once the skill-unlock level is above this; never when negative.</summary>
    [Column]
    public int unlockLv { get; init; }

    /// <summary>Kills that unlock it.</summary>
    [Column]
    public int needKills { get; init; }

    /// <summary>Cast on a cool-down, as against passive.</summary>
    [Column]
    public bool isActive { get; init; }

    /// <summary>Cast once, when it is learned or upgraded.</summary>
    [Column]
    public bool isOnly { get; init; }

    /// <summary>The upgrade item that must be learned before it is offered; 0 for none.</summary>
    [Column]
    public int preSkill { get; init; }

    /// <summary>Whether the hero's extra shots apply.</summary>
    [Column]
    public bool canAddCastCount { get; init; }

    /// <summary>Whether the hero's range bonus applies.</summary>
    [Column]
    public bool canAddRange { get; init; }

    /// <summary>Whether the hero's duration bonus applies.</summary>
    [Column]
    public bool canAddDuration { get; init; }

    /// <summary>Its groups, counted from 0 and joined by '|'.</summary>
    [Column]
    public string groupTag { get; init; }
}

/// <summary>The skills, and the groups that offers are drawn from.</summary>
public sealed class TDSkillInfoConfTable() : Table<TDSkillInfoConfTable, int, TDSkillInfoConf>("SkillInfoConf")
{
    private Dictionary<int, List<TDSkillInfoConf>>? m_DictGorupedSkills;
    private int m_MaxLv;

    /// <summary>The highest unlock level of any skill.</summary>
    public static int maxLv => current.m_MaxLv;

    public static Dictionary<int, List<TDSkillInfoConf>> GetGroupedSkillDict() =>
        current.m_DictGorupedSkills ??= dataList
            .SelectMany(row => Helper.String2ListInt(row.groupTag, "|").Distinct(), (row, tag) => (row, tag))
            .GroupBy(member => member.tag, member => member.row)
            .ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>The group's own list, or null when no skill names it.</summary>
    public static List<TDSkillInfoConf>? GetGroupSkills(int groupId) =>
        GetGroupedSkillDict().GetValueOrDefault(groupId);

    /// <summary>The first skill of that unlock level, or null.</summary>
    public static TDSkillInfoConf? GetConfByLv(int lv) => dataList.Find(row => row.unlockLv == lv);

    /// <summary>The id of the row at that position; -1 outside the table.</summary>
    public static int GetUpIdByIndex(int index) => dataList.ElementAtOrDefault(index)?.id ?? -1;

    protected override void CompleteRowAdd(TDSkillInfoConf row) => m_MaxLv = Math.Max(m_MaxLv, row.unlockLv);
}
