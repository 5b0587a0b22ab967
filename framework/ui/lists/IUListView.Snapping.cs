namespace Tamber;

// Snapping to whole cells. Its indices follow the normalised position, so 0 is a vertical list's bottom end.
public abstract partial class IUListView : IDragHandler
{
    /// <summary>Snaps to the nearest cell after each drag.</summary>
    [Bind]
    private bool m_IsAutoAdjustPosition;

    private IndexUpdater? m_IndexUpdater;
    private Tween m_AdjustTween;

    public bool autoAdjustPosition
    {
        get => m_IsAutoAdjustPosition;
        set => m_IsAutoAdjustPosition = value;
    }

    /// <summary>The normalised distance from one cell to the next.</summary>
    public float cellPrecent => ScrollSnap.StepOf(lstCount);

    private float axisPosition
    {
        get => Along(normalizedPosition);
        set => normalizedPosition = isVertical ? normalizedPosition.WithY(value) : normalizedPosition.WithX(value);
    }

    public void SetIndexUpdater(IndexUpdater? updater) => m_IndexUpdater = updater;

    /// <summary>Goes there at once, and tells nobody.</summary>
    public void Jump2Index(int index) => axisPosition = cellPrecent * index;

    public void Move2Next() => Move2Target(axisPosition + cellPrecent);

    public void Move2Pre() => Move2Target(axisPosition - cellPrecent);

    public void MoveToTarget(float percent) => Move2Target(percent);

    public void MoveByIndex(int index) => Move2Target(cellPrecent * index);

    public bool WantsDrag(Vector2 direction) => scrollRect.WantsDrag(direction);

    public virtual void OnBeginDrag(PointerEvent pointer) => m_AdjustTween.Kill();

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (m_IsAutoAdjustPosition && axisPosition is < 0 or > 1)
            axisPosition = Maths.Clamp01(axisPosition);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (m_IsAutoAdjustPosition)
            Move2Target(axisPosition);
    }

    private void Move2Target(float percent)
    {
        var index = ScrollSnap.Start(scrollRect, layout, percent, lstCount, ref m_AdjustTween);
        m_IndexUpdater?.Invoke(index);
    }
}
