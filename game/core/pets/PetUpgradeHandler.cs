/*
 * Gives the shared row-based levelling what is particular to pets: the rows of an id, the value
 * and price that a row holds, and the report sent after an upgrade. Values are asked for by a
 * PetUpgradeType passed as an int, which is cast back here to choose the column.
 */
namespace Ostrel.Game;

/// <summary>The values that a level of a pet carries.</summary>
public enum PetUpgradeType
{
    Atk = 0,
    AtkCd = 1,
    SkillAtk = 2,
    AttrVal1 = 3,
    AttrVal2 = 4,
    AttrVal3 = 5,
    /// <summary>
    /// Names the bonus whose amount is AttrVal1; PetMgr builds the label's language key from it.
    /// </summary>
    AttrType1 = 7,
    AttrType2 = 8,
    AttrType3 = 9,
}

/// <summary>A pet's level, bought with its pieces and coins.</summary>
public sealed class PetUpgradeHandler : LevelRowsHandler<TDPetUpgradeConf>
{
    /// <summary>
    /// Static, so that PetMgr can describe a locked pet from its first row without a handler. A
    /// number with no member, such as 6, gives 0.
    /// </summary>
    public static float ValueOf(TDPetUpgradeConf row, PetUpgradeType kind) =>
        kind switch
        {
            PetUpgradeType.Atk => row.atk,
            PetUpgradeType.AtkCd => row.atkCd,
            PetUpgradeType.SkillAtk => row.skillAtk,
            PetUpgradeType.AttrVal1 => row.attrVal1,
            PetUpgradeType.AttrVal2 => row.attrVal2,
            PetUpgradeType.AttrVal3 => row.attrVal3,
            PetUpgradeType.AttrType1 => row.attrType1,
            PetUpgradeType.AttrType2 => row.attrType2,
            PetUpgradeType.AttrType3 => row.attrType3,
            _ => 0,
        };

    public override bool CheckUpgradeCost(bool cost) => CheckCostWithCoins(cost, countsAsPaid: true);

    public override bool IsUnlock() => GetCurrentLevel() > 0;

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        ReportLevel(Define.EVENT_UPGRADEPET);
    }

    protected override List<TDPetUpgradeConf>? RowsOf(int id) => TDPetUpgradeConfTable.GetConfsByUpgradeId(id);

    protected override float ValueOf(TDPetUpgradeConf row, int typeId) => ValueOf(row, (PetUpgradeType)typeId);

    /// <summary>
    /// Index 0 gives the amount of pieces, any other the coins.
    /// </summary>
    protected override (ItemTypeEnum kind, long amount) PriceOf(TDPetUpgradeConf row, int costIndex) =>
        ((ItemTypeEnum)row.costId, costIndex == 0 ? row.costLongVal : row.costCoin);
}
