namespace Tamber;

/// <summary>The main thread and the shared worker. It makes a component, so read it first on the main thread.</summary>
public sealed class ThreadMgr : TSingleton<ThreadMgr>
{
    public IThreadHandler mainThread { get; } = MainThreadHandler.S;
    public IThreadHandler workThread { get; } = new ThreadHandler("WorkThread");

    /// <summary>Called at start-up only to bring the singleton into being on the main thread.</summary>
    public void Init() { }
}
