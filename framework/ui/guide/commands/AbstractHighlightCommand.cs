namespace Tamber;

/// <summary>Lifts a node out of its panel, to be drawn above a mask, and puts it back afterwards.</summary>
public abstract class AbstractHighlightCommand : AbstractGuideCommand
{
    private const float ReapplySeconds = 0.1f;

    private Canvas? m_Canvas;

    // Below 0 when the canvas is this command's own.
    private int m_CanvasPreSortingOrder = -1;
    private int m_PanelOrder;
    private int m_Timer = -1;

    /// <summary>Gives the node a canvas of its own, unless it has one.</summary>
    protected void Lift(RectNode target)
    {
        m_Canvas = target.Get<Canvas>();
        m_CanvasPreSortingOrder = m_Canvas.OrNull()?.SortingOrder ?? -1;
        if (m_Canvas != null)
            return;

        m_Canvas = target.Add<Canvas>();
        m_Canvas.OverridesSorting = true;
        // The new canvas must take or refuse input as the rest of its panel does.
        if (target.GetInParents<AbstractPanel>().OrNull() is { } panel)
            UIMgr.S.SetPanelStateDirtyByPanelId(panel.GetParentPanelID());
    }

    /// <summary>The mask panel's listener: keeps the lifted node just above that drawing order.</summary>
    protected void OnSortingOrderUpdate(int panelOrder)
    {
        m_PanelOrder = panelOrder;
        KeepAboveMask(0);
    }

    protected void Restore()
    {
        Timer.S.Cancel(m_Timer);
        if (m_Canvas != null && m_CanvasPreSortingOrder < 0)
            m_Canvas.DestroyNow(); // At once: the next step may lift the same node in this frame.
        else if (m_Canvas != null)
            m_Canvas.SortingOrder = m_CanvasPreSortingOrder;
        m_Canvas = null;
    }

    // Repeated, because a re-sort of the node's own panel renumbers all of its canvases.
    private void KeepAboveMask(int tick)
    {
        Timer.S.Cancel(m_Timer);
        if (m_Canvas == null)
            return;
        m_Canvas.OverridesSorting = true;
        m_Canvas.SortingOrder = m_PanelOrder + 1;
        m_Timer = Timer.S.Post2Scale(KeepAboveMask, ReapplySeconds);
    }
}
