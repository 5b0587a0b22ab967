namespace Engine;

/// <summary>
/// One piece of work for each of many items, spread over the cores while the main thread goes on, and joined within
/// the frame. Each index must touch only what is its own, so that the outcome does not depend on how the items were
/// shared out. A lockstep host does it all on the calling thread, as it begins.
/// </summary>
public sealed class SpreadWork
{
    private readonly Action<int> body;
    private readonly Action spread;
    private Task? running;
    private int count;

    public SpreadWork(Action<int> body)
    {
        this.body = body;
#pragma warning disable RS0030 // Each index is independent of the others, so their sharing out cannot change a run.
        spread = () => Parallel.For(0, count, body);
#pragma warning restore RS0030
    }

    /// <summary>Starts the work on items 0 to one less than the count, once the last has been joined.</summary>
    public void Begin(int count)
    {
        Join();
        this.count = count;
        if (Application.Setup.IsLockstep)
        {
            for (int i = 0; i < count; i++)
                body(i);
        }
        else
            running = Workers.FromPool(spread);
    }

    /// <summary>Waits for the work to end. What it threw is thrown here.</summary>
    public void Join()
    {
        running?.Wait();
        running = null;
    }
}
