#pragma warning disable CA1720 // The pointer is what a player points with, not an address.
namespace Engine;

/// <summary>Turns the mouse, which stands for one finger, into presses, clicks and drags on the interface.</summary>
public static class Pointer
{
    /// <summary>How far a press may wander, in screen units, and still be a click.</summary>
    public const float DragThreshold = 12;

    private static readonly PointerEvent pointer = new();
    private static bool isDown;
    private static Node? pressed;
    private static Node? dragged;
    private static Node? hovered;

    /// <summary>When off, the interface ignores the pointer.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The control last pressed; null after a press on anything else.</summary>
    public static Node? Selected
    {
        get => field.OrNull();
        set;
    }

    public static bool IsDragging { get; private set; }

    /// <summary>The topmost node of the interface under the pointer.</summary>
    public static Node? Over => NodeAt(Input.PointerPosition);

    public static Node? NodeAt(Vector2 screenPoint) => HitTest.Top(screenPoint).Node;

    /// <summary>Fills the list with every node under a screen point, topmost first.</summary>
    public static void Raycast(Vector2 screenPoint, List<Node> hits) => HitTest.All(screenPoint, hits);

    /// <summary>The nearest node, from this one upward, with a running handler of that kind.</summary>
    public static Node? HandlerOf<T>(Node? node)
    {
        while (node != null && !Handles<T>(node))
            node = node.Parent;
        return node.OrNull();
    }

    /// <summary>Calls the node's own running handlers of one kind, as the pointer would.</summary>
    public static void Send<T>(Node? node, Action<T, PointerEvent> call, PointerEvent? pointerEvent = null)
    {
        for (int i = 0; node != null && i < node.Components.Count; i++)
        {
            if (node.Components[i] is not (T handler and Component { IsRunning: true }))
                continue;
            Guarded.Call(static a => a.call(a.handler, a.pointer), (call, handler, pointer: pointerEvent ?? pointer));
        }
    }

    /// <summary>Sends a click to the node's own handlers, whatever covers it.</summary>
    public static void SendClick(Node? node) => Send<IClickHandler>(node, static (h, p) => h.OnPointerClick(p));

    /// <summary>
    /// Whether the node was on the screen when the finger came down. A press that arrives in this frame was made while
    /// the picture before the last one was shown, so whatever came on screen since then is not what the player pressed.
    /// </summary>
    public static bool WasOnScreen(Node? node)
    {
        for (; node != null; node = node.Parent)
            if (node.ShownFrame >= Clock.Frame - 1)
                return false;
        return true;
    }

    internal static void Update()
    {
        (pointer.Position, pointer.Delta, pointer.Wheel) = (Input.PointerPosition, Input.PointerDelta, Input.Wheel);
        bool presses = Enabled && Input.Pointer.WasPressed;
        if (isDown || presses || (Enabled && pointer.Wheel != 0))
            Dispatch(presses);
    }

    private static void Dispatch(bool presses)
    {
        (pointer.Hit, bool answers) = HitTest.Top(pointer.Position);
        var target = answers && Enabled ? pointer.Hit : null;
        if (presses)
            Press(WasOnScreen(target) ? target : null);
        if (isDown)
        {
            Hover(HandlerOf<IHoverHandler>(target));
            Drag();
        }
        if (isDown && !(Input.Pointer.IsDown && Enabled))
            Release(Input.IsPointerCancelled ? null : target);
        if (pointer.Wheel != 0)
            Send<IWheelHandler>(HandlerOf<IWheelHandler>(target), static (h, p) => h.OnScroll(p));
    }

    private static void Press(Node? target)
    {
        isDown = true;
        (pointer.PressPosition, pointer.Delta) = (pointer.Position, Vector2.Zero);
        pressed = PressHandlerOf(target);
        dragged = HandlerOf<IDragHandler>(target);
        Selected = HandlerOf<Control>(target);
        Send<IPressHandler>(pressed, static (h, p) => h.OnPointerDown(p));
        Send<IDragHandler>(dragged, static (h, p) => h.OnInitializePotentialDrag(p));
    }

    private static void Drag()
    {
        var travel = pointer.Position - pointer.PressPosition;
        // A press that wanders that far is a drag, whether or not anything takes it, and clicks nothing where it ends,
        // not even the control that it began on.
        if (!IsDragging && travel.Length() > DragThreshold)
        {
            IsDragging = true;
            dragged = WillingToDrag(dragged, travel).OrNull() ?? dragged;
            if (pressed != dragged)
            {
                Send<IPressHandler>(pressed, static (h, p) => h.OnPointerUp(p));
                pressed = null;
            }
            Send<IDragHandler>(dragged, static (h, p) => h.OnBeginDrag(p));
        }
        if (IsDragging && pointer.Delta != Vector2.Zero)
            Send<IDragHandler>(dragged, static (h, p) => h.OnDrag(p));
    }

    private static void Release(Node? target)
    {
        Send<IPressHandler>(pressed, static (h, p) => h.OnPointerUp(p));
        if (IsDragging)
            Send<IDragHandler>(dragged, static (h, p) => h.OnEndDrag(p));
        else if (pressed != null && PressHandlerOf(target) == pressed)
            SendClick(HandlerOf<IClickHandler>(pressed));
        Hover(null);
        (isDown, IsDragging, pressed, dragged) = (false, false, null, null);
    }

    private static void Hover(Node? node)
    {
        if (node == hovered)
            return;
        Send<IHoverHandler>(hovered, static (h, p) => h.OnPointerExit(p));
        hovered = node;
        Send<IHoverHandler>(hovered, static (h, p) => h.OnPointerEnter(p));
    }

    private static Node? PressHandlerOf(Node? node)
    {
        while (node != null && !Handles<IPressHandler>(node) && !Handles<IClickHandler>(node))
            node = node.Parent;
        return node;
    }

    private static Node? WillingToDrag(Node? node, Vector2 direction)
    {
        for (; node != null; node = node.Parent)
        for (int i = 0; i < node.Components.Count; i++)
            if (
                node.Components[i] is IDragHandler handler and Component { IsRunning: true }
                && handler.WantsDrag(direction)
            )
                return node;
        return null;
    }

    private static bool Handles<T>(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is T and Component { IsRunning: true })
                return true;
        return false;
    }
}
