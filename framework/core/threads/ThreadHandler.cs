namespace Tamber;

/// <summary>Runs posted work in the background, one item at a time, until it is stopped or the application quits.</summary>
/// <remarks>It holds a worker only while there is work, which lets a lockstep host finish that between two frames.</remarks>
public sealed class ThreadHandler : IThreadHandler
{
    private readonly string m_ThreadName;
    private readonly TaskLoop m_TaskLoop = new();
    private readonly object m_WakeLock = new();
    private volatile bool m_IsRunning = true;
    private bool m_HasWorker;
    private bool m_IsWakeWanted;

    public ThreadHandler(string threadName)
    {
        m_ThreadName = threadName;
        Application.Quitting += () => isRunning = false;
    }

    /// <summary>False ends the work after the pass in progress, and refuses further posts.</summary>
    public bool isRunning
    {
        get => m_IsRunning;
        set => m_IsRunning = value;
    }

    public void PostTask(IThreadTask task)
    {
        if (!Accepts())
            return;
        m_TaskLoop.PostTask(task);
        Wake();
    }

    public void PostAction(Action action)
    {
        if (!Accepts())
            return;
        m_TaskLoop.PostAction(action);
        Wake();
    }

    private bool Accepts()
    {
        if (!m_IsRunning)
            Log.w("Work Thread Not Start.");
        return m_IsRunning;
    }

    private void Wake()
    {
        lock (m_WakeLock)
        {
            m_IsWakeWanted = true;
            if (m_HasWorker)
                return;
            m_HasWorker = true;
        }
        Workers.Start(Work, m_ThreadName);
    }

    private void Work()
    {
        while (TakeWake())
        {
            while (m_IsRunning && m_TaskLoop.OnceLoop()) { }
        }
    }

    // Under the lock, a post either reaches this worker or finds it gone and starts another.
    private bool TakeWake()
    {
        lock (m_WakeLock)
        {
            m_HasWorker = m_IsWakeWanted;
            m_IsWakeWanted = false;
            return m_HasWorker;
        }
    }
}
