namespace Ostrel.Game;

/// <summary>One holder's lock on the move stick: taken at most once, and freed only while it is held.</summary>
public sealed class StickLock
{
    private bool m_IsHeld;

    public bool isHeld => m_IsHeld;

    public void Take()
    {
        if (m_IsHeld)
            return;
        m_IsHeld = true;
        JoystickMgr.S.LockJoystick();
    }

    public void Free()
    {
        if (!m_IsHeld)
            return;
        m_IsHeld = false;
        JoystickMgr.S.FreeJoystick();
    }
}
