namespace Tamber;

/// <summary>The layer from which a panel takes its sort index.</summary>
public enum PanelType : byte
{
    Bottom = 0,
    Auto = 1,
    Top = 2,
}

/// <summary>The root of all UI: the camera, the canvas, the layers' counters and the parking places of hidden panels.</summary>
public sealed class UIRoot : Component
{
    public const int TOP_PANEL_INDEX = 10000000;
    public const int GM_PANEL_INDEX = 20000000;
    public const int FLOAT_PANEL_INDEX = 20000001;

    // Leaves room between two panels for those that depend on them.
    private const int OrderStep = 10;
    private const float ParkingStep = 1000;

    /// <summary>The parent of every panel.</summary>
    [Bind]
    public RectNode m_PanelRoot;

    /// <summary>An inactive node, under which a new instance waits for its ids.</summary>
    [Bind]
    private Node m_HideRoot;

    [Bind]
    private Camera m_UICamera;

    [Bind]
    public RootCanvas m_RootCanvas;

    /// <summary>Stands in for a hide root that a damaged template left active, or pointed at nothing.</summary>
    private Node? m_SpareHideRoot;

    private int m_AutoPanelOrder = OrderStep;
    private int m_TopPanelOrder = TOP_PANEL_INDEX;
    private Vector3 m_NextFreePos = new(5000, 5000, 0);

    public Camera uiCamera => m_UICamera;
    public RootCanvas rootCanvas => m_RootCanvas;
    public RectNode panelRoot => m_PanelRoot;

    /// <summary>
    /// Always inactive: under an active one a new panel would start before it has its ids, and would neither work nor close.
    /// </summary>
    public Node hideRoot =>
        m_HideRoot.OrNull() is { ActiveSelf: false }
            ? m_HideRoot
            : m_SpareHideRoot = m_SpareHideRoot.OrNull() ?? SpareHideRoot();

    public int RequireNextPanelSortingOrder(PanelType panelType) =>
        panelType switch
        {
            PanelType.Bottom => 0,
            PanelType.Auto => m_AutoPanelOrder += OrderStep,
            PanelType.Top => m_TopPanelOrder += OrderStep,
            _ => m_AutoPanelOrder,
        };

    /// <summary>Only the top index of a layer comes back; any other leaves a gap.</summary>
    public void ReleasePanelSortingOrder(int sortingIndex)
    {
        if (sortingIndex == m_AutoPanelOrder)
            m_AutoPanelOrder -= OrderStep;
        else if (sortingIndex == m_TopPanelOrder)
            m_TopPanelOrder -= OrderStep;
    }

    public Vector3 RequireNextFreePos()
    {
        m_NextFreePos.Y += ParkingStep;
        return m_NextFreePos;
    }

    public void ReleaseFreePos(Vector3 pos)
    {
        if (pos.Y == m_NextFreePos.Y)
            m_NextFreePos.Y -= ParkingStep;
    }

    private Node SpareHideRoot()
    {
        Log.e(
            $"The UI root's hide root '{m_HideRoot.OrNull()?.Name}' is not an inactive node, so new panels wait under one of its own."
        );
        var spare = new Node("HideRoot", Node);
        spare.SetActive(false);
        return spare;
    }

    /// <summary>Where a point of the UI's world lies in the root canvas, whose centre is the origin.</summary>
    public Vector2 ToCanvas(Vector3 worldPoint) => m_RootCanvas.Node.ToLocal(worldPoint).XY();
}
