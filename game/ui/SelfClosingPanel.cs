namespace Ostrel.Game;

/// <summary>An animated panel that closes once it has hidden.</summary>
public abstract class SelfClosingPanel : AbstractAnimPanel
{
    /// <summary>
    /// The back key takes the panel's plain way out, the one that asks for no advert, and so loses nothing that the
    /// panel offers; it never counts toward quitting while the panel is open. A panel without one lets it go on to
    /// those below.
    /// </summary>
    public sealed override BackKeyCodeResult OnBackKeyDown() =>
        TakePlainWayOut() ? BackKeyCodeResult.PROCESS_AND_BLOCK : BackKeyCodeResult.NONE;

    /// <summary>Does what the panel's plain way out does: a close, or a claim of what it pays without an advert.</summary>
    /// <returns>Whether the panel took the back key, even when it has nothing to do with it yet.</returns>
    protected abstract bool TakePlainWayOut();

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }

    /// <summary>The dimmer that a framed pop-up of the kit has of its own, unless it removes it.</summary>
    private const string OwnDimmer = "Dimmer";

    /// <summary>Dims what lies below for as long as this panel is open.</summary>
    protected void OpenMask() => OpenDependPanel(EngineUI.MaskPanel, -1);

    /// <summary>
    /// Dims what lies below for as long as this pop-up is open: by the dimmer of its template's, where it has one that
    /// is seen, and otherwise by the shared one, under it.
    /// </summary>
    protected void DimBelow()
    {
        if (
            Node.Find(OwnDimmer).OrNull() is not { ActiveSelf: true } own
            || own.Get<Image>().OrNull() is not { Alpha: > 0 }
        )
            OpenMask();
    }

    protected void ReportOpening() => DataAnalysisMgr.S.PushOpenPanel(GetType().Name, DAPE.ThinkingData);
}
