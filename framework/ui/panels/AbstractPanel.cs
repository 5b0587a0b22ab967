namespace Tamber;

/// <summary>What a panel does to every panel below it.</summary>
[Flags]
public enum PanelHideMask : byte
{
    None = 0,
    UnInteractive = 1,
    Hide = 2,
}

/// <summary>A panel's answer to the back key.</summary>
[Flags]
public enum BackKeyCodeResult
{
    NONE = 0,

    /// <summary>No lower panel is asked.</summary>
    BLOCK = 1,

    /// <summary>The press is used up, so it does not count towards quitting.</summary>
    PROCESS = 2,
    PROCESS_AND_BLOCK = 3,
}

/// <summary>The script on the root of a screen's template: what <see cref="UIMgr"/> opens and closes.</summary>
public abstract class AbstractPanel : AbstractPage
{
    /// <summary>Whether the panels below this one are hidden, or take no input.</summary>
    [Bind]
    private PanelHideMask m_HideMask;

    private bool m_CustomVisibleFlag = true;
    private int m_SortingOrder = -1;
    private int m_MaxSortingOrder = -1;
    private bool m_IsOrderDirty;
    private int m_LastOpenFrame = -1;

    public int lastOpenFrame
    {
        get => m_LastOpenFrame;
        set => m_LastOpenFrame = value;
    }

    public bool isOrderDirty
    {
        get => m_IsOrderDirty;
        set => m_IsOrderDirty = value;
    }

    /// <summary>The drawing order of the panel's first canvas.</summary>
    public int sortingOrder => m_SortingOrder;

    /// <summary>The drawing order at which the next panel begins.</summary>
    public int maxSortingOrder
    {
        get => m_MaxSortingOrder;
        set => m_MaxSortingOrder = value;
    }

    public PanelHideMask hideMask
    {
        get => m_HideMask;
        set
        {
            if (m_HideMask == value)
                return;
            m_HideMask = value;
            if (isRoot)
                UIMgr.S.SetPanelSortingOrderDirty();
        }
    }

    /// <summary>False hides the panel without closing it, from the next re-sort on.</summary>
    public bool customVisibleFlag
    {
        get => m_CustomVisibleFlag;
        set
        {
            if (m_CustomVisibleFlag == value)
                return;
            m_CustomVisibleFlag = value;
            if (!isRoot)
                return;
            UIMgr.S.SetPanelVisible(this, value);
            UIMgr.S.SetPanelSortingOrderDirty();
        }
    }

    /// <summary>A value above 0 fixes the panel's place in the stack, whatever layer it was opened in.</summary>
    public virtual int sortIndex => -1;

    public void SetSortingOrderDirty() => m_IsOrderDirty = true;

    /// <summary>Puts the panel at its place among the panels, and renumbers its canvases when its drawing order changes.</summary>
    public void SetSiblingIndexAndSortingOrder(int siblingIndex, int sortingOrder)
    {
        // The place follows every re-sort, as the drawing order may not: a cached panel that opens again at the order
        // that it had would otherwise keep the place where it was parked, above the panels that it lies under, and
        // whatever reads the panels in order (what is in sight, the back key) would take them for its backdrop.
        if (Node.SiblingIndex != siblingIndex)
            Node.SiblingIndex = siblingIndex;
        if (!m_IsOrderDirty && sortingOrder == m_SortingOrder)
            return;
        m_SortingOrder = sortingOrder;
        UpdateCanvasSortingOrder();
    }

    /// <summary>Gives the panel's canvases consecutive drawing orders, in hierarchy order.</summary>
    public void UpdateCanvasSortingOrder()
    {
        m_MaxSortingOrder = m_SortingOrder;
        foreach (var canvas in GetAllInChildren<Canvas>(includeInactive: true))
        {
            canvas.OverridesSorting = true;
            canvas.SortingOrder = m_MaxSortingOrder;
            m_MaxSortingOrder += UIMgr.CANVAS_OFFSET;
        }

        SendViewEvent(ViewEvent.OnSortingLayerUpdate);
        foreach (var observer in GetAllInChildren<SortingOrderObserver>())
            observer.OnSortingOrderUpdate();
        m_IsOrderDirty = false;
    }

    /// <summary>The manager delivers an open: <c>OnOpen</c> if closed, then the arguments, then <c>OnParamUpdate</c>.</summary>
    public void OnPanelOpen(bool firstOpen, object[] args)
    {
        m_LastOpenFrame = Clock.Frame;
        SendViewEvent(ViewEvent.OnPanelOpen);
        ERunner.Run(() => OnPanelOpen(args));
        SendViewEvent(ViewEvent.OnParamUpdate);
    }

    public void OnPanelClose(bool destroy) => SendViewEvent(ViewEvent.OnPanelClose);

    public virtual void OnBecomeHide() { }

    public virtual void OnBecomeVisible() { }

    public virtual BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.NONE;

    /// <summary>A transition has uncovered this panel.</summary>
    public virtual void OnTransitionFinish(int mode) { }

    /// <summary>Where a screen reads its arguments. It runs on every open, also when the panel was open already.</summary>
    protected virtual void OnPanelOpen(params object[] args) { }

    // The canvases were first ordered while the panel was inactive, when none of its pages could hear of it.
    protected override void OnStart()
    {
        if (!isRoot)
            return;
        SetSortingOrderDirty();
        UIMgr.S.SetPanelSortingOrderDirty();
    }

    protected override void BeforDestroy()
    {
        if (isRoot)
            UIMgr.S.OnPanelForceDestroy(this);
    }

    protected override void OnViewEvent(ViewEvent e, object[]? args)
    {
        if (!isRoot)
            return;
        if (e == ViewEvent.Action_ClosePanel)
            UIMgr.S.ClosePanel(this);
        else if (e is ViewEvent.Action_ShowPanel or ViewEvent.Action_HidePanel)
            customVisibleFlag = e == ViewEvent.Action_ShowPanel;
    }
}
