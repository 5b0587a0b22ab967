namespace Engine;

/// <summary>Sets the children of its content side by side as pages, and always comes to rest on one.</summary>
public sealed class PageScroller : ScrollView, ILayoutController
{
    /// <summary>A drag this long turns the page, however far short of half way it ends.</summary>
    private const float Swipe = 50;

    public PageScroller() => (Horizontal, Vertical, Inertia) = (true, false, false);

    public event Action? PageChanged;

    /// <summary>Raised when the pages, let go or sent on, stop on the current one.</summary>
    public event Action? Settled;

    /// <summary>From one page's centre to the next; 0 for the viewport's width.</summary>
    [Bind]
    public float PageWidth { get; set; }

    [Bind]
    public Button? PreviousButton { get; set; }

    [Bind]
    public Button? NextButton { get; set; }

    /// <summary>The page it rests on or is heading for, from 0.</summary>
    public int CurrentPage { get; private set; }

    public int PageCount => HasContent ? Content.Children.Count : 0;

    /// <summary>Whether the pointer went down on it and is still down.</summary>
    public bool IsPressed { get; private set; }

    private float Stride => PageWidth > 0 ? PageWidth : Viewport.Rect.Width;

    public void GoTo(int page, bool instant = false)
    {
        int before = CurrentPage;
        CurrentPage = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (instant)
            MoveTo(new(-CurrentPage * Stride, 0));
        if (CurrentPage != before)
            PageChanged?.Invoke();
    }

    public override void OnInitializePotentialDrag(PointerEvent pointer) => IsPressed = true;

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        int nearest = (int)MathF.Round(-Content.AnchoredPosition.X / Stride);
        float travel = pointer.Position.X - pointer.PressPosition.X;
        GoTo(nearest == CurrentPage && Math.Abs(travel) > Swipe ? nearest - Math.Sign(travel) : nearest);
    }

    public override void OnScroll(PointerEvent pointer) => GoTo(CurrentPage - Math.Sign(pointer.Wheel));

    void ILayoutController.Arrange(Axis axis)
    {
        if (axis != Axis.Horizontal || !HasContent)
            return;
        float view = Viewport.Rect.Width;
        Content.Pin(axis, anchor: 0, pivot: 0);
        Content.Resize(axis, view + Math.Max(0, PageCount - 1) * Stride);
        for (int i = 0; i < PageCount; i++)
        {
            var page = (RectNode)Content.Children[i];
            if (page.AnchorMin.X != page.AnchorMax.X)
                page.SizeDelta = page.SizeDelta.With(axis, Stride);
            page.Pin(axis, anchor: 0, pivot: 0.5f);
            page.AnchoredPosition = page.AnchoredPosition.With(axis, view / 2 + i * Stride);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PreviousButton != null)
            PreviousButton.Clicked += () => GoTo(CurrentPage - 1);
        if (NextButton != null)
            NextButton.Clicked += () => GoTo(CurrentPage + 1);
    }

    protected override void OnUpdate() => IsPressed &= Input.Pointer.IsDown;

    protected override void Coast(float seconds)
    {
        var goal = Content.AnchoredPosition with { X = -CurrentPage * Stride };
        if (Content.AnchoredPosition == goal)
            return;
        if (Vector2.Distance(Content.AnchoredPosition, goal) >= 0.5f)
        {
            MoveTo(Vector2.Lerp(Content.AnchoredPosition, goal, Approach(seconds)));
            return;
        }
        Content.AnchoredPosition = goal;
        Settled?.Invoke();
    }
}
