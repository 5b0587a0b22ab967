namespace Engine;

/// <summary>One of the few nodes that a <see cref="RecyclingList"/> binds to one row after another.</summary>
public class RecyclingCell : Component
{
    public const int Unbound = int.MinValue;

    public RecyclingList? List { get; private set; }
    public int Index { get; private set; } = Unbound;

    /// <summary>Called, with the cell active and in place, whenever it is to show another row.</summary>
    public virtual void Reload(RecyclingList list, int index) => (List, Index) = (list, index);
}

public enum ListDirection
{
    Downward,
    Upward,
    Rightward,
}

/// <summary>A list of any number of equal rows that keeps only enough cells to cover its viewport.</summary>
public sealed class RecyclingList : ScrollView
{
    private readonly List<RecyclingCell> cells = [];
    private readonly List<int> rows = [];
    private bool isSetUp;

    /// <summary>What cells are cloned from: another template, or a node of this one, which is then hidden.</summary>
    [Bind]
    public RecyclingCell? Cell { get; set; }

    [Bind]
    public ListDirection Direction { get; set; }

    /// <summary>The length of a row.</summary>
    [Bind]
    public float ItemSize { get; set; } = 100;

    /// <summary>Room after the last row.</summary>
    [Bind]
    public float ExtraLength { get; set; }

    /// <summary>Where along its row a cell's pivot, and so its anchored position, lies: 0 at the bottom or left, 1 at the far side.</summary>
    [Bind]
    public float CellPivot { get; set; } = 0.5f;

    /// <summary>Takes effect at the next <see cref="SetUp()"/>.</summary>
    [Bind]
    public int ItemCount { get; set; }

    /// <summary>Every cell made so far; those not in use are inactive.</summary>
    public IReadOnlyList<RecyclingCell> Cells => cells;

    private Axis Axis => Direction == ListDirection.Rightward ? Axis.Horizontal : Axis.Vertical;
    private float StartEdge => Direction == ListDirection.Downward ? 1 : 0;
    private float Sign => Direction == ListDirection.Downward ? -1 : 1;

    public void SetUp(int itemCount)
    {
        ItemCount = itemCount;
        SetUp();
    }

    /// <summary>Sizes the content for the rows, goes back to the first and binds every cell afresh.</summary>
    public void SetUp()
    {
        if (Cell == null)
            throw new InvalidOperationException($"The list '{Node.Name}' has no cell to clone.");
        if (Cell.Node.Parent != null)
            Cell.Node.SetActive(false);
        (Horizontal, Vertical, isSetUp) = (Axis == Axis.Horizontal, Axis == Axis.Vertical, true);
        Content.Pin(Axis, StartEdge, StartEdge);
        Content.Resize(Axis, ItemCount * ItemSize + ExtraLength);
        StopMovement();
        MoveTo(Vector2.Zero);
        ReloadCells();
    }

    /// <summary>Binds every cell in view again.</summary>
    public void ReloadCells()
    {
        int needed = (int)MathF.Ceiling(Viewport.SizeOn(Axis) / ItemSize) + 3;
        while (cells.Count < Math.Min(needed, ItemCount))
            cells.Add(Cell!.Node.Clone(Content).Require<RecyclingCell>());
        rows.Clear();
        rows.AddRange(cells.Select(_ => RecyclingCell.Unbound));
        BindCells();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (isSetUp)
            BindCells();
    }

    /// <summary>Row n always belongs to cell n modulo their number, so scrolling by one row binds one cell.</summary>
    private void BindCells()
    {
        float scrolled = -Sign * Content.AnchoredPosition[(int)Axis];
        int first = Math.Clamp((int)(scrolled / ItemSize) - 1, 0, Math.Max(0, ItemCount - cells.Count));
        for (int row = first; row < first + cells.Count; row++)
        {
            int slot = row % cells.Count;
            if (rows[slot] == row)
                continue;
            rows[slot] = row;
            cells[slot].Node.SetActive(row < ItemCount);
            if (row < ItemCount)
                Bind(cells[slot], row);
        }
    }

    private void Bind(RecyclingCell cell, int row)
    {
        var node = cell.RectNode;
        node.Pin(Axis, StartEdge, CellPivot);
        node.Resize(Axis, ItemSize);
        node.AnchoredPosition = node.AnchoredPosition.With(Axis, (Sign * row + CellPivot - StartEdge) * ItemSize);
        cell.Reload(this, row);
    }
}
