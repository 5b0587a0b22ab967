namespace Ostrel.Game;

public delegate void TargetReachHandler();

/// <summary>What the path followers share.</summary>
internal static class PathClaims
{
    /// <summary>True, at most once an interval, when the requester is free to look for a fresher path.</summary>
    public static bool TakeRepathTurn(PathRequester seeker, float interval, ref float lastRepath)
    {
        if (interval <= 0 || Clock.Time <= lastRepath + interval || !seeker.IsDone)
            return false;
        lastRepath = Clock.Time;
        return true;
    }
}
