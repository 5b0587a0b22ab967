/*
 * Rates skill cards for a run to choose the highest, and lists the skills held. Both read the
 * current upgrade levels at each call, so a card's worth shifts as skills are gained.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>Which card a player takes who knows the rules, but not which skill is strongest.</summary>
internal static class SkillTaste
{
    private const int ActiveSkillsWanted = 3;

    private static IEnumerable<TDSkillInfoConf> Owned =>
        TDSkillInfoConfTable.dataList.Where(skill => Picks(skill.id) > 0);

    /// <summary>
    /// With two active skills held, a new one (60) beats one picked twice (52); with three held it
    /// falls to 30 and loses. Healing outranks these only below 45% health.
    /// </summary>
    public static float Worth(TDSkillInfoConf? skill, PlayerCtrller hero)
    {
        if (skill is null)
            return 0;
        if (skill.skillHandler is SkillRecoverHandler)
            return hero.roleRTData?.hpRatio < 0.45f ? 100 : 1;
        int picks = Picks(skill.id);
        if (skill.isActive)
            return picks > 0 ? 50 + picks
                : Owned.Count(owned => owned.isActive) < ActiveSkillsWanted ? 60
                : 30;
        // The card is not yet held, and a skill picked at least twice names it as partner.
        bool completesPair = picks == 0 && Owned.Any(owned => Picks(owned.id) >= 2 && PartnerOf(owned) == skill.id);
        return completesPair ? 58 : 20 + picks;
    }

    /// <summary>The skills held, as id:level; a star marks a combined one.</summary>
    public static string Build() =>
        string.Join(
            ' ',
            Owned.Select(skill =>
                $"{skill.id}:{(skill.isActive && Item(skill.id)!.IsLevelMax() ? "*" : Picks(skill.id))}"
            )
        );

    private static AbstractUpgradeHandler? Item(int id) => WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);

    /// <summary>
    /// Levels count from 1, so level 3 means two picks; a missing item counts as none.
    /// </summary>
    private static int Picks(int id) => (Item(id)?.GetCurrentLevel() ?? 1) - 1;

    private static int? PartnerOf(TDSkillInfoConf skill) =>
        TDRoleSkillConfTable.dataList.FindLast(row => row.upgradeId == skill.id)?.preSkillIdNeed
        ?? TDRoleBladeConfTable.dataList.FindLast(row => row.upgradeId == skill.id)?.preSkillIdNeed;
}
