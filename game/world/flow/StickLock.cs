namespace Ostrel.Game;

/// <summary>
/// One holder's lock on the move stick, or on its pointer alone: taken at most once, and freed only while it is held.
/// </summary>
public sealed class StickLock
{
    private bool m_IsHeld;
    private Node? m_PointerOf;

    public bool isHeld => m_IsHeld;

    public void Take()
    {
        if (m_IsHeld)
            return;
        m_IsHeld = true;
        JoystickMgr.S.LockJoystick();
    }

    /// <summary>Holds the finger from the stick while the holder lies over it, and leaves the stick to the keys.</summary>
    public void TakePointer(Node holder)
    {
        if (m_IsHeld)
            return;
        (m_IsHeld, m_PointerOf) = (true, holder);
        JoystickMgr.S.HoldPointer(holder);
    }

    public void Free()
    {
        if (!m_IsHeld)
            return;
        m_IsHeld = false;
        // A holder destroyed with its hold is freed by reference, as a destroyed node is null only to ==.
        var holder = m_PointerOf;
        m_PointerOf = null;
        if (!ReferenceEquals(holder, null))
            JoystickMgr.S.FreePointer(holder);
        else
            JoystickMgr.S.FreeJoystick();
    }
}
