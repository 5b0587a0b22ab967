namespace Tamber;

/// <summary>Makes the scroll view beside it turn whole pages, evenly spaced. A long drag reaches further.</summary>
public class ScrollRectAutoAdjustPosition : Component, IDragHandler
{
    // Normalised distance for each screen unit dragged.
    private const float VerticalNudge = 0.001f;
    private const float HorizontalNudge = 0.002f;

    [Bind]
    private IUListView.Layout m_Layout;

    [Bind]
    private ScrollView m_ScrollRect;

    private Tween m_AdjustTween;
    private int m_Count;
    private float m_CellPrecent;
    private Vector2 m_BeginPosition;

    private bool isVertical => m_Layout == IUListView.Layout.Vertical;
    private float position => isVertical ? m_ScrollRect.VerticalPosition : m_ScrollRect.HorizontalPosition;

    /// <summary>Says how many pages there are. Nothing snaps before this.</summary>
    public void EnableAutoAdjust(int count)
    {
        m_Count = count;
        m_CellPrecent = ScrollSnap.StepOf(count);
    }

    public void Move2Target(float percent)
    {
        if (m_Count > 0)
            ScrollSnap.Start(m_ScrollRect, m_Layout, percent, m_Count, ref m_AdjustTween);
    }

    public void Move2Next() => Move2Target(position + m_CellPrecent);

    public void Move2Pre() => Move2Target(position - m_CellPrecent);

    public bool WantsDrag(Vector2 direction) => m_ScrollRect.WantsDrag(direction);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        m_AdjustTween.Kill();
        m_BeginPosition = pointer.Position;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        var back = m_BeginPosition - pointer.Position;
        Move2Target(position + (isVertical ? back.Y * VerticalNudge : back.X * HorizontalNudge));
    }
}
