/*
 * Supplies the attribute rows, their value and their price to LevelRowsHandler, and reports each
 * upgrade with its price.
 */
namespace Ostrel.Game;

/// <summary>One of the hero's attributes, which has a single value.</summary>
public sealed class RoleAttributeHandler : LevelRowsHandler<TDRoleAttributeConf>
{
    protected override void DoUpgradeWork()
    {
        // Read before the level rises: at level 1 this is row 1's price, while afterwards it would
        // be row 2's, or -1 at the cap.
        long price = GetUpgradeCostVal(0);
        base.DoUpgradeWork();
        ProgressEvents.Send(
            Define.EVENT_UPGRADEPLAYER,
            ("p_upgrade_id", upgradeId),
            ("p_level", GetCurrentLevel()),
            ("p_cost", price)
        );
    }

    protected override List<TDRoleAttributeConf>? RowsOf(int id) => TDRoleAttributeConfTable.GetConfsByUpgradeId(id);

    protected override float ValueOf(TDRoleAttributeConf row, int typeId) => row.attributeNum;

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDRoleAttributeConf row, int costIndex) =>
        ((ItemTypeEnum)row.costId, row.costLongVal);
}
