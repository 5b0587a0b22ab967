namespace Ostrel.Game;

/// <summary>Counters of seconds that rest at 0 or below.</summary>
public static class Countdown
{
    /// <summary>Counts a running counter down; true on the one step that ends it.</summary>
    public static bool RunsOut(ref float counter, float dt) => counter > 0 && (counter -= dt) <= 0;
}
