namespace Tamber;

/// <summary>Darkens everything but one node: "HighlightUICommand:finder,needClose".</summary>
public sealed class HighlightUICommand : AbstractHighlightCommand
{
    private IUINodeFinder? m_Finder;
    private bool m_NeedClose = true;

    // By name, because an application may register the mask under an id of its own.
    private static int maskID =>
        UIDataTable.Get(nameof(EngineUI.HighlightMaskPanel))?.uiID ?? (int)EngineUI.HighlightMaskPanel;

    public override void SetParam(object?[] param)
    {
        if (param.WarnIfEmpty(nameof(HighlightUICommand)))
            return;
        m_Finder = param.FinderAt(0);
        m_NeedClose = param.FlagAt(1, m_NeedClose);
    }

    protected override void OnStart()
    {
        if (m_Finder?.FindNode(false) is not RectNode target)
            return;
        Lift(target);
        UIMgr.S.OpenTopPanel(maskID, null, new Action<int>(OnSortingOrderUpdate));
    }

    protected override void OnFinish(bool forceClean)
    {
        if (m_NeedClose || forceClean)
            UIMgr.S.ClosePanelAsUIID(maskID);
        Restore();
    }
}
