namespace Tamber;

/// <summary>A task that computes on one thread and delivers its result on the thread that asked for it.</summary>
public abstract class CalculateResultTask(IThreadHandler? sourceThread) : AbstractTask
{
    /// <summary>Has <see cref="IThreadTask.ProcessResult"/> called on the source thread.</summary>
    public void SendResult() => sourceThread?.PostTask(new ResultTask(this));
}

/// <summary>Carries a finished task to the thread that wants its result.</summary>
public sealed class ResultTask(IThreadTask? task) : AbstractTask
{
    public override bool Execute()
    {
        task?.ProcessResult();
        return true;
    }
}
