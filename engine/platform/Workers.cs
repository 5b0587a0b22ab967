using System.Collections.Concurrent;
using System.Threading;

namespace Engine;

/// <summary>
/// Background work. Under a lockstep host it runs between two frames and is over before the second, so that a run
/// does not depend on how the threads were scheduled.
/// </summary>
public static class Workers
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);
    private static readonly ConcurrentQueue<Thread> Held = new();
    private static int tracked;

    /// <summary>Runs the work on a background thread of its own, and logs what it throws.</summary>
    public static void Start(Action work, string name = "Worker")
    {
        var thread = new Thread(() => Guarded.Call(work)) { IsBackground = true, Name = name };
        if (Application.Setup.IsLockstep)
            Held.Enqueue(thread);
        else
            thread.Start();
    }

    /// <summary>Marks work that runs elsewhere; a lockstep host begins no frame until the mark is disposed.</summary>
    public static IDisposable Track()
    {
        Interlocked.Increment(ref tracked);
        return new Mark();
    }

    internal static void FinishIfInLockstep()
    {
        if (!Application.Setup.IsLockstep)
            return;
        while (Held.TryDequeue(out var thread))
        {
            thread.Start();
            if (!thread.Join(LongestWait))
                throw new TimeoutException($"The worker '{thread.Name}' does not end.");
        }
        if (tracked > 0 && !SpinWait.SpinUntil(static () => Volatile.Read(ref tracked) == 0, LongestWait))
            throw new TimeoutException("Tracked background work does not end.");
    }

    private sealed class Mark : IDisposable
    {
        private int isDisposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref isDisposed, 1) == 0)
                Interlocked.Decrement(ref tracked);
        }
    }
}
