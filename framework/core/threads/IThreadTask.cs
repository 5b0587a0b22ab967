namespace Tamber;

/// <summary>Work that may take several passes of a task loop.</summary>
public interface IThreadTask
{
    /// <summary>Does the work or a step of it. False asks to be called again in the next pass.</summary>
    bool Execute();

    /// <summary>Delivers the result, on the thread that it was posted back to.</summary>
    void ProcessResult();
}

/// <summary>A task that finishes in one pass and has no result, unless overridden.</summary>
public abstract class AbstractTask : IThreadTask
{
    public virtual bool Execute() => true;

    public virtual void ProcessResult() { }
}
