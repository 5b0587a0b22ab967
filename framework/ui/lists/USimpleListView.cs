/*
 * Places equal cells one after another along the scroll direction, so that indexes and positions
 * follow from a single pitch, the cell's length plus its gap. Init reads the cell size that the
 * pitch depends on.
 */
namespace Tamber;

/// <summary>A recycling list of one equal cell to a line.</summary>
public class USimpleListView : IUListView
{
    [Bind]
    public Alignment alignment;

    private Vector2 itemSize;

    private float pitch => Along(itemSize + spacing);

    /// <summary>
    /// The extra cell covers a first one that is partly scrolled out: a view of 250 at a pitch of
    /// 100 gives 3 + 1 = 4.
    /// </summary>
    public override int GetMaxShowItemNum() => Maths.CeilToInt(Along(scrollRectSize) / pitch) + 1;

    public override int GetStartIndex() => IndexOrZero((int)(scrolled / pitch));

    public override Vector2 GetItemSize(int index) => itemSize;

    public override Vector2 GetItemAnchorPos(int index) => PlaceInLine(pitch * index, itemSize, alignment) - padding;

    public override Vector2 GetContentSize() =>
        SizeForLength(Along(itemSize * lstCount + spacing * Math.Max(lstCount - 1, 0) + 2 * padding));

    public override void HideNonuseableItems() => HideItemsFrom(GetCurrentShowItemNum());

    protected override void Init()
    {
        base.Init();
        itemSize = itemPrefab.Require<IUListItemView>().GetItemSize(-1);
    }

    protected override void AdjustViewportSize(Vector2 contentSize)
    {
        if (alignment != Alignment.Mid || viewPort == null)
            return;
        // Never larger than the view, and so grown back when a short list becomes long.
        var size = Vector2.Min(contentSize, scrollRectSize);
        // With a top-left pivot and centred anchors, moving by half the size centres the viewport:
        // 300 by 200 goes to (-150, 100).
        viewPort.Pivot = Vector2.UnitY;
        viewPort.AnchorMin = viewPort.AnchorMax = new Vector2(0.5f);
        viewPort.SizeDelta = size;
        viewPort.AnchoredPosition = size * new Vector2(-0.5f, 0.5f);
    }
}
