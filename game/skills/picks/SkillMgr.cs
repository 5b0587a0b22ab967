namespace Ostrel.Game;

/// <summary>Draws the skills that the hero is offered during a level, and remembers which were taken.</summary>
public sealed partial class SkillMgr : TSingleton<SkillMgr>
{
    /// <summary>The upgrade item whose level says how many skills are unlocked.</summary>
    public const int UnlockUpgradeId = 903;

    private const int MaxSkillsOfAKind = 5;
    private const int FirstRunGroupIndex = 2;
    internal const string FirstGroupKey = "key_1st_select_group";

    private readonly List<int> m_PickedActiveSkillIds = [];
    private readonly List<int> m_PickedPassiveSkillIds = [];
    private TDSkillRuleGroupConf? m_GroupConf;

    /// <summary>How often the soul bar has filled in this level.</summary>
    public int skillUpCount { get; set; }

    public static int unlockLevel => GetUpgradeItem(UnlockUpgradeId)?.GetCurrentLevel() ?? 0;

    /// <summary>Starts a level: takes its rule group and forgets the last level's picks.</summary>
    public void PickSkillGroup()
    {
        m_GroupConf = null;
        if (!Preferences.Has(FirstGroupKey))
        {
            Preferences.SetInt(FirstGroupKey, 1);
            m_GroupConf = TDSkillRuleGroupConfTable.dataList.ElementAtOrDefault(FirstRunGroupIndex);
        }
        m_GroupConf ??= TDSkillRuleGroupConfTable.GetRandomSkillRule();
        skillUpCount = 0;
        DropWaitingPicks();
        m_PickedActiveSkillIds.Clear();
        m_PickedPassiveSkillIds.Clear();
    }

    public void PickActiveSkill(int id) => Remember(m_PickedActiveSkillIds, id);

    public void PickPassiveSkill(int id) => Remember(m_PickedPassiveSkillIds, id);

    /// <summary>The offer of a level-up. The first two begin with the rule group's own skills, however many.</summary>
    public List<int> GetResultSkillIds(int upgradeCount, int targetCount)
    {
        if (m_GroupConf == null)
            return [];
        int unlockLvl = unlockLevel;
        List<int> assigned = upgradeCount switch
        {
            1 => m_GroupConf.lstAssignedId1,
            2 => m_GroupConf.lstAssignedId2,
            _ => [],
        };
        var offer = assigned.FindAll(id =>
            TDSkillInfoConfTable.IsSkillAvailable(unlockLvl, TDSkillInfoConfTable.GetData(id), null)
        );
        offer.AddRange(GetAvailableSkillsInGroup(unlockLvl, targetCount - offer.Count, [.. offer], false));
        return offer;
    }

    /// <summary>A fresh offer, which repeats the excepted skills only when too few others are left.</summary>
    public List<int> GetResultSkillIds(List<int>? exceptSkillIds, int targetCount) =>
        GetAvailableSkillsInGroup(unlockLevel, targetCount, exceptSkillIds, true);

    /// <summary>The weighted draw. What it draws is added to <paramref name="exceptSkillIds"/>.</summary>
    public List<int> GetAvailableSkillsInGroup(
        int unlockLvl,
        int targetCount,
        List<int>? exceptSkillIds,
        bool pickFromExcept
    )
    {
        List<int> result = [];
        if (m_GroupConf == null)
            return result;
        exceptSkillIds ??= [];
        while (result.Count < targetCount && DrawGroup(m_GroupConf, unlockLvl, exceptSkillIds) is { } candidates)
        {
            int id = UtilTools.GetRandomLItem(candidates);
            result.Add(id);
            exceptSkillIds.Add(id);
        }
        while (pickFromExcept && result.Count < targetCount && exceptSkillIds.Except(result).ToList() is [_, ..] rest)
        {
            int id = UtilTools.GetRandomLItem(rest);
            exceptSkillIds.Remove(id);
            result.Add(id);
        }
        return result;
    }

    /// <summary>One of the prepared skills whose kind has room, else any that can be drawn, else -1.</summary>
    public int GetExtraSkillId(List<int> preparedSkillIds)
    {
        var fitting = preparedSkillIds.FindAll(id =>
            TDSkillInfoConfTable.GetData(id) is { } skill && GetPicked(skill).Count < MaxSkillsOfAKind
        );
        return fitting.Count > 0 ? UtilTools.GetRandomLItem(fitting) : GetResultSkillIds(null, 1).FirstOrDefault(-1);
    }

    /// <summary>Up to three unlocked skills, whatever the rule group and the picks.</summary>
    public List<int> GetRandomAvailableSkillIds(int count)
    {
        // They come in random order, so the first few are a random pick.
        return [.. TDSkillInfoConfTable.GetResultSkills(null).Take(count)];
    }

    internal static AbstractUpgradeHandler? GetUpgradeItem(int id) => WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);

    private static void Remember(List<int> picked, int id)
    {
        if (!picked.Contains(id))
            picked.Add(id);
    }

    private List<int> GetPicked(TDSkillInfoConf skill) =>
        skill.isActive ? m_PickedActiveSkillIds : m_PickedPassiveSkillIds;

    private bool HasRoomFor(TDSkillInfoConf skill) =>
        GetPicked(skill).Count < MaxSkillsOfAKind || GetPicked(skill).Contains(skill.id);

    /// <summary>
    /// The candidates of a group drawn by weight, or null when no roll can reach one. A group without candidates
    /// passes its share to the next; a roll past the last that has any is made again.
    /// </summary>
    private List<int>? DrawGroup(TDSkillRuleGroupConf rules, int unlockLvl, List<int> exceptSkillIds)
    {
        var groups = rules
            .lstLeveledWeights.Select(
                (threshold, group) => (threshold, candidates: GetCandidates(group, unlockLvl, exceptSkillIds))
            )
            .Where(group => group.threshold > 0 && group.candidates.Count > 0)
            .ToList();
        while (groups.Count > 0)
        {
            int roll = RandomHelper.Range(0, rules.totalWeight);
            if (groups.Find(group => group.threshold > roll).candidates is { } drawn)
                return drawn;
        }
        return null;
    }

    private List<int> GetCandidates(int group, int unlockLvl, List<int> exceptSkillIds) =>
        [
            .. (TDSkillInfoConfTable.GetGroupSkills(group) ?? [])
                .Where(skill =>
                    TDSkillInfoConfTable.IsSkillAvailable(unlockLvl, skill, exceptSkillIds) && HasRoomFor(skill)
                )
                .Select(skill => skill.id),
        ];
}
