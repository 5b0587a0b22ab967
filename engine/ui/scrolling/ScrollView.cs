namespace Engine;

/// <summary>What happens at the ends of a scroll view's content.</summary>
public enum ScrollEdges
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>A window on larger content, moved by dragging and by the wheel. It masks its viewport by itself.</summary>
public class ScrollView : Component, IHitArea, IDragHandler, IWheelHandler
{
    /// <summary>How much of the finger's movement an overstretched edge follows at first.</summary>
    private const float Give = 0.55f;

    /// <summary>How fast an overstretched edge returns and the wheel's step is taken, per second.</summary>
    private const float Snappiness = 14;
    private const float SlowestGlide = 4;

    /// <summary>What moves; by default the viewport's first child.</summary>
    [Bind]
    private RectNode? content;

    /// <summary>What it is seen through; by default this node.</summary>
    [Bind]
    private RectNode? viewport;

    private Vector2 grabbedAt;
    private Vector2 grabbedPosition;
    private Vector2 lastPosition;
    private Vector2 wheelTravel;

    /// <summary>Gives the normalised position in each frame in which the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    public RectNode Content
    {
        get => content != null ? content : (RectNode)Viewport.Children[0];
        set => content = value;
    }

    public RectNode Viewport
    {
        get => viewport != null ? viewport : RectNode;
        set => viewport = value;
    }

    [Bind]
    public bool Horizontal { get; set; }

    [Bind]
    public bool Vertical { get; set; } = true;

    [Bind]
    public ScrollEdges Edges { get; set; }

    /// <summary>Whether it glides on after a drag.</summary>
    [Bind]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that a glide keeps after a second.</summary>
    [Bind]
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Canvas units to a notch of the wheel.</summary>
    [Bind]
    public float WheelStep { get; set; } = 120;

    /// <summary>Follows and sets the position on its own axis.</summary>
    [Bind]
    public Scrollbar? Scrollbar { get; set; }

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }
    public bool HasContent => content != null || Viewport.Children.Count > 0;

    /// <summary>From (0, 0), with the content's bottom left in view, to (1, 1), with its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (least, most) = Range();
            var travel = most - least;
            var share = (most - Content.AnchoredPosition) / travel;
            return new(travel.X > 0.01f ? share.X : 0, travel.Y > 0.01f ? share.Y : 0);
        }
        set
        {
            Layouts.Rebuild(Node);
            var (least, most) = Range();
            StopMovement();
            MoveTo(most - (most - least) * value);
        }
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new(value, VerticalPosition);
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new(HorizontalPosition, value);
    }

    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = wheelTravel = Vector2.Zero;

    /// <summary>Scrolls no further than it takes to bring a node of the content into view.</summary>
    public void Reveal(RectNode node)
    {
        Layouts.Rebuild(Node);
        var (box, view) = (node.RectIn(Viewport), Viewport.Rect);
        var shift = Vector2.Max(view.Min - box.Min, Vector2.Zero) + Vector2.Min(view.Max - box.Max, Vector2.Zero);
        StopMovement();
        MoveTo(Within(Content.AnchoredPosition + shift));
    }

    public bool WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y) ? Horizontal : Vertical;

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (HasContent)
            (IsDragging, grabbedAt, grabbedPosition) = (
                true,
                Viewport.ScreenToLocal(pointer.Position - pointer.Delta),
                Content.AnchoredPosition
            );
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        var wanted = grabbedPosition + Viewport.ScreenToLocal(pointer.Position) - grabbedAt;
        var allowed = Within(wanted);
        var beyond = Edges == ScrollEdges.Elastic ? (wanted - allowed) * Give : Vector2.Zero;
        MoveTo(allowed + beyond / (Vector2.One + Vector2.Abs(beyond) / Vector2.Max(Viewport.Rect.Size, Vector2.One)));
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!HasContent)
            return;
        var step = (Vertical ? -Vector2.UnitY : Vector2.UnitX) * pointer.Wheel * WheelStep;
        wheelTravel = Within(Content.AnchoredPosition + wheelTravel + step) - Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        Viewport.GetOrAdd<Mask>();
        if (Scrollbar != null)
            Scrollbar.Changed += FollowScrollbar;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        float seconds = Clock.UnscaledDelta;
        if (!HasContent || seconds <= 0)
            return;
        if (!IsDragging)
            Coast(seconds);
        else if (Inertia)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - lastPosition) / seconds,
                Math.Min(1, seconds * 20)
            );

        ShowOnScrollbar();
        if (Content.AnchoredPosition == lastPosition)
            return;
        lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content for one frame in which nobody holds it.</summary>
    protected virtual void Coast(float seconds)
    {
        var wheeled = wheelTravel.Length() < 0.5f ? wheelTravel : wheelTravel * Approach(seconds);
        wheelTravel -= wheeled;
        var position = Content.AnchoredPosition + Velocity * seconds + wheeled;
        var back = Within(position) - position;
        var velocity = Velocity * MathF.Pow(Deceleration, seconds);
        for (int axis = 0; axis < 2; axis++)
        {
            if (back[axis] != 0)
                velocity[axis] *= Edges == ScrollEdges.Elastic ? 1 - Approach(seconds * 2) : 0;
            if (Math.Abs(velocity[axis]) < SlowestGlide)
                velocity[axis] = 0;
        }
        Velocity = velocity;
        MoveTo(position + (Edges == ScrollEdges.Elastic && back.Length() > 0.1f ? back * Approach(seconds) : back));
    }

    /// <summary>The share of the way to a goal that is covered in so many seconds.</summary>
    protected static float Approach(float seconds) => 1 - MathF.Exp(-Snappiness * seconds);

    /// <summary>Sets the content's anchored position on the axes that scroll.</summary>
    protected void MoveTo(Vector2 position)
    {
        var moved = position * Freedom + Content.AnchoredPosition * (Vector2.One - Freedom);
        if (Vector2.DistanceSquared(moved, Content.AnchoredPosition) > 1e-6f)
            Content.AnchoredPosition = moved;
    }

    private Vector2 Within(Vector2 position)
    {
        if (Edges == ScrollEdges.Unrestricted)
            return position;
        var (least, most) = Range();
        return Vector2.Lerp(position, Vector2.Clamp(position, least, most), Freedom);
    }

    /// <summary>The content's anchored positions at the two ends of its travel. Content smaller than the view rests by its pivot.</summary>
    private (Vector2 Least, Vector2 Most) Range()
    {
        var view = Viewport.Rect;
        var scale = new Vector2(Content.LocalScale.X, Content.LocalScale.Y);
        var size = Content.Rect.Size * scale;
        var min = new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y) + Content.Rect.Min * scale;
        var spare = Vector2.Max(view.Size - size, Vector2.Zero);
        var most = Content.AnchoredPosition + view.Min + spare * Content.Pivot - min;
        return (most - Vector2.Max(size - view.Size, Vector2.Zero), most);
    }

    private float ShareOnScrollbar() => Math.Clamp(NormalizedPosition[(int)Scrollbar!.Axis], 0, 1);

    private void ShowOnScrollbar()
    {
        if (Scrollbar == null)
            return;
        Scrollbar.Size = Viewport.SizeOn(Scrollbar.Axis) / Math.Max(1, Content.SizeOn(Scrollbar.Axis));
        Scrollbar.Value = ShareOnScrollbar();
    }

    private void FollowScrollbar(float share)
    {
        if (share != ShareOnScrollbar())
            NormalizedPosition = NormalizedPosition.With(Scrollbar!.Axis, share);
    }
}
