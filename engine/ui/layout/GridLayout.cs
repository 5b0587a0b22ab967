namespace Engine;

/// <summary>Puts children in equal cells: row after row, or column after column when the number of rows is fixed.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Bind]
    public Vector2 CellSize { get; set; } = new(100);

    [Bind]
    public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    [Bind]
    public int Columns { get; set; }

    /// <summary>0 for as many as are needed. Ignored when the columns are fixed.</summary>
    [Bind]
    public int Rows { get; set; }

    private bool FillsColumns => Columns <= 0 && Rows > 0;

    /// <summary>The cells in each row, or in each column when it fills columns.</summary>
    private int LineLength =>
        Columns > 0 ? Columns
        : Rows > 0 ? Rows
        : Math.Max(1, (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    protected override float Measure(List<RectNode> children, Axis axis)
    {
        int cells = RunsAlong(axis)
            ? Math.Min(LineLength, children.Count)
            : (children.Count + LineLength - 1) / LineLength;
        return Math.Max(0, cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis]);
    }

    protected override void Arrange(List<RectNode> children, Axis axis)
    {
        float start = Start(axis, Measure(children, axis));
        int lineLength = LineLength;
        for (int i = 0; i < children.Count; i++)
        {
            int cell = RunsAlong(axis) ? i % lineLength : i / lineLength;
            children[i].Place(axis, start + cell * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
        }
    }

    private bool RunsAlong(Axis axis) => FillsColumns == (axis == Axis.Vertical);
}
