/*
 * Summons an ally for each upgrade performed, whether it is paid for, comes with a bound item or
 * is granted by OnSoulUpgradeFull.
 */
namespace Ostrel.Game;

/// <summary>Counts the allies hired for souls: each level summons one.</summary>
public sealed class FriendCountUpHandler : LevelRowsHandler<TDRoleSkillUpgradeConf>
{
    public override void RegisterData(UpgradeItemData info)
    {
        base.RegisterData(info);
        EventSystem.S.Register(EventID.OnSoulUpgradeFull, OnSoulUpgradeFull);
    }

    protected override void DoUpgradeWork()
    {
        base.DoUpgradeWork();
        EventSystem.S.Send(EventID.OnSummonFriend);
        // The base call has already raised the level, so going from level 2 to 3 reports friend 3.
        ProgressEvents.Send(Define.EVENT_UNLOCKFRIEND, ("p_friend_id", m_Data.level));
    }

    protected override List<TDRoleSkillUpgradeConf>? RowsOf(int id) =>
        TDRoleSkillUpgradeConfTable.GetConfsByUpgradeId(id);

    protected override (ItemTypeEnum kind, long amount) PriceOf(TDRoleSkillUpgradeConf row, int costIndex) =>
        (ItemTypeEnum.Soul, row.costNum);

    // Whoever filled the bar has already taken the souls.
    private void OnSoulUpgradeFull(int key, params object[] args)
    {
        // The event carries an item id, and other items' ids are ignored. A free upgrade skips the
        // price but still stops at the cap.
        if (args is [int id, ..] && id == upgradeId)
            Upgrade(isFree: true);
    }
}
