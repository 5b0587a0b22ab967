namespace Engine;

/// <summary>
/// The corners of a way from a start to an end, both included and all at the start's height. One that a
/// <see cref="PathRequester"/> delivers is reused after the callbacks unless it is claimed.
/// </summary>
public sealed class NavigationPath
{
    private static readonly Stack<NavigationPath> spare = [];

    private int claims;

    /// <summary>Empty when the path has failed.</summary>
    public List<Vector3> Corners { get; } = [];

    /// <summary>True when there is no walkable ground at all.</summary>
    public bool Failed => Corners.Count == 0;

    /// <summary>Keeps the corners as they are until <see cref="Release"/>.</summary>
    public void Claim() => claims++;

    public void Release()
    {
        if (claims > 0 && --claims == 0)
            spare.Push(this);
    }

    internal static NavigationPath TakeClaimed()
    {
        var path = spare.Count > 0 ? spare.Pop() : new NavigationPath();
        path.Claim();
        return path;
    }
}
