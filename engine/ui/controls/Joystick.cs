namespace Engine;

/// <summary>
/// An on-screen stick, known by name. A press anywhere in its rectangle brings the ring under the finger. The move keys
/// press and push it too, unless it is disabled or something covers its resting place. While the pointer is held from
/// it, a finger steers nothing and the keys alone push it, through whatever holds the pointer.
/// </summary>
public sealed class Joystick : Component, IHitArea, IPressHandler
{
    private static readonly List<Joystick> all = [];

    private CanvasGroup? look;
    private Vector2 restingPlace;
    private bool isPressed;
    private bool isKeyed;
    private IReadOnlyList<Node> pointerHolders = [];

    [Bind]
    public string StickName { get; set; } = "Movement";

    /// <summary>Rests where the template puts it.</summary>
    [Bind]
    public RectNode Ring { get; set; }

    /// <summary>A child of the ring, centred on it.</summary>
    [Bind]
    public RectNode Knob { get; set; }

    /// <summary>How far the knob travels for a full push. A finger that goes further draws the ring after it.</summary>
    [Bind]
    public float Reach { get; set; } = 90;

    /// <summary>How opaque the ring and the knob are while nobody holds them.</summary>
    [Bind]
    public float RestingAlpha { get; set; } = 0.5f;

    public bool IsHeld => IsRunning && (isSteered || isKeyed);

    /// <summary>Whether something holds the pointer from the stick, which leaves it to the keys.</summary>
    public bool IsPointerHeld => pointerHolders.Count > 0;

    /// <summary>
    /// What lies over the stick where it rests, so that the move keys cannot reach it; null while the stick is free,
    /// under a finger or off. What holds the pointer from it covers nothing.
    /// </summary>
    public Node? Cover => IsRunning && !isSteered ? KeyCover(Ring.LocalToScreen(Vector2.Zero)).Node : null;

    private bool isSteered => isPressed && !IsPointerHeld;

    /// <summary>Right and up are positive; at most 1 long, and exactly zero when it is not held.</summary>
    public Vector2 Push { get; private set; }

    public static Joystick? Find(string name)
    {
        foreach (var stick in all)
            if (stick.StickName == name)
                return stick;
        return null;
    }

    /// <summary>Shows the stick of that name, or centres and hides it. An unknown name is ignored.</summary>
    public static void SetEnabled(string name, bool enabled) => Find(name).OrNull()?.Node.SetActive(enabled);

    /// <summary>
    /// Holds the pointer from the stick of that name while the list has any node, and lets the move keys through those
    /// nodes: a pop-up that lies over the stick takes the finger's taps, and the keys still walk. The stick reads the
    /// list as it changes. An unknown name is ignored.
    /// </summary>
    public static void SetPointerHolders(string name, IReadOnlyList<Node> holders)
    {
        if (Find(name).OrNull() is { } stick)
            stick.pointerHolders = holders;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A held pointer still lands here, where it steers nothing and reaches nothing beneath.
        if (IsPointerHeld)
            return;
        isPressed = true;
        Ring.LocalPosition = new(Ring.Parent!.ScreenToLocal(pointer.Position), 0);
    }

    internal static void UpdateAll()
    {
        foreach (var stick in all)
            stick.Follow();
    }

    protected override void OnCreate()
    {
        all.Add(this);
        restingPlace = Ring.AnchoredPosition;
        look = Ring.GetOrAdd<CanvasGroup>();
        (look.Hittable, look.Alpha) = (false, RestingAlpha);
    }

    protected override void OnDisable() => (Push, isKeyed) = (Vector2.Zero, false);

    protected override void OnDestroy() => all.Remove(this);

    private void Follow()
    {
        // A finger that stays down through a spell of being disabled carries on steering afterwards.
        isPressed &= Input.Pointer.IsDown;
        if (!IsRunning)
            return;
        Push = isSteered ? FollowFinger() : FollowKeys();
        Knob.AnchoredPosition = Push * Reach;
        look!.Alpha = IsHeld ? 1 : RestingAlpha;
    }

    private Vector2 FollowFinger()
    {
        var finger = Ring.Parent!.ScreenToLocal(Input.PointerPosition);
        var offset = finger - Ring.LocalPosition.XY();
        if (offset.Length() <= Reach)
            return offset / Reach;
        Ring.LocalPosition = new(finger - offset.Normalized() * Reach, 0);
        return offset.Normalized();
    }

    private Vector2 FollowKeys()
    {
        Ring.AnchoredPosition = restingPlace;
        var centre = Ring.LocalToScreen(Vector2.Zero);
        bool wasKeyed = isKeyed;
        isKeyed =
            Input.Move != Vector2.Zero
            && Pointer.Enabled
            && KeyCover(centre) is var (cover, answers)
            && cover == null
            && answers;
        // The first key touches the stick as a finger would, for what waits on a touch; but not through a holder of
        // the pointer, whose own controls lie there.
        if (isKeyed && !wasKeyed && !Input.Pointer.IsDown && !IsPointerHeld)
            Input.TapFor(centre);
        return isKeyed ? Input.Move : Vector2.Zero;
    }

    /// <summary>
    /// What lies over the stick at that point of the screen, through any holder of the pointer; and, where nothing
    /// does, whether the stick answers there.
    /// </summary>
    private (Node? Node, bool Answers) KeyCover(Vector2 point) =>
        HitTest.Top(point, pointerHolders) is var (top, answers) && top == Node ? (null, answers) : (top, false);
}
