namespace Tamber;

/// <summary>Runs work posted from any thread on the main thread, one pass a frame.</summary>
[TMonoSingleton("[App]/AppLoopMgr")]
public sealed class MainThreadHandler : TMonoSingleton<MainThreadHandler>, IThreadHandler
{
    private readonly TaskLoop m_TaskLoop = new();

    public void PostTask(IThreadTask task) => m_TaskLoop.PostTask(task);

    public void PostAction(Action action) => m_TaskLoop.PostAction(action);

    protected override void OnUpdate() => m_TaskLoop.OnceLoop();
}
