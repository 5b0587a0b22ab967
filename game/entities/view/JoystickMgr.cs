namespace Ostrel.Game;

/// <summary>Lets any number of holders take a stick from the player. It is back when the last of them has let go.</summary>
public sealed class JoystickMgr : TSingleton<JoystickMgr>
{
    /// <summary>The stick that steers the hero.</summary>
    public const string Movement = "Movement";

    private readonly Dictionary<string, int> m_DictCounters = [];

    public void LockJoystick(string name = Movement) => Count(name, 1);

    /// <summary>A free without a lock is no credit against later locks.</summary>
    public void FreeJoystick(string name = Movement) => Count(name, -1);

    public int GetLockCount(string name = Movement) => m_DictCounters.GetValueOrDefault(name);

    /// <summary>Shows or hides a stick, as its locks say.</summary>
    public void CheckCounter(string name = Movement)
    {
        if (m_DictCounters.TryGetValue(name, out var locks))
            Joystick.SetEnabled(name, locks == 0);
    }

    private void Count(string name, int change)
    {
        m_DictCounters[name] = Math.Max(0, GetLockCount(name) + change);
        CheckCounter(name);
    }
}
