namespace Tamber;

// The re-sort: orders the open panels, shows or hides them, and delivers the opens that are due.
public sealed partial class UIMgr
{
    private bool m_PanelSortingOrderDirty;
    private bool m_IsPanelInfoListChange;
    private PanelHideMask m_TopPanelHideMask;

    /// <summary>A mask that applies to every panel, as if it belonged to one above them all.</summary>
    public PanelHideMask topPanelHideMask
    {
        get => m_TopPanelHideMask;
        set
        {
            m_PanelSortingOrderDirty |= value != m_TopPanelHideMask;
            m_TopPanelHideMask = value;
        }
    }

    private bool isReSortDue => m_PanelSortingOrderDirty || m_IsPanelInfoListChange;

    public void SetPanelSortingOrderDirty() => m_PanelSortingOrderDirty = true;

    protected override void OnUpdate() => ReSortPanel();

    protected override void OnLateUpdate() => ReSortPanel();

    private void ReSortPanel()
    {
        if (!isReSortDue)
            return;

        // An open may open or close other panels; the pass then starts again rather than walk a changed list.
        while (isReSortDue)
        {
            m_PanelSortingOrderDirty = false;
            m_IsPanelInfoListChange = false;
            SortActivePanelInfo();
            ApplyHideMasks();
            for (var i = 0; i < m_ActivePanelInfoList.Count; i++)
            {
                m_ActivePanelInfoList[i].OpenPanel();
                if (isReSortDue)
                    break;
            }
        }
        EventSystem.S.Send(EngineEventID.OnPanelUpdate);
    }

    private void SortActivePanelInfo()
    {
        // An insertion sort is stable, so panels of one index keep their order from pass to pass.
        var list = m_ActivePanelInfoList;
        for (var i = 1; i < list.Count; i++)
        {
            for (var j = i; j > 0 && list[j - 1].sortIndex > list[j].sortIndex; j--)
                (list[j - 1], list[j]) = (list[j], list[j - 1]);
        }

        var siblingIndex = 0;
        var sortingOrder = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var panel = list[i].abstractPanel;
            if (panel == null)
                continue;
            panel.SetSiblingIndexAndSortingOrder(siblingIndex++, sortingOrder);
            sortingOrder = panel.maxSortingOrder;
        }
    }

    private void ApplyHideMasks()
    {
        var mask = m_TopPanelHideMask;
        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (ActiveAt(i) is not { } info)
                continue;
            if (info.sortIndex < 0)
            {
                info.SetActive(visible: false, interactive: false);
                continue;
            }
            info.SetActive(visible: (mask & PanelHideMask.Hide) == 0, interactive: mask == PanelHideMask.None);
            mask |= info.hideMask;
        }
    }
}
