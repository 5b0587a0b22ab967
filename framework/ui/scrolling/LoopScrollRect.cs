namespace Tamber;

/// <summary>
/// A scroll view whose content holds only the cells that cover the view: they are made at the end that it moves towards
/// and pooled at the other, so a list may have no end. The content lays its cells out and fits its size to them.
/// </summary>
public abstract partial class LoopScrollRect : Component, IHitArea, IDragHandler, IWheelHandler
{
    /// <summary>A factor on how far a drag stretches an elastic edge.</summary>
    [Bind]
    public float rubberScale = 1;

    /// <summary>The parent of the cells, with its pivot at the end where they begin.</summary>
    [Bind]
    private RectNode m_Content;

    [Bind]
    private eDirection m_Direction;

    /// <summary>Whether it may move sideways.</summary>
    [Bind]
    private bool m_Horizontal = true;

    /// <summary>Whether it may move up and down.</summary>
    [Bind]
    private bool m_Vertical = true;

    [Bind]
    private MovementType m_MovementType = MovementType.Elastic;

    /// <summary>Seconds in which a stretched edge returns, roughly.</summary>
    [Bind]
    private float m_Elasticity = 0.1f;

    /// <summary>Whether it glides on after a drag.</summary>
    [Bind]
    private bool m_Inertia = true;

    /// <summary>The share of its speed that a glide keeps after a second.</summary>
    [Bind]
    private float m_DecelerationRate = 0.135f;

    /// <summary>Canvas units to a notch of the wheel.</summary>
    [Bind]
    private float m_ScrollSensitivity = 1;

    /// <summary>What it is seen through; this node when not set.</summary>
    [Bind]
    private RectNode? m_Viewport;

    private bool m_HasCustomDrag;
    private Vector2 m_PointerStartLocalCursor;
    private Vector2 m_ContentStartPosition;
    private Rect m_ContentBounds;
    private Rect m_ViewBounds;
    private Vector2 m_Velocity;
    private bool m_Dragging;
    private Vector2 m_PrevPosition;
    private Rect m_PrevContentBounds;
    private Rect m_PrevViewBounds;

    /// <summary>Gives the normalised position after each frame in which something moved.</summary>
    public event Action<Vector2>? onValueChanged;

    public enum eDirection
    {
        kVertical = 0,
        kHorizontal = 1,
    }

    /// <summary>What happens at the ends of the content.</summary>
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    public RectNode content
    {
        get => m_Content;
        set => m_Content = value;
    }
    public eDirection direction
    {
        get => m_Direction;
        set => m_Direction = value;
    }
    public bool horizontal
    {
        get => m_Horizontal;
        set => m_Horizontal = value;
    }
    public bool vertical
    {
        get => m_Vertical;
        set => m_Vertical = value;
    }
    public MovementType movementType
    {
        get => m_MovementType;
        set => m_MovementType = value;
    }
    public float elasticity
    {
        get => m_Elasticity;
        set => m_Elasticity = value;
    }
    public bool inertia
    {
        get => m_Inertia;
        set => m_Inertia = value;
    }
    public float decelerationRate
    {
        get => m_DecelerationRate;
        set => m_DecelerationRate = value;
    }
    public float scrollSensitivity
    {
        get => m_ScrollSensitivity;
        set => m_ScrollSensitivity = value;
    }
    public RectNode viewport
    {
        get => m_Viewport != null ? m_Viewport : RectNode;
        set => m_Viewport = value;
    }

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 velocity
    {
        get => m_Velocity;
        set => m_Velocity = value;
    }

    /// <summary>Whether the player has ever dragged it.</summary>
    public bool hasCustomDrag => m_HasCustomDrag;

    private Vector2 freedom => new(m_Horizontal ? 1 : 0, m_Vertical ? 1 : 0);

    public virtual void StopMovement() => m_Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        UpdateBounds(updateItems: true);
        m_PointerStartLocalCursor = viewport.ScreenToLocal(pointer.Position);
        m_ContentStartPosition = m_Content.AnchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        m_HasCustomDrag = true;
        UpdateBounds(updateItems: true);
        var position = m_ContentStartPosition + viewport.ScreenToLocal(pointer.Position) - m_PointerStartLocalCursor;
        var offset = CalculateOffset(position - m_Content.AnchoredPosition);
        position += offset;
        if (m_MovementType == MovementType.Elastic)
            position -=
                rubberScale
                * new Vector2(RubberDelta(offset.X, m_ViewBounds.Width), RubberDelta(offset.Y, m_ViewBounds.Height));
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => m_Dragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        UpdateBounds(updateItems: true);
        var step = (m_Vertical ? -Vector2.UnitY : Vector2.UnitX) * pointer.Wheel * m_ScrollSensitivity;
        if (m_MovementType == MovementType.Clamped)
            step += CalculateOffset(step);
        SetContentAnchoredPosition(m_Content.AnchoredPosition + step);
    }

    protected override void OnCreate() => viewport.GetOrAdd<Mask>();

    protected override void OnEnable() => ListenToScrollbars(true);

    protected override void OnDisable()
    {
        ListenToScrollbars(false);
        m_Dragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        UpdateScrollbarVisibility();
        UpdateBounds(updateItems: true);
        var seconds = Clock.UnscaledDelta;
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero))
            Coast(offset, seconds);
        else if (m_Dragging && m_Inertia && seconds > 0)
            m_Velocity = Maths.Lerp(m_Velocity, (m_Content.AnchoredPosition - m_PrevPosition) / seconds, seconds * 10);

        var state = (m_Content.AnchoredPosition, m_ContentBounds, m_ViewBounds);
        if (state == (m_PrevPosition, m_PrevContentBounds, m_PrevViewBounds))
            return;
        (m_PrevPosition, m_PrevContentBounds, m_PrevViewBounds) = state;
        UpdateScrollbars(offset);
        onValueChanged?.Invoke(normalizedPosition);
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var step = (position - m_Content.AnchoredPosition) * freedom;
        if (step.LengthSquared() < Maths.Tiny)
            return;
        m_Content.AnchoredPosition += step;
        UpdateBounds(updateItems: true);
    }

    /// <summary>How far the content follows a finger that is so far beyond an edge: never as far as the view's size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void Coast(Vector2 offset, float seconds)
    {
        var step = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = m_Velocity[axis];
            if (m_MovementType == MovementType.Elastic && offset[axis] != 0)
            {
                step[axis] = Maths.Damp(0, offset[axis], ref speed, m_Elasticity, seconds);
            }
            else
            {
                speed *= m_Inertia ? MathF.Pow(m_DecelerationRate, seconds) : 0;
                if (MathF.Abs(speed) < 1)
                    speed = 0;
                step[axis] = speed * seconds;
            }
            m_Velocity[axis] = speed;
        }

        if (m_MovementType == MovementType.Clamped)
            step += CalculateOffset(step);
        SetContentAnchoredPosition(m_Content.AnchoredPosition + step);
    }

    /// <summary>What it takes to bring the content back over the view, once it has moved by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (m_MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var gapBefore = Vector2.Min(m_ViewBounds.Min - m_ContentBounds.Min - delta, Vector2.Zero);
        var gapAfter = Vector2.Max(m_ViewBounds.Max - m_ContentBounds.Max - delta, Vector2.Zero);
        return (gapBefore + gapAfter) * freedom;
    }

    private void UpdateBounds(bool updateItems)
    {
        m_ViewBounds = viewport.Rect;
        m_ContentBounds = MeasureContent();
        if (updateItems && UpdateItems(m_ViewBounds, m_ContentBounds))
            m_ContentBounds = MeasureContent();

        // Content smaller than the view counts as filling it, and so rests by its pivot.
        var spare = Vector2.Max(m_ViewBounds.Size - m_ContentBounds.Size, Vector2.Zero);
        m_ContentBounds = new Rect(m_ContentBounds.Min - spare * m_Content.Pivot, m_ContentBounds.Size + spare);
    }

    private Rect MeasureContent()
    {
        Layouts.Rebuild(m_Content);
        return m_Content.RectIn(viewport);
    }
}
