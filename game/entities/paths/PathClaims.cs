namespace Ostrel.Game;

public delegate void TargetReachHandler();

/// <summary>What the path followers share.</summary>
internal static class PathClaims
{
    /// <summary>Takes a good path in place of the held one. A failed path is ignored.</summary>
    public static bool Adopt(ref NavigationPath? held, NavigationPath path)
    {
        if (path.Failed)
            return false;
        path.Claim();
        held?.Release();
        held = path;
        return true;
    }

    public static void Drop(ref NavigationPath? held)
    {
        held?.Release();
        held = null;
    }

    /// <summary>True, at most once an interval, when the requester is free to look for a fresher path.</summary>
    public static bool TakeRepathTurn(PathRequester seeker, float interval, ref float lastRepath)
    {
        if (interval <= 0 || Clock.Time <= lastRepath + interval || !seeker.IsDone)
            return false;
        lastRepath = Clock.Time;
        return true;
    }
}
