namespace Ostrel.Game;

/// <summary>Ready while none of the pop-ups that a tutorial must not interrupt is open.</summary>
public sealed class SubUIClosedTrigger : AbstractEventTrigger
{
    private static readonly UIID[] Popups =
    [
        UIID.BonusPanel,
        UIID.QuickenPanel,
        UIID.SignPanel,
        UIID.OfflinePanel,
        UIID.MapLevelPanel,
        UIID.TaskPanel,
        UIID.MgrListPanel,
        UIID.StatsPanel,
        UIID.ResearchPanel,
        UIID.ShopPanel,
        UIID.SettingPanel,
        UIID.UpgradePanel,
        UIID.ShopChestRewardPanel,
        UIID.MotoProvidePanel,
        UIID.GemProvidePanel,
    ];

    public override bool isReady => Array.TrueForAll(Popups, static id => UIMgr.S.FindPanel(id) == null);

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    protected override void OnEvent(int key, params object[] args)
    {
        if (isReady)
            Report();
    }
}
