namespace Ostrel.Game;

/// <summary>
/// Ready while a tab page of the home screens is open and nothing lies over it: "HomePageClearTrigger:MainPanel". What
/// lies over a page is known by what each panel is: another tab page (one sliding in or out among them), a pop-up of
/// the home screens (a <see cref="HomePopup"/> or a <see cref="RewardPopup"/>), the curtain or the logo. So a lesson of
/// the page steps aside for a new pop-up without being told of it.
/// </summary>
public sealed class HomePageClearTrigger : AbstractEventTrigger
{
    private readonly Predicate<AbstractPanel> m_Covers;
    private int m_Page = -1;

    public HomePageClearTrigger() => m_Covers = Covers;

    public override bool isReady => UIMgr.S.FindPanel(m_Page) != null && !UIMgr.S.AnyOpen(m_Covers);

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    public override void SetParam(object?[] param) => m_Page = UIDataTable.PanelName2UIID(param.TextAt(0));

    public override void Start(Action<bool, ITrigger> listener)
    {
        base.Start(listener);
        Report();
    }

    private bool Covers(AbstractPanel panel) =>
        panel switch
        {
            ScrollAnimPanel page => page.uiID != m_Page,
            HomePopup or RewardPopup or CrossPanel or LogoPanel => true,
            _ => false,
        };
}
