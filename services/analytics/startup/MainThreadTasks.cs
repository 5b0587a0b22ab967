namespace Tamber;

/// <summary>Brings the outcome of an SDK's task back to the main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>
    /// Runs <paramref name="step"/> on the main thread when the task has ended, however it ended. The task returned
    /// ends after the step. An error in the step is logged, since hardly any caller looks at that task.
    /// </summary>
    public static Task ThenOnMainThread<TTask>(this TTask task, Action<TTask> step)
        where TTask : Task
    {
        var mainThread = ThreadMgr.S.mainThread;
        var done = new TaskCompletionSource();
        task.ContinueWith(
            _ => mainThread.PostAction(RunStep),
            System.Threading.CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
        return done.Task;

        void RunStep()
        {
            try
            {
                step(task);
            }
            catch (Exception error)
            {
                Log.e(error);
                done.SetException(error);
                return;
            }
            done.SetResult();
        }
    }
}
