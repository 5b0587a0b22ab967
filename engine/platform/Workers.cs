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
    private static readonly ConcurrentQueue<Action> HeldWork = new();
    private static int tracked;

    /// <summary>Runs the work on a background thread of its own, and logs what it throws.</summary>
    public static void Start(Action work, string name = "Worker")
    {
#pragma warning disable RS0030 // Here a worker gets the thread of its own, which a lockstep host holds until it may run.
        var thread = new Thread(() => Guarded.Call(work)) { IsBackground = true, Name = name };
#pragma warning restore RS0030
        if (Application.Setup.IsLockstep)
            Held.Enqueue(thread);
        else
            thread.Start();
    }

    /// <summary>Runs short work on the shared threads, and logs what it throws.</summary>
    public static void Queue(Action work)
    {
        if (Application.Setup.IsLockstep)
            HeldWork.Enqueue(work);
        else
            FromPool(() => Guarded.Call(work));
    }

    /// <summary>
    /// Starts asynchronous work on the shared threads at once, such as a request that waits on the network. Unless it
    /// is meant to stall, a lockstep host begins no frame until it has ended; so nothing may see its results sooner
    /// than the next frame.
    /// </summary>
    public static void StartAsync(Func<Task> work, bool holdsFrames = true)
    {
#pragma warning disable CA2000 // The continuation disposes it when the work ends.
        var mark = holdsFrames ? Track() : null;
#pragma warning restore CA2000
        FromPool(work)
            .ContinueWith(
                static (done, mark) =>
                {
                    if (done.Exception is { } failure)
                        EngineLog.Exception(failure.GetBaseException());
                    ((IDisposable?)mark)?.Dispose();
                },
                mark,
                TaskScheduler.Default
            );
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
        while (HeldWork.TryDequeue(out var work))
            Guarded.Call(work);
        while (Held.TryDequeue(out var thread))
        {
            thread.Start();
            if (!thread.Join(LongestWait))
                throw new TimeoutException($"The worker '{thread.Name}' does not end.");
        }
        if (tracked > 0 && !SpinWait.SpinUntil(static () => Volatile.Read(ref tracked) == 0, LongestWait))
            throw new TimeoutException("Tracked background work does not end.");
    }

#pragma warning disable RS0030 // Here the engine hands work to the shared threads, for the host to hold or let run.
    internal static Task FromPool(Action work) => Task.Run(work);

    private static Task FromPool(Func<Task> work) => Task.Run(work);
#pragma warning restore RS0030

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
