namespace Tamber;

/// <summary>A per-frame callback for code that is not a component.</summary>
[TMonoSingleton("[App]/AppLoopMgr")]
public sealed class AppLoopMgr : TMonoSingleton<AppLoopMgr>
{
    /// <summary>May be changed from any thread. A callback that throws costs those after it their turn in that frame.</summary>
    public event Action? onUpdate;

    protected override void OnUpdate()
    {
        try
        {
            onUpdate?.Invoke();
        }
        catch (Exception error)
        {
            Log.e(error);
        }
    }
}
