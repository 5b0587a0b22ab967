/*
 * Lays out equal cells in lines, a line being a row of a vertical grid or a column of a horizontal
 * one. Init fixes the cell size and the cells per line, so it must run before the other methods.
 * From these come the first index and count to show, each cell's position and the content's size.
 */
namespace Tamber;

/// <summary>A recycling grid of equal cells.</summary>
public class UGridListView : IUListView
{
    /// <summary>Cells in each row of a vertical grid; 0 for as many as fit.</summary>
    [Bind]
    private int m_MaxRow;

    /// <summary>Cells in each column of a horizontal grid; 0 for as many as fit.</summary>
    [Bind]
    private int m_MaxCol;

    private int numPerRow;
    private int numPerColumn;
    private Vector2 itemSize;

    private int numPerLine => isVertical ? numPerRow : numPerColumn;
    private Vector2 pitch => itemSize + spacing;

    /// <summary>
    /// The cast drops a part line and scrolling can cut the first one, hence two more: a view of
    /// 250 with cells of 100 gives 4 lines.
    /// </summary>
    public override int GetMaxShowItemNum() => numPerLine * ((int)(Along(scrollRectSize) / Along(itemSize)) + 2);

    public override int GetStartIndex() => IndexOrZero(numPerLine * (int)(scrolled / Along(pitch)));

    public override Vector2 GetItemSize(int index) => itemSize;

    public override Vector2 GetItemAnchorPos(int index)
    {
        var (line, place) = Math.DivRem(index, numPerLine);
        var fromTopLeft = pitch * (isVertical ? new Vector2(place, line) : new Vector2(line, place));
        return (fromTopLeft - (contentSize - itemSize) / 2) * new Vector2(1, -1) + padding;
    }

    public override Vector2 GetContentSize()
    {
        // Rounds up: 7 cells at 3 per line take 3 lines, with 2 gaps between them.
        var lines = (lstCount + numPerLine - 1) / numPerLine;
        return SizeForLength(Along(itemSize) * lines + Along(spacing) * Math.Max(lines - 1, 0));
    }

    protected override void Init()
    {
        base.Init();
        itemSize = itemPrefab.Require<IUListItemView>().GetItemSize(-1);
        numPerRow = m_MaxRow > 0 ? m_MaxRow : (int)(scrollRectSize.X / pitch.X);
        numPerColumn = m_MaxCol > 0 ? m_MaxCol : (int)(scrollRectSize.Y / pitch.Y);
        if (numPerRow > 0 && numPerColumn > 0)
            return;

        EngineLog.Error("ScrollRect size is too small to contain even one item");
        // At least 1, because the index and size methods divide by these counts.
        numPerRow = Math.Max(numPerRow, 1);
        numPerColumn = Math.Max(numPerColumn, 1);
    }
}
