namespace Tamber;

// The position among all items, reckoned as if the missing cells were like those present, and the bars that show it.
public abstract partial class LoopScrollRect
{
    [Bind]
    private Scrollbar? m_HorizontalScrollbar;

    [Bind]
    private Scrollbar? m_VerticalScrollbar;

    [Bind]
    private ScrollbarVisibility m_HorizontalScrollbarVisibility;

    [Bind]
    private ScrollbarVisibility m_VerticalScrollbarVisibility;

    /// <summary>The gap between the bar and a viewport that makes room for it.</summary>
    [Bind]
    private float m_HorizontalScrollbarSpacing;

    /// <summary>The gap between the bar and a viewport that makes room for it.</summary>
    [Bind]
    private float m_VerticalScrollbarSpacing;

    private float m_CacheScrollBarValue = -1;

    public enum ScrollbarVisibility
    {
        Permanent = 0,
        AutoHide = 1,

        /// <summary>A stretched viewport takes the room of the hidden bar, which lies at the bottom or the right.</summary>
        AutoHideAndExpandViewport = 2,
    }

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set => ReplaceScrollbar(out m_HorizontalScrollbar, value);
    }
    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set => ReplaceScrollbar(out m_VerticalScrollbar, value);
    }
    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => m_HorizontalScrollbarVisibility;
        set => m_HorizontalScrollbarVisibility = value;
    }
    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => m_VerticalScrollbarVisibility;
        set => m_VerticalScrollbarVisibility = value;
    }
    public float horizontalScrollbarSpacing
    {
        get => m_HorizontalScrollbarSpacing;
        set => m_HorizontalScrollbarSpacing = value;
    }
    public float verticalScrollbarSpacing
    {
        get => m_VerticalScrollbarSpacing;
        set => m_VerticalScrollbarSpacing = value;
    }

    /// <summary>From 0 at the first item, the left or the top, to 1 at the last.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set => (horizontalNormalizedPosition, verticalNormalizedPosition) = (value.X, value.Y);
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private int cellCount => itemTypeEnd - itemTypeStart;
    private bool hasRange => totalCount > 0 && cellCount > 0;

    /// <summary>How far the view is from the first item, and how far it can go.</summary>
    private (float Travelled, float Travel) Measure(int axis)
    {
        var itemSize = m_ContentBounds.Size[axis] / cellCount;
        var intoContent =
            axis == 0 ? m_ViewBounds.Min.X - m_ContentBounds.Min.X : m_ContentBounds.Max.Y - m_ViewBounds.Max.Y;
        return (itemSize * itemTypeStart + intoContent, itemSize * totalCount - m_ViewBounds.Size[axis]);
    }

    private float GetNormalizedPosition(int axis)
    {
        if (!hasRange)
            return 0.5f;
        var (travelled, travel) = Measure(axis);
        return travel > 0 ? travelled / travel
            : travelled > 0 ? 1
            : 0;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (!hasRange || freedom[axis] == 0)
            return;
        UpdateBounds(updateItems: true);
        var (travelled, travel) = Measure(axis);
        var distance = value * travel - travelled;
        if (MathF.Abs(distance) <= 0.01f)
            return;

        m_Content.AnchoredPosition += (axis == 0 ? -Vector2.UnitX : Vector2.UnitY) * distance;
        m_Velocity[axis] = 0;
        // The cells must catch up now, or an elastic edge would take the gap for a stretch and pull the content back.
        var lines = totalCount;
        while (lines-- > 0 && UpdateItems(m_ViewBounds, MeasureContent())) { }
        UpdateBounds(updateItems: false);
    }

    private void ReplaceScrollbar(out Scrollbar? slot, Scrollbar? bar)
    {
        ListenToScrollbars(false);
        slot = bar;
        ListenToScrollbars(IsRunning);
    }

    private void ListenToScrollbars(bool listen)
    {
        m_HorizontalScrollbar.OrNull()?.Changed -= OnHorizontalScrollbar;
        m_VerticalScrollbar.OrNull()?.Changed -= OnVerticalScrollbar;
        if (!listen)
            return;
        m_HorizontalScrollbar.OrNull()?.Changed += OnHorizontalScrollbar;
        m_VerticalScrollbar.OrNull()?.Changed += OnVerticalScrollbar;
    }

    private void OnHorizontalScrollbar(float value) => FollowScrollbar(value, 0);

    private void OnVerticalScrollbar(float value) => FollowScrollbar(value, 1);

    private void FollowScrollbar(float value, int axis)
    {
        if (value != m_CacheScrollBarValue) // Otherwise it is the echo of this view's own write.
            SetNormalizedPosition(value, axis);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        UpdateScrollbar(m_HorizontalScrollbar, offset, 0);
        UpdateScrollbar(m_VerticalScrollbar, offset, 1);
    }

    private void UpdateScrollbar(Scrollbar? bar, Vector2 offset, int axis)
    {
        if (bar == null)
            return;
        var inView = m_ViewBounds.Size[axis] - MathF.Abs(offset[axis]);
        bar.Size = hasRange ? inView / m_ContentBounds.Size[axis] * cellCount / totalCount : 1;
        bar.Value = m_CacheScrollBarValue = Maths.Clamp01(GetNormalizedPosition(axis));
    }

    private void UpdateScrollbarVisibility()
    {
        if (
            ShowIfNeeded(m_HorizontalScrollbar, m_HorizontalScrollbarVisibility, m_HorizontalScrollbarSpacing, 0) is
            { } below
        )
            viewport.OffsetMin = viewport.OffsetMin.WithY(below);
        if (
            ShowIfNeeded(m_VerticalScrollbar, m_VerticalScrollbarVisibility, m_VerticalScrollbarSpacing, 1) is
            { } beside
        )
            viewport.OffsetMax = viewport.OffsetMax.WithX(-beside);
    }

    /// <returns>The room that the viewport must leave for the bar; null when the viewport is to be left alone.</returns>
    private float? ShowIfNeeded(Scrollbar? bar, ScrollbarVisibility visibility, float spacing, int axis)
    {
        if (bar == null || visibility == ScrollbarVisibility.Permanent)
            return null;
        var isNeeded = m_ContentBounds.Size[axis] > m_ViewBounds.Size[axis] + 0.01f;
        bar.Node.SetActive(isNeeded);
        if (visibility != ScrollbarVisibility.AutoHideAndExpandViewport || viewport == Node)
            return null;
        return isNeeded ? bar.RectNode.Rect.Size[1 - axis] + spacing : 0;
    }
}
