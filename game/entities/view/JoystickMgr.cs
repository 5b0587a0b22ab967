namespace Ostrel.Game;

/// <summary>
/// Lets any number of holders take a stick from the player, or only its pointer. A stick is back when the last of them
/// has let go; one whose pointer alone is held still walks by the move keys, through its holders.
/// </summary>
public sealed class JoystickMgr : TSingleton<JoystickMgr>
{
    /// <summary>The stick that steers the hero.</summary>
    public const string Movement = "Movement";

    private readonly Dictionary<string, int> m_DictCounters = [];
    private readonly Dictionary<string, List<Node>> m_DictPointerHolders = [];

    public void LockJoystick(string name = Movement) => Count(name, 1);

    /// <summary>A free without a lock is no credit against later locks.</summary>
    public void FreeJoystick(string name = Movement) => Count(name, -1);

    public int GetLockCount(string name = Movement) => m_DictCounters.GetValueOrDefault(name);

    /// <summary>Holds the pointer from a stick while the holder is there to take the finger's taps.</summary>
    public void HoldPointer(Node holder, string name = Movement)
    {
        if (!m_DictPointerHolders.TryGetValue(name, out var holders))
            m_DictPointerHolders[name] = holders = [];
        holders.Add(holder);
        CheckCounter(name);
    }

    /// <summary>Lets go of one hold of the pointer by that holder; a free without a hold does nothing.</summary>
    public void FreePointer(Node holder, string name = Movement)
    {
        if (m_DictPointerHolders.TryGetValue(name, out var holders) && holders.Remove(holder))
            CheckCounter(name);
    }

    public int GetPointerHoldCount(string name = Movement) => m_DictPointerHolders.GetValueOrDefault(name)?.Count ?? 0;

    /// <summary>Shows or hides a stick, and gives it its holders of the pointer, as its locks and holds say.</summary>
    public void CheckCounter(string name = Movement)
    {
        if (m_DictCounters.TryGetValue(name, out var locks))
            Joystick.SetEnabled(name, locks == 0);
        if (m_DictPointerHolders.TryGetValue(name, out var holders))
            Joystick.SetPointerHolders(name, holders);
    }

    private void Count(string name, int change)
    {
        m_DictCounters[name] = Math.Max(0, GetLockCount(name) + change);
        CheckCounter(name);
    }
}
