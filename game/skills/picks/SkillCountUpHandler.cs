namespace Ostrel.Game;

/// <summary>The soul bar: each time it fills, the hero is offered skills.</summary>
public sealed class SkillCountUpHandler : LevelRowsHandler<TDRoleSkillUpgradeConf>
{
    public override void RegisterData(UpgradeItemData info)
    {
        base.RegisterData(info);
        EventSystem.S.Register(EventID.OnSoulUpgradeFull, OnSoulUpgradeFull);
    }

    protected override List<TDRoleSkillUpgradeConf>? RowsOf(int id) =>
        TDRoleSkillUpgradeConfTable.GetConfsByUpgradeId(id);

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDRoleSkillUpgradeConf row, int costIndex) =>
        (ItemTypeEnum.Soul, row.costNum);

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        EventSystem.S.Send(EventID.OnSkillCountUp);
    }

    private void OnSoulUpgradeFull(int key, params object[] args)
    {
        if (args is [int id, ..] && id == upgradeId)
            SkillMgr.S.OfferPick(upgradeId);
    }
}

/// <summary>How many skills are unlocked. Kills raise it, and are counted anew after each step.</summary>
public sealed class SkillUnlockHandler : AbstractUpgradeHandler
{
    public override void RegisterData(UpgradeItemData info)
    {
        base.RegisterData(info);
        // A skill is unlocked only once the level is above its own.
        m_MaxLevel = TDSkillInfoConfTable.maxLv + 1;
    }

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        WorldInfoMgr.data.killsData.ResetKills();
    }
}
