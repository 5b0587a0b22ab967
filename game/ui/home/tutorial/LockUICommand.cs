namespace Ostrel.Game;

/// <summary>
/// Makes every panel deaf, or lets them listen again: "LockUICommand:true". It never ends its step, and the lock outlasts it.
/// </summary>
public sealed class LockUICommand : AbstractGuideCommand
{
    private bool m_Lock;

    public override void SetParam(object?[] param) => m_Lock = bool.Parse($"{param[0]}");

    protected override void OnStart() =>
        UIMgr.S.topPanelHideMask = m_Lock ? PanelHideMask.UnInteractive : PanelHideMask.None;
}
