namespace Ostrel.Game;

/// <summary>One of the hero's buffs, which has a single value and costs nothing.</summary>
public sealed class RoleBuffHandler : LevelRowsHandler<TDRoleBuffConf>
{
    public override long GetUpgradeCostVal(int costIndex = 0) => 0;

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        ReportLevel(Define.EVENT_UPGRADESKILL);
    }

    protected override List<TDRoleBuffConf>? RowsOf(int id) => TDRoleBuffConfTable.GetConfsByUpgradeId(id);

    protected override float ValueOf(TDRoleBuffConf row, int typeId) => row.attributeNum;
}
