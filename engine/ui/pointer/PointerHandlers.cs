#pragma warning disable CA1720 // The pointer is what a player points with, not an address.
namespace Engine;

/// <summary>The pointer as its handlers see it, in screen units. One object is reused, so copy what you keep.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Notches of the wheel, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>The topmost node under it, which may lie below the handler's node.</summary>
    public Node? Hit { get; set; }
}

/// <summary>Makes its node's rectangle stop the pointer.</summary>
public interface IHitArea
{
    bool IsHitAt(Vector2 local) => true;
}

/// <summary>A press goes to the nearest node, from the one hit upward, that handles presses or clicks.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Also sent when a drag takes the press away.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>A click is a press and a release on the same node with no drag between.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>As with a finger, the pointer is over a node only while it is down.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }
    void OnPointerExit(PointerEvent pointer) { }
}

public interface IDragHandler
{
    /// <summary>False passes a drag that starts this way to a handler further up, if one wants it.</summary>
    bool WantsDrag(Vector2 direction) => true;

    /// <summary>Sent at the press, before it is known whether a drag follows.</summary>
    void OnInitializePotentialDrag(PointerEvent pointer) { }
    void OnBeginDrag(PointerEvent pointer) { }
    void OnDrag(PointerEvent pointer) { }
    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheelHandler
{
    void OnScroll(PointerEvent pointer);
}
