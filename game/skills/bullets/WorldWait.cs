using System.Collections;

namespace Ostrel.Game;

/// <summary>A routine's wait on the world's clock, which stands still under a pop-up.</summary>
internal static class WorldWait
{
    public static IEnumerator Seconds(float seconds)
    {
        for (; seconds > 0; seconds -= Clock.Delta * FarmMgr.S.globalTS)
            yield return null;
    }
}
