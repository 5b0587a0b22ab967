namespace Engine;

/// <summary>Asks for paths on behalf of its node, one at a time. The answer comes in a later frame, on the main thread.</summary>
public sealed class PathRequester : Component
{
    private Vector3 start,
        end;
    private Action<NavigationPath>? callback;
    private bool isQueued;

    /// <summary>Raised for every answered request, after the request's own callback.</summary>
    public event Action<NavigationPath>? PathCompleted;

    /// <summary>False while a request waits for its answer.</summary>
    public bool IsDone { get; private set; } = true;

    /// <summary>Replaces the request that is waiting, if any.</summary>
    public void Request(Vector3 from, Vector3 to, Action<NavigationPath>? completed = null)
    {
        (start, end, callback, IsDone) = (from, to, completed, false);
        if (!isQueued)
            Navigation.Enqueue(this);
        isQueued = true;
    }

    /// <summary>Drops the waiting request without calling back.</summary>
    public void Cancel() => (IsDone, callback) = (true, null);

    internal void Answer()
    {
        isQueued = false;
        if (IsDone)
            return;

        var completed = callback;
        Cancel();
        var path = NavigationPath.TakeClaimed();
        try
        {
            Navigation.CalculatePath(start, end, path);
            completed?.Invoke(path);
            PathCompleted?.Invoke(path);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        path.Release();
    }

    protected override void OnDisable() => Cancel();
}
