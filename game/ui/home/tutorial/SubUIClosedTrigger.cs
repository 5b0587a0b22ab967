namespace Ostrel.Game;

/// <summary>Ready while none of the pop-ups that a tutorial must not interrupt is open.</summary>
public sealed class SubUIClosedTrigger : AbstractEventTrigger
{
    /// <summary>The pop-ups of the home screens; those of a run, the settings among them, are the arbiter's.</summary>
    private static readonly UIID[] HomePopups =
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
        UIID.ShopChestRewardPanel,
        UIID.MotoProvidePanel,
        UIID.GemProvidePanel,
    ];

    private static UIID[]? s_Popups;

    private static UIID[] Popups => s_Popups ??= [.. HomePopups, .. OpenArbiter.RunPanels];

    public override bool isReady => Array.TrueForAll(Popups, static id => UIMgr.S.FindPanel(id) == null);

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    protected override void OnEvent(int key, params object[] args)
    {
        if (isReady)
            Report();
    }
}
