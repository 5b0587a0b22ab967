namespace Engine;

public enum ElementStyle
{
    /// <summary>Springs in and shrinks away, fading.</summary>
    Pop,
    Fade,

    /// <summary>Only slides, if it has an edge to slide by.</summary>
    Plain,
}

public enum ScreenEdge
{
    None,
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// A branch of the interface that is shown and hidden by name, with an animation on the unscaled clock. Hidden, it stays
/// active but is neither drawn nor hit. Only its picture moves: its nodes keep their places throughout.
/// </summary>
public sealed class AnimatedElement : Component, ICanvasModifier
{
    public const string DefaultCategory = "Uncategorized";

    private const float PoppedScale = 0.7f;

    private static readonly List<AnimatedElement> running = [];

    /// <summary>What it is called by; its node's name when empty.</summary>
    [Bind]
    private string elementName = "";

    private bool? visible;
    private float progress = 1;
    private int beganInFrame;

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    public string ElementName
    {
        get => elementName.Length > 0 ? elementName : Node.Name;
        set => elementName = value;
    }

    [Bind]
    public string Category { get; set; } = DefaultCategory;

    [Bind]
    public bool StartHidden { get; set; }

    /// <summary>Shows itself as soon as it starts.</summary>
    [Bind]
    public bool AnimateAtStart { get; set; }

    [Bind]
    public ElementStyle Style { get; set; }

    /// <summary>The part that scales and slides while the rest, such as a dimmed backdrop, only fades. By default all of it.</summary>
    [Bind]
    public RectNode? Body { get; set; }

    [Bind]
    public ScreenEdge EntersFrom { get; set; }

    [Bind]
    public ScreenEdge LeavesTo { get; set; }

    [Bind]
    public float ShowSeconds { get; set; } = 0.25f;

    [Bind]
    public float HideSeconds { get; set; } = 0.15f;

    /// <summary>True from the start of a show to the start of a hide.</summary>
    public bool IsVisible => visible ?? !(StartHidden || AnimateAtStart);

    public bool IsAnimating { get; private set; }

    /// <summary>From 0, gone, to 1, all there.</summary>
    private float Presence => IsVisible ? progress : 1 - progress;

    /// <summary>Shows every running element of that name and category.</summary>
    public static void ShowAll(string name, string category = DefaultCategory)
    {
        foreach (var element in running.FindAll(e => e.ElementName == name && e.Category == category))
            element.Show();
    }

    public static void HideAll(string name, bool instant = false)
    {
        foreach (var element in running.FindAll(e => e.ElementName == name))
            element.Hide(instant);
    }

    /// <summary>Puts it in its starting state, raising no event unless it animates at start.</summary>
    public void Initialise()
    {
        (visible, progress, IsAnimating) = (!StartHidden, 1, false);
        if (AnimateAtStart)
            Show();
    }

    /// <summary>Plays the way in from its beginning. A hide under way never finishes.</summary>
    public void Show(bool instant = false) => Begin(true, instant, ShowStarted);

    /// <summary>Ends a show under way as though it had played out; leaves anything else as it is.</summary>
    public void CompleteShow()
    {
        if (IsVisible && IsAnimating)
            Finish();
    }

    /// <summary>Plays the way out, once. A show under way never finishes.</summary>
    public void Hide(bool instant = false)
    {
        if (IsVisible)
            Begin(false, instant, HideStarted);
        else if (instant && IsAnimating)
            Finish();
    }

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        state.Hidden |= !IsVisible && !IsAnimating;
        // Still springing in, it is not yet where the player sees it: a press meant for what lay there goes nowhere.
        state.Deaf |= !IsVisible || IsAnimating;
        if (!IsAnimating)
            return;
        if (Style != ElementStyle.Plain)
            state.Alpha *= Math.Min(1, Presence * (IsVisible ? 2.5f : 1));
        if (Body == null)
            Pose(RectNode, ref state);
        else
            state.Animation = this;
    }

    internal void PoseIfBody(Node node, ref CanvasState state)
    {
        if (node == Body)
            Pose(Body, ref state);
    }

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);

    protected override void OnStart()
    {
        if (visible is null)
            Initialise();
    }

    protected override void OnUpdate()
    {
        // An element made in this frame has no update in it, and the one that it replaces must not run ahead.
        if (!IsAnimating || beganInFrame == Clock.Frame)
            return;
        progress += Clock.UnscaledDelta / Math.Max(IsVisible ? ShowSeconds : HideSeconds, 1e-4f);
        if (progress >= 1)
            Finish();
    }

    private void Begin(bool show, bool instant, Action? started)
    {
        (visible, progress, IsAnimating, beganInFrame) = (show, 0, true, Clock.Frame);
        started?.Invoke();
        if (instant && visible == show)
            Finish();
    }

    private void Finish()
    {
        (progress, IsAnimating) = (1, false);
        (IsVisible ? ShowFinished : HideFinished)?.Invoke();
    }

    private void Pose(RectNode node, ref CanvasState state)
    {
        // Both ways ease out, so that a page sliding in stays edge to edge with the one sliding out.
        float rest = 1 - progress;
        float away = IsVisible ? rest * rest : 1 - rest * rest;
        var edge = (IsVisible ? EntersFrom : LeavesTo) switch
        {
            ScreenEdge.Left => new Vector2(-Screen.Width, 0),
            ScreenEdge.Right => new(Screen.Width, 0),
            ScreenEdge.Top => new(0, Screen.Height),
            ScreenEdge.Bottom => new(0, -Screen.Height),
            _ => Vector2.Zero,
        };
        bool pops = Style == ElementStyle.Pop && edge == Vector2.Zero;
        float shrunk = IsVisible ? rest * rest * (3 * rest - 2) : progress * progress;
        state.Pose(node, pops ? float.Lerp(1, PoppedScale, shrunk) : 1, edge * away);
    }
}
