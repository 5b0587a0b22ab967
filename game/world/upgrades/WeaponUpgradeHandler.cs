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
        if (TDPlayerWeaponConfTable.GetWeaponConfByUpgradeId(upgradeId) is not { id: int equipId })
            return;
        EquipmentData equipment = WorldInfoMgr.data.equipData;
        EquipmentInfoRecorder? weapon =
            equipment.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, equipId)
            ?? equipment.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon);
        if (weapon?.equipId == equipId)
            m_MaxLevel = Math.Min(
                m_LstUpgradeConfs.Count,
                EquipmentInfoRecorder.LevelsPerBreak * (weapon.readableBreakTimes + 1)
            );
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
