namespace Tamber;

/// <summary>Keeps every panel from taking input while its step lasts.</summary>
public sealed class EventPauseCommand : AbstractGuideCommand
{
    protected override void OnStart() => UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;

    protected override void OnFinish(bool forceClean) => UIMgr.S.topPanelHideMask = PanelHideMask.None;
}
