namespace Tamber;

/// <summary>Work that any thread posts and one thread drains: actions before tasks, and the latest posted first.</summary>
/// <remarks>Work posted during a pass waits for the next. Whatever throws is logged and dropped.</remarks>
public sealed class TaskLoop
{
    private readonly object m_Lock = new();
    private readonly List<Action> m_AddActionList = [];
    private readonly List<IThreadTask> m_AddTaskList = [];

    // Only the draining thread touches these, so no lock is held while work runs.
    private readonly List<Action> m_ActionList = [];
    private readonly List<IThreadTask> m_TaskList = [];

    public void PostAction(Action action)
    {
        lock (m_Lock)
            m_AddActionList.Add(action);
    }

    public void PostTask(IThreadTask task)
    {
        lock (m_Lock)
            m_AddTaskList.Add(task);
    }

    /// <summary>One pass. False when there was nothing to do.</summary>
    public bool OnceLoop()
    {
        // Both batches are taken up front, so that a task posted by an action waits like any other work.
        TakePending(m_AddActionList, m_ActionList);
        TakePending(m_AddTaskList, m_TaskList);
        return OnceActionLoop() | OnceTaskLoop();
    }

    private bool OnceActionLoop() =>
        Drain(
            m_ActionList,
            static action =>
            {
                action();
                return true;
            }
        );

    private bool OnceTaskLoop() => Drain(m_TaskList, static task => task.Execute());

    private void TakePending<T>(List<T> pending, List<T> running)
    {
        if (pending.Count == 0)
            return;
        lock (m_Lock)
        {
            running.AddRange(pending);
            pending.Clear();
        }
    }

    private static bool Drain<T>(List<T> running, Func<T, bool> finish)
    {
        var hadWork = running.Count > 0;
        for (var i = running.Count - 1; i >= 0; i--)
        {
            try
            {
                if (!finish(running[i]))
                    continue;
            }
            catch (Exception error)
            {
                Log.e(error);
            }
            running.RemoveAt(i);
        }
        return hadWork;
    }
}
