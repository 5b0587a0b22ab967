namespace Tamber;

// Making and pooling cells, a line at a time. The methods that do so return the line's size, or 0 for no change.
public abstract partial class LoopScrollRect
{
    /// <summary>The cell's template, unless <see cref="cellPrefabDelegate"/> chooses one.</summary>
    [Bind]
    public Node? m_PrefabGameObject;

    /// <summary>The number of items; below 0 there is no end either way.</summary>
    [Bind]
    public int totalCount;

    /// <summary>How far beyond the view cells are kept. It grows to exceed the largest line.</summary>
    [Bind]
    public float threshold = 100;

    /// <summary>Runs the items from the far end.</summary>
    [Bind]
    public bool reverseDirection;

    protected GridLayout? m_GridLayout;

    private int itemTypeStart;
    private int itemTypeEnd;
    private GameObjectPoolGroup? m_PoolGroup;
    private float m_ContentSpacing = -1;
    private int m_ContentConstraintCount;

    /// <summary>Says from which pool and template the cell of an index comes.</summary>
    public delegate void CellPrefabDelegate(int index, out string poolName, out Node? prefab);

    /// <summary>Fills a cell with the item of an index.</summary>
    public delegate void CellUpdateDelegate(RectNode cell, int index);

    public CellPrefabDelegate? cellPrefabDelegate { get; set; }
    public CellUpdateDelegate? cellUpdateDelegate { get; set; }

    /// <summary>The gap between two lines.</summary>
    public float contentSpacing
    {
        get
        {
            if (m_ContentSpacing < 0)
            {
                m_GridLayout = m_Content.Get<GridLayout>();
                m_ContentSpacing =
                    m_GridLayout != null
                        ? GetDimension(m_GridLayout.Spacing)
                        : m_Content.Get<LinearLayout>().OrNull()?.Spacing ?? 0;
            }
            return m_ContentSpacing;
        }
    }

    /// <summary>The cells in one line.</summary>
    public int contentConstraintCount
    {
        get
        {
            if (m_ContentConstraintCount == 0)
            {
                var count = m_Content.Get<GridLayout>().OrNull() is { } grid
                    ? (grid.Columns > 0 ? grid.Columns : grid.Rows)
                    : 1;
                if (count <= 0)
                    Log.w("[LoopScrollRect] Flexible not supported yet");
                m_ContentConstraintCount = Math.Max(count, 1);
            }
            return m_ContentConstraintCount;
        }
    }

    private bool isAtFirstLine => totalCount >= 0 && itemTypeStart < contentConstraintCount;

    public RectNode? GetCellAtIndex(int index) =>
        m_Content.Children.ElementAtOrDefault(index - itemTypeStart) as RectNode;

    /// <summary>Empties the list.</summary>
    public void ClearCells()
    {
        itemTypeStart = itemTypeEnd = totalCount = 0;
        ReturnCellsFrom(0);
    }

    /// <summary>Fills the cells again where they are.</summary>
    public void RefreshCells()
    {
        if (IsRunning)
            RebindCells(totalCount);
    }

    /// <summary>Starts again with the item <paramref name="offset"/> places from the beginning.</summary>
    public void RefillCells(int offset = 0)
    {
        StopMovement();
        itemTypeStart = reverseDirection ? totalCount - offset : offset;
        // With several templates a cell may be of the wrong kind for its new index, so none is reused.
        RebindCells(
            cellPrefabDelegate != null ? itemTypeStart
            : totalCount < 0 ? int.MaxValue
            : totalCount
        );
        m_Content.AnchoredPosition *= Vector2.One - Vector2.Abs(GetVector(1));
    }

    /// <summary>The room that a cell takes along the list, with the gap after it.</summary>
    protected abstract float GetSize(RectNode item);

    /// <summary>The part of a vector that lies along the list.</summary>
    protected abstract float GetDimension(Vector2 vector);

    /// <summary>The content's movement that scrolls so far towards the later items.</summary>
    protected abstract Vector2 GetVector(float value);

    /// <summary>Adds and removes lines so that the content covers the view; true when it changed anything.</summary>
    protected abstract bool UpdateItems(Rect viewBounds, Rect contentBounds);

    protected override void OnDestroy()
    {
        m_PoolGroup?.RemoveAllPool(destroyPrefab: false);
        m_PoolGroup = null;
    }

    protected float NewItemAtEnd()
    {
        var size = 0f;
        var missing = contentConstraintCount - m_Content.ChildCount % contentConstraintCount;
        while (
            missing-- > 0
            && (totalCount < 0 || itemTypeEnd < totalCount)
            && InstantiateNextItem(itemTypeEnd).OrNull() is { } cell
        )
        {
            itemTypeEnd++;
            size = MathF.Max(size, GetSize(cell));
        }
        return Compensate(size, reverseDirection ? -1 : 0);
    }

    protected float NewItemAtStart()
    {
        if (isAtFirstLine)
            return 0;
        var size = 0f;
        for (var i = 0; i < contentConstraintCount && InstantiateNextItem(itemTypeStart - 1).OrNull() is { } cell; i++)
        {
            itemTypeStart--;
            cell.MoveToFirst();
            size = MathF.Max(size, GetSize(cell));
        }
        return Compensate(size, reverseDirection ? 0 : 1);
    }

    protected float DeleteItemAtEnd()
    {
        if (isAtFirstLine)
            return 0;
        var size = 0f;
        while (m_Content.ChildCount > 0)
        {
            size = MathF.Max(size, Remove(m_Content.Children[^1]));
            if (--itemTypeEnd % contentConstraintCount == 0)
                break;
        }
        return Compensate(size, reverseDirection ? 1 : 0);
    }

    protected float DeleteItemAtStart()
    {
        if (totalCount >= 0 && itemTypeEnd >= totalCount - 1)
            return 0;
        var size = 0f;
        for (var i = 0; i < contentConstraintCount && m_Content.ChildCount > 0; i++, itemTypeStart++)
            size = MathF.Max(size, Remove(m_Content.Children[0]));
        return Compensate(size, reverseDirection ? 0 : -1);
    }

    /// <summary>Moves the content by a line that came or went at its pivot's end, so that the other cells stay put.</summary>
    private float Compensate(float size, int sign)
    {
        var shift = GetVector(size * sign);
        m_Content.AnchoredPosition += shift;
        m_PrevPosition += shift;
        m_ContentStartPosition += shift;
        return size;
    }

    private void RebindCells(int end)
    {
        var kept = 0;
        for (itemTypeEnd = itemTypeStart; kept < m_Content.ChildCount && itemTypeEnd < end; itemTypeEnd++, kept++)
            cellUpdateDelegate?.Invoke((RectNode)m_Content.Children[kept], itemTypeEnd);
        ReturnCellsFrom(kept);
    }

    private void ReturnCellsFrom(int first)
    {
        for (var i = m_Content.ChildCount - 1; i >= first; i--)
            ReturnObjectAndSendMessage(m_Content.Children[i]);
    }

    private float Remove(Node cell)
    {
        var size = GetSize((RectNode)cell);
        ReturnObjectAndSendMessage(cell);
        return size;
    }

    private void ReturnObjectAndSendMessage(Node cell)
    {
        cell.SetParent(null); // At once, in case no pool takes it and it is only destroyed at the frame's end.
        if (m_PoolGroup?.HasPool(cell.Name) == true)
            m_PoolGroup.Recycle(cell);
        else
            cell.Destroy();
    }

    private (string PoolName, Node? Prefab) GetCellInfo(int index)
    {
        if (cellPrefabDelegate == null)
            return ("abs", m_PrefabGameObject);
        cellPrefabDelegate(index, out var poolName, out var prefab);
        return (poolName, prefab);
    }

    private RectNode? InstantiateNextItem(int index)
    {
        var (poolName, prefab) = GetCellInfo(index);
        if (prefab == null)
            return null;
        m_PoolGroup ??= GameObjectPoolMgr.S.CreatePoolGroup(UIPoolStrategy.S);
        if (!m_PoolGroup.HasPool(poolName))
            m_PoolGroup.AddPool(poolName, prefab, maxCount: 0, initCount: 1);
        if (m_PoolGroup.Allocate(poolName) is not RectNode cell)
            return null;

        cell.SetParent(m_Content, keepWorld: false);
        cell.LocalScale = prefab.LocalScale;
        cell.SetActive(true);
        cellUpdateDelegate?.Invoke(cell, index);
        Layouts.Rebuild(m_Content);
        return cell;
    }
}
