namespace Ostrel.Game;

/// <summary>A ring of blades. Until it is learned it has no blades, but their other values can be read.</summary>
public sealed class RoleBladeHandler : LearnedHandler<TDRoleBladeConf>
{
    public const int AttackValue = 0;
    public const int CountValue = 1;
    public const int HitBackValue = 2;
    public const int SpinValue = 3;

    protected override List<TDRoleBladeConf>? RowsOf(int id) => TDRoleBladeConfTable.GetConfsByUpgradeId(id);

    protected override bool NeedsUnlock(int typeId) => typeId == CountValue;

    protected override float ValueOf(TDRoleBladeConf row, int typeId) =>
        typeId switch
        {
            CountValue => row.bladeCount,
            HitBackValue => row.hitBackRate,
            SpinValue => row.rotSpdRate,
            _ => row.atkNum,
        };

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDRoleBladeConf row, int costIndex) =>
        ((ItemTypeEnum)row.costId, row.costLongVal);
}
