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

    /// <summary>What taking the skill does; null when <see cref="handler"/> names no class.</summary>
    public SkillUpgradeHandler? skillHandler { get; private set; }

    public override void Reset()
    {
        skillHandler = CustomExtensions.CreateHandler<SkillUpgradeHandler>(handler, this);
        skillHandler?.RegisterData(this);
    }
}

/// <summary>The skills, and the groups that offers are drawn from.</summary>
public sealed class TDSkillInfoConfTable() : Table<TDSkillInfoConfTable, int, TDSkillInfoConf>("SkillInfoConf")
{
    private const int OfferSize = 3;

    /// <summary>Recovery is offered only at or below this share of the hero's health.</summary>
    private const float RecoverHpRatio = 0.7f;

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

    /// <summary>Whether the skill may be offered now.</summary>
    public static bool IsSkillAvailable(int unlockLvl, TDSkillInfoConf? skillConf, List<int>? exceptSkillIds)
    {
        if (skillConf == null || !IsUnlocked(skillConf, unlockLvl))
            return false;
        if (
            SkillMgr.GetUpgradeItem(skillConf.id) is { } item
            && (item.IsLevelMax() || !item.IsUpgradePreConditionSatisfy())
        )
            return false;
        if (
            skillConf.handler.Contains(nameof(SkillRecoverHandler))
            && FarmMgr.S.player.OrNull()?.GetPlayerData()?.hpRatio > RecoverHpRatio
        )
            return false;
        return exceptSkillIds?.Contains(skillConf.id) != true;
    }

    /// <summary>Up to three unlocked skills in random order, topped up with ids taken out of the excepted ones.</summary>
    public static List<int> GetResultSkills(List<int>? exceptSkillIds)
    {
        int unlockLvl = SkillMgr.unlockLevel;
        var pool = dataList
            .Where(row => IsUnlocked(row, unlockLvl) && exceptSkillIds?.Contains(row.id) != true)
            .Select(row => row.id)
            .Where(id => SkillMgr.GetUpgradeItem(id)?.IsLevelMax() == false)
            .ToList();
        List<int> result = [];
        TopUp(pool, exceptSkillIds ?? []);
        TopUp(result, pool);
        return result;
    }

    protected override void CompleteRowAdd(TDSkillInfoConf row) => m_MaxLv = Math.Max(m_MaxLv, row.unlockLv);

    private static bool IsUnlocked(TDSkillInfoConf row, int unlockLvl) =>
        row.unlockLv >= 0
        && row.unlockLv < unlockLvl
        && (row.preSkill <= 0 || SkillMgr.GetUpgradeItem(row.preSkill)?.GetCurrentLevel() >= 2);

    private static void TopUp(List<int> offer, List<int> source)
    {
        while (offer.Count < OfferSize && source.Count > 0)
        {
            int id = UtilTools.GetRandomLItem(source);
            source.Remove(id);
            offer.Add(id);
        }
    }
}
