/*
 * Supplies the weapon-specific parts of the level logic: which rows belong to an item, what a row
 * adds and costs, and how high the level may go. The cap is worked out when the saved level is
 * registered and again after each upgrade.
 */
namespace Ostrel.Game;

/// <summary>A weapon's level, bought with pieces and coins and capped by its breaks. Value 0 is attack, any other skill attack.</summary>
public sealed class WeaponUpgradeHandler : LevelRowsHandler<TDPlayerWeaponUpgradeConf>
{
    public override void RegisterData(UpgradeItemData info)
    {
        base.RegisterData(info);
        RecaculateMaxLv();
    }

    public override bool CheckUpgradeCost(bool cost) => CheckCostWithCoins(cost, countsAsPaid: false);

    public override bool IsUnlock() => GetCurrentLevel() > 0;

    public override void RecaculateMaxLv()
    {
        // The lower count wins: with 60 levels in the table and breaks that allow 20, the cap is
        // 20. When the id has no weapon conf, or the slot data holds no such weapon, m_MaxLevel
        // keeps the value it had.
        if (
            TDPlayerWeaponConfTable.GetWeaponConfByUpgradeId(upgradeId) is { id: int equipId }
            && WorldInfoMgr.data.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, equipId) is { } weapon
        )
            m_MaxLevel = Math.Min(TDPlayerWeaponUpgradeConfTable.LevelsOf(upgradeId), weapon.levelsOfBreaks);
    }

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        ReportLevel(Define.EVENT_UPGRADEWEAPON);
        RecaculateMaxLv();
    }

    protected override List<TDPlayerWeaponUpgradeConf>? RowsOf(int id) =>
        TDPlayerWeaponUpgradeConfTable.GetConfsByUpgradeId(id);

    protected override float ValueOf(TDPlayerWeaponUpgradeConf row, int typeId) =>
        typeId == 0 ? row.dmgAdd : row.skillDmgAdd;

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDPlayerWeaponUpgradeConf row, int costIndex) =>
        ((ItemTypeEnum)row.costId, costIndex == 0 ? row.costLongVal : row.costCoin);
}
