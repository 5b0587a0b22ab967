namespace Tamber;

/// <summary>Fills a cell with the data of an index.</summary>
public delegate void CellRenderer(RectNode cellRoot, int index);

/// <summary>Hears to which index a list is snapping.</summary>
public delegate void IndexUpdater(int index);

/// <summary>
/// Shows any amount of data in a scroll view with only as many cells as can be seen. A cell is rendered when its index
/// comes into view. Subclasses give the geometry, in which positions count from the content's centre.
/// </summary>
public abstract partial class IUListView : Component, IClickHandler
{
    /// <summary>One cell, with an <see cref="IUListItemView"/>: a template, or an inactive node.</summary>
    [Bind]
    public Node itemPrefab;

    [Bind]
    public Layout layout;

    /// <summary>Shifts the cells.</summary>
    [Bind]
    public Vector2 padding;

    /// <summary>The gap between cells.</summary>
    [Bind]
    public Vector2 spacing;

    /// <summary>Cuts the cells off at this node's rectangle too, besides the scroll view's viewport.</summary>
    [Bind]
    public bool needMask;

    /// <summary>The scroll view on this node when not set.</summary>
    [Bind]
    private ScrollView? m_ScrollRect;

    /// <summary>The parent of the cells; made when not set.</summary>
    [Bind]
    public RectNode? content;

    /// <summary>What a centred list shrinks to fit a short content.</summary>
    [Bind]
    public RectNode? viewPort;

    protected Vector2 scrollRectSize;
    protected int lstCount;

    /// <summary>The cells that <see cref="GetItemGameObject"/> has handed out; the list's own are kept apart.</summary>
    protected readonly List<Node> lstItems = [];

    private bool initialized;
    private int lastStartInex = -1;
    private Vector2 leftTopCorner;
    private readonly List<CellHandler> m_CellHandlerList = [];
    private CellRenderer? m_CellRenderer;
    private int m_PreDataIndexMin = int.MaxValue;
    private int m_PreDataIndexMax = int.MinValue;

    /// <summary>The axis on which a list scrolls.</summary>
    public enum Layout
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>Where a cell lies across the scroll axis. A side that is not across it centres the cell.</summary>
    public enum Alignment
    {
        Left = 0,
        Mid = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
    }

    public Vector2 normalizedPosition
    {
        get => scrollRect.NormalizedPosition;
        set => scrollRect.NormalizedPosition = value;
    }

    protected ScrollView scrollRect => m_ScrollRect = m_ScrollRect.OrNull() ?? Node.GetOrAdd<ScrollView>();
    protected bool isVertical => layout == Layout.Vertical;
    protected Vector2 contentSize => scrollRect.Content.Rect.Size;

    /// <summary>How far the list is scrolled from its first cell.</summary>
    protected float scrolled => Along(scrollRect.Content.AnchoredPosition * new Vector2(-1, 1));

    public static bool IsIntInRange(int v, int start, int end) => v >= start && v < end;

    public void SetCellRenderer(CellRenderer? renderer) => m_CellRenderer = renderer;

    /// <summary>Sets the amount of data and renders every visible cell anew.</summary>
    public void SetDataCount(int count)
    {
        if (!initialized)
        {
            Init();
            initialized = true;
        }

        lstCount = count;
        lastStartInex = -1;
        (m_PreDataIndexMin, m_PreDataIndexMax) = (int.MaxValue, int.MinValue);
        foreach (var cell in m_CellHandlerList)
            cell.dataIndex = -1;
        RefreshListView();
    }

    /// <summary>Brings the cells in line with the scroll position. Those that stay in view are not rendered again.</summary>
    public void ForceUpdateList()
    {
        if (!initialized)
            return;
        RefreshListView();
        lastStartInex = GetStartIndex();
    }

    public RectNode? GetCellRootByIndex(int index) => index < 0 ? null : FindCell(index)?.root;

    public int GetCurrentShowItemNum() => Math.Min(GetMaxShowItemNum(), lstCount - GetStartIndex());

    public Vector2 GetTopLeftCornerScreenPoint()
    {
        var rect = scrollRect.RectNode.Rect;
        leftTopCorner = scrollRect.Node.LocalToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        return leftTopCorner;
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!initialized)
            return;

        var point = scrollRect.Content.ScreenToLocal(pointer.Position) - scrollRect.Content.Rect.Center;
        for (int index = GetStartIndex(), end = index + GetCurrentShowItemNum(); index < end; index++)
        {
            var beyond = Vector2.Abs(point - GetItemAnchorPos(index)) - GetItemSize(index) / 2;
            if (beyond is { X: <= 0, Y: <= 0 })
            {
                OnClick(index);
                return;
            }
        }
    }

    public virtual int GetDataCount() => lstCount;

    public abstract int GetMaxShowItemNum();

    public abstract Vector2 GetContentSize();

    public abstract Vector2 GetItemAnchorPos(int index);

    /// <summary>The first index in view; 0 when the list is pulled beyond all of its data.</summary>
    public abstract int GetStartIndex();

    public abstract Vector2 GetItemSize(int index);

    /// <summary>A cell by its place, for an owner that lays cells out by hand.</summary>
    public virtual Node GetItemGameObject(RectNode content, int index)
    {
        if (index >= lstItems.Count)
            lstItems.Add(itemPrefab.Clone(content));
        var item = lstItems[Math.Min(index, lstItems.Count - 1)];
        item.SetActive(true);
        return item;
    }

    public virtual void HideNonuseableItems() => HideItemsFrom(lstCount);

    protected virtual void Init()
    {
        scrollRect.Vertical = isVertical;
        scrollRect.Horizontal = !isVertical;
        scrollRect.Scrolled += OnValueChanged;

        if (content == null)
            content = new RectNode("content", scrollRect.Viewport) { Layer = LayerDefine.LAYER_UI };
        content.Pivot = content.AnchorMin = content.AnchorMax = Vector2.UnitY;
        content.LocalPosition = Vector3.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.LocalScale = Vector3.One;
        scrollRect.Content = content;

        Layouts.Update();
        scrollRectSize = scrollRect.RectNode.Rect.Size;
        if (needMask)
            Node.GetOrAdd<Mask>();
    }

    protected virtual void AdjustViewportSize(Vector2 contentSize) { }

    protected virtual void OnClick(int index) { }

    /// <summary>How far through the data the view is, from 0 to 1.</summary>
    protected virtual void OnProgress(float progress) { }

    /// <summary>The part of a vector that lies on the scroll axis.</summary>
    protected float Along(Vector2 vector) => isVertical ? vector.Y : vector.X;

    /// <summary>The content's size for a length on the scroll axis.</summary>
    protected Vector2 SizeForLength(float length) =>
        isVertical ? scrollRectSize.WithY(length) : scrollRectSize.WithX(length);

    protected int IndexOrZero(int index) => IsIntInRange(index, 0, lstCount) ? index : 0;

    /// <summary>A cell's position, given how far its leading edge is from the start of the content.</summary>
    protected Vector2 PlaceInLine(float distance, Vector2 size, Alignment alignment)
    {
        var room = (contentSize - size) / 2;
        return (layout, alignment) switch
        {
            (Layout.Vertical, Alignment.Left) => new(-room.X, room.Y - distance),
            (Layout.Vertical, Alignment.Right) => new(room.X, room.Y - distance),
            (Layout.Vertical, _) => new(0, room.Y - distance),
            (_, Alignment.Bottom) => new(distance - room.X, room.Y),
            (_, Alignment.Top) => new(distance - room.X, -room.Y),
            _ => new(distance - room.X, 0),
        };
    }

    protected void HideItemsFrom(int first)
    {
        for (var i = Math.Max(first, 0); i < lstItems.Count; i++)
            lstItems[i].SetActive(false);
    }

    private void OnValueChanged(Vector2 position)
    {
        if (GetStartIndex() != lastStartInex)
            ForceUpdateList();
    }

    private void RefreshListView()
    {
        var size = GetContentSize();
        AdjustViewportSize(size);
        scrollRect.Content.SizeDelta = size;

        var start = GetStartIndex();
        var end = start + GetCurrentShowItemNum();
        foreach (var cell in m_CellHandlerList)
        {
            if (!IsIntInRange(cell.dataIndex, start, end))
                cell.dataIndex = -1;
        }
        for (var index = start; index < end; index++)
        {
            if (index < m_PreDataIndexMin || index > m_PreDataIndexMax)
                BindCell(index);
        }
        (m_PreDataIndexMin, m_PreDataIndexMax) = (start, end - 1);

        foreach (var cell in m_CellHandlerList)
            cell.UpdateActivityState();
        OnProgress(Maths.Clamp01((start + 1f) / Math.Max(GetDataCount() - GetMaxShowItemNum() + 2, 1)));
    }

    private void BindCell(int index)
    {
        if (FindCell(-1) is not { } cell)
            m_CellHandlerList.Add(cell = new CellHandler(itemPrefab.Clone(scrollRect.Content)));
        cell.dataIndex = index;
        cell.UpdatePosition(GetItemAnchorPos(index));
        cell.UpdateActivityState(); // The cell's scripts must have been created before it is rendered.
        m_CellRenderer?.Invoke(cell.root, index);
    }

    private CellHandler? FindCell(int dataIndex)
    {
        foreach (var cell in m_CellHandlerList)
        {
            if (cell.dataIndex == dataIndex)
                return cell;
        }
        return null;
    }
}
