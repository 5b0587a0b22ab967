/*
 * Supplies skill rows, values and prices, while the base classes pick the row by level and hold
 * the values at 0 until the skill is learned.
 */
namespace Ostrel.Game;

/// <summary>One of the hero's active skills. Its values are numbered by <see cref="SkillUpgradeType"/>.</summary>
public sealed class RoleSkillHandler : LearnedHandler<TDRoleSkillConf>
{
    protected override List<TDRoleSkillConf>? RowsOf(int id) => TDRoleSkillConfTable.GetConfsByUpgradeId(id);

    /// <summary>
    /// At level 1 the base returns 0 without calling this; at level 2, Aoe reads row 1's aoe. A
    /// typeId without a case of its own gives the damage rate.
    /// </summary>
    protected override float ValueOf(TDRoleSkillConf row, int typeId) =>
        (SkillUpgradeType)typeId switch
        {
            SkillUpgradeType.DmgRange => row.atkRange,
            SkillUpgradeType.DmgCd => row.atkCd,
            SkillUpgradeType.Aoe => row.aoe,
            SkillUpgradeType.Amount => row.amount,
            SkillUpgradeType.PrefabId => row.prefabId,
            _ => row.dmgRate,
        };

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDRoleSkillConf row, int costIndex) =>
        ((ItemTypeEnum)row.costId, row.costLongVal);
}
