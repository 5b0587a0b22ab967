namespace Ostrel.Game;

/// <summary>An animated panel that closes once it has hidden.</summary>
public abstract class SelfClosingPanel : AbstractAnimPanel
{
    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }

    /// <summary>Dims what lies below for as long as this panel is open.</summary>
    protected virtual void OpenMask() => OpenDependPanel(EngineUI.MaskPanel, -1);

    protected void ReportOpening() => DataAnalysisMgr.S.PushOpenPanel(GetType().Name, DAPE.ThinkingData);
}
