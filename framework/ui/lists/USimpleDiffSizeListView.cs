namespace Tamber;

/// <summary>A recycling list of one cell to a line, whose sizes the cell template's item view gives by index.</summary>
public class USimpleDiffSizeListView : IUListView
{
    [Bind]
    public Alignment alignment;

    private IUListItemView itemView => field = field.OrNull() ?? itemPrefab.Require<IUListItemView>();

    public override Vector2 GetItemSize(int index) => itemView.GetItemSize(index);

    public override Vector2 GetContentSize() => SizeForLength(LengthOfFirst(lstCount));

    // Each cell has its gap before it.
    public override Vector2 GetItemAnchorPos(int index) =>
        PlaceInLine(LengthOfFirst(index) + Along(spacing), GetItemSize(index), alignment);

    public override int GetStartIndex()
    {
        var end = isVertical ? spacing.Y : -spacing.X;
        for (var i = 0; i < lstCount; i++)
        {
            end += PitchOf(i);
            if (end > scrolled)
                return i;
        }
        return 0;
    }

    public override int GetMaxShowItemNum()
    {
        var start = GetStartIndex();
        var count = 0;
        // The first cell may be all but gone, so the view is measured from its end: several small ones may follow.
        for (var covered = 0f; covered < Along(scrollRectSize) && start + count + 1 < lstCount; count++)
            covered += PitchOf(start + count + 1);
        return count + 1;
    }

    private float PitchOf(int index) => Along(GetItemSize(index) + spacing);

    private float LengthOfFirst(int count)
    {
        var length = 0f;
        for (var i = 0; i < count; i++)
            length += PitchOf(i);
        return length;
    }
}
