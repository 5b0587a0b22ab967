/*
 * Keeps a marker line and a stack of ground pictures aligned with the talent list while it
 * scrolls. Init must come first: it gives this node the layout of the list's content and hangs
 * enough pictures, after which OnLateUpdate copies the content's position. UpdateTarget moves the
 * line, AddLevel adds a picture, and both re-hang the whole stack from the line. After DoClean,
 * Init can run again.
 */
namespace Ostrel.Game;

/// <summary>Scrolls behind the talent list: a line above the last learned talent, and brighter ground below it.</summary>
public sealed class TalentBGLine : Component
{
    private const float LineAboveRow = 34;
    private const int SpareImages = 3;

    [Bind]
    private Node m_BGLine;

    /// <summary>What the pictures below the line are copied from.</summary>
    [Bind]
    private RectNode m_BGLineImage_Down;

    /// <summary>From the top down.</summary>
    private readonly List<RectNode> m_LstDownBgRT = [];
    /// <summary>
    /// Null until Init and after DoClean, which turns UpdateTarget and AddLevel into no-ops.
    /// </summary>
    private RectNode? m_BgLineRT;
    private RecyclingList? m_Scroll;
    private float m_BgDownHeight;

    public static RectNode CreatLineImage(RectNode template, Node parent)
    {
        var image = (RectNode)template.Clone(parent);
        image.SetActive(true);
        image.ResetTrans();
        return image;
    }

    public void Init(RecyclingList list)
    {
        m_Scroll = list;
        // With the content's anchors, pivot, size and position, a row's anchored position can
        // serve for the line.
        var content = list.Content;
        (RectNode.AnchorMin, RectNode.AnchorMax, RectNode.Pivot) = (
            content.AnchorMin,
            content.AnchorMax,
            content.Pivot
        );
        (RectNode.SizeDelta, RectNode.AnchoredPosition) = (content.SizeDelta, content.AnchoredPosition);

        m_BgLineRT = (RectNode)m_BGLine;
        m_BgLineRT.SetParent(Node, keepWorld: false);
        m_BgLineRT.AnchorMin = m_BgLineRT.AnchorMax = m_BgLineRT.AnchoredPosition = Vector2.Zero;
        m_BgDownHeight = m_BGLineImage_Down.Size.Y;
        // One picture for each picture height scrolled, plus the spares, rounded down: position
        // 0.5 of a content 4000 high with pictures of 800 gives 2.5 + 3, so 5.
        int count = (int)(list.VerticalPosition * content.Size.Y / m_BgDownHeight + SpareImages);
        for (int i = 0; i < count; i++)
            AddLevel();
    }

    /// <summary>Moves the line to the main talent of that level, if its row is in view.</summary>
    public void UpdateTarget(int value)
    {
        if (m_Scroll == null || m_BgLineRT == null)
            return;
        if (
            InfinityTalentItem.ActiveIn(m_Scroll).FirstOrDefault(cell => cell.Item1.ItemLevel == value).OrNull()
            is not { } row
        )
            return;
        m_BgLineRT.AnchoredPosition =
            row.RectNode.AnchoredPosition + new Vector2(0, m_Scroll.ItemSize / 2 + LineAboveRow);
        HangImages(m_BgLineRT);
    }

    /// <summary>Lengthens the ground below the line by one picture.</summary>
    public void AddLevel()
    {
        if (m_BgLineRT == null)
            return;
        var image = CreatLineImage(m_BGLineImage_Down, Node);
        image.AnchorMin = image.AnchorMax = Vector2.Zero;
        m_LstDownBgRT.Add(image);
        HangImages(m_BgLineRT);
        // The new picture was added last and would otherwise be drawn over the line.
        m_BgLineRT.MoveToLast();
    }

    public void DoClean()
    {
        (m_BgLineRT, m_Scroll) = (null, null);
        foreach (var image in m_LstDownBgRT)
            image.Destroy();
        m_LstDownBgRT.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (m_Scroll != null)
            RectNode.AnchoredPosition = m_Scroll.Content.AnchoredPosition;
    }

    private void HangImages(RectNode line)
    {
        // With the line at 1000 and pictures of 800, they hang at 1000, 200 and -600.
        for (int i = 0; i < m_LstDownBgRT.Count; i++)
            m_LstDownBgRT[i].AnchoredPosition = new(0, line.AnchoredPosition.Y - m_BgDownHeight * i);
    }
}
