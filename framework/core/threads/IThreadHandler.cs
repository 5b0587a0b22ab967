namespace Tamber;

/// <summary>A thread that accepts work from any other.</summary>
public interface IThreadHandler
{
    void PostTask(IThreadTask task);
    void PostAction(Action action);
}
