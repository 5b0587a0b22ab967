namespace Ostrel.Game;

/// <summary>The soul bar: each time it fills, the hero is offered skills.</summary>
public sealed class SkillCountUpHandler : AbstractUpgradeHandler
{
    private List<TDRoleSkillUpgradeConf> m_LstUpgradeConfs = [];

    public override void RegisterData(UpgradeItemData data)
    {
        base.RegisterData(data);
        m_LstUpgradeConfs = TDRoleSkillUpgradeConfTable.GetConfsByUpgradeId(upgradeId) ?? [];
        m_MaxLevel = m_LstUpgradeConfs.Count;
        EventSystem.S.Register(EventID.OnSoulUpgradeFull, OnSoulUpgradeFull);
    }

    /// <summary>The souls that the next fill takes; -1 when there is none.</summary>
    public override long GetUpgradeCostVal(int costIndex) =>
        IsLevelMax() ? -1 : m_LstUpgradeConfs[GetCurrentLevel()].costNum;

    public override ItemTypeEnum GetUpgradeCostType() => IsLevelMax() ? ItemTypeEnum.None : ItemTypeEnum.Soul;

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
    public override void RegisterData(UpgradeItemData data)
    {
        base.RegisterData(data);
        // A skill is unlocked only once the level is above its own.
        m_MaxLevel = TDSkillInfoConfTable.maxLv + 1;
    }

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        WorldInfoMgr.data.killsData.ResetKills();
    }
}
