namespace Ostrel.Game;

/// <summary>
/// The corners that a path follower walks, copied out of the answer that brought them into an array of its own, which
/// it keeps from path to path. Read at every step, they are one object away from the follower rather than three.
/// </summary>
internal struct HeldPath
{
    private Vector3[]? m_Corners;

    /// <summary>0 while no path is held.</summary>
    public int Count { readonly get; private set; }

    public readonly bool IsHeld => Count > 0;

    public readonly ReadOnlySpan<Vector3> Corners => m_Corners.AsSpan(0, Count);

    public readonly void PrefetchCorners() => Prefetch.Item(m_Corners);

    /// <summary>Takes a good path in place of the held one. A failed path is ignored.</summary>
    public bool Adopt(NavigationPath path)
    {
        if (path.Failed)
            return false;
        var corners = path.Corners;
        if (m_Corners is null || m_Corners.Length < corners.Count)
            m_Corners = new Vector3[Math.Max(8, corners.Count)];
        corners.CopyTo(m_Corners);
        Count = corners.Count;
        return true;
    }

    public void Drop() => Count = 0;
}
