/*
 * Quits on OK and only closes itself on Cancel or the back key, with its open and close hooks
 * sending paired banner events.
 */
namespace Tamber;

/// <summary>Asks whether to leave the application. The advert banner is hidden meanwhile.</summary>
public sealed class ExitPanel : AbstractPanel
{
    [Bind]
    private Button m_OkButton;

    [Bind]
    private Button m_CancelButton;

    public override BackKeyCodeResult OnBackKeyDown()
    {
        CloseSelfPanel();
        return BackKeyCodeResult.PROCESS_AND_BLOCK;
    }

    protected override void OnUIInit()
    {
        m_OkButton.Clicked += Application.Quit;
        m_CancelButton.Clicked += CloseSelfPanel;
    }

    protected override void OnOpen() => SendEvent(EngineEventID.OnNeedHideBanner);

    protected override void OnClose() => SendEvent(EngineEventID.OnNeedShowBanner);

    /// <summary>
    /// With offset -1 the mask sorts just below this panel, and it closes with it unless another
    /// master still holds it.
    /// </summary>
    protected override void OnPanelOpen(params object[] args) => OpenDependPanel(EngineUI.MaskPanel, -1);
}
