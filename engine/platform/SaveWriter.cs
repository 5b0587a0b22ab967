using System.Threading;

namespace Engine;

/// <summary>What became of the bytes that <see cref="SaveWriter"/> was given for a file.</summary>
/// <param name="Failure">What the disk or the code threw; null when the bytes are on disk, or were never tried.</param>
public readonly record struct SaveOutcome(bool IsWritten, Exception? Failure);

/// <summary>
/// Does the disk's part of the saves on a thread of its own, so that a synced write holds up no frame. The bytes are
/// made on the game's thread, at the moment of the save; this writes them one file at a time, in the order asked, by
/// the steps of <see cref="SafeFile.Write"/>, and tells each outcome on the game's thread as the next frame begins.
/// Under a lockstep host the writing too is done there, between two frames.
/// </summary>
public static class SaveWriter
{
    private static readonly Lock Gate = new();
    private static readonly List<Job> Waiting = [];
    private static readonly Queue<(Job Job, SaveOutcome Outcome)> Untold = new();

    /// <summary>The files that the writer has written since the start.</summary>
    private static readonly HashSet<string> Landed = [];
    private static Job? writing;
    private static bool isWriterRunning;

    /// <summary>Whether nothing is waiting or being written, and every outcome has been told.</summary>
    public static bool IsSettled
    {
        get
        {
            lock (Gate)
                return Waiting.Count == 0 && writing is null && Untold.Count == 0;
        }
    }

    /// <summary>
    /// Whether what lies at the path is this program's: its bytes have landed there since the start, or are being
    /// written there now. A file that has landed is there before its outcome is told, on the next frame.
    /// </summary>
    public static bool IsOwn(string path)
    {
        lock (Gate)
            return writing?.Path == path || Landed.Contains(path);
    }

    /// <summary>
    /// Hands over the bytes for a file. Newer bytes replace those that wait for the same file, and go to the end of
    /// the line, or to its front if the file <paramref name="leads"/>.
    /// </summary>
    /// <param name="leads">
    /// Whether the other saves are made with this file's data in mind, and must not land on disk without it: so what
    /// waits is written after it, and when it fails, is not written either.
    /// </param>
    /// <param name="told">Hears, on the game's thread, what became of the bytes.</param>
    /// <param name="setAside">
    /// For a file that was damaged or out of reach at the start: until bytes of this program's have landed at the path,
    /// it is given whatever lies there to keep, just before the write, which then keeps no previous generation.
    /// </param>
    public static void Write(
        string path,
        byte[] bytes,
        bool keepsPrevious,
        Action<SaveOutcome> told,
        bool leads = false,
        Action<string>? setAside = null
    )
    {
        var job = new Job(path, bytes, keepsPrevious, leads, told, setAside);
        lock (Gate)
        {
            int older = IndexOfWaiting(path);
            if (older >= 0)
                Waiting.RemoveAt(older);
            Waiting.Insert(leads ? 0 : Waiting.Count, job);
            if (isWriterRunning || Application.Setup.IsLockstep)
                return;
            isWriterRunning = true;
        }
        Workers.Start(WriteAll, "Saves");
    }

    /// <summary>Tells the outcomes that have come; a lockstep host first writes what waits.</summary>
    internal static void Tell()
    {
        if (Application.Setup.IsLockstep)
            WriteAll();
        while (TakeUntold() is { } told)
            Guarded.Call(told.Job.Told, told.Outcome);
    }

    /// <summary>
    /// Waits until all that waits is on disk, then tells it. A disk that hangs is waited for no longer than the
    /// given time, and what it kept from the disk is logged as lost.
    /// </summary>
    /// <returns>Whether the disk answered for every save: false when it kept some.</returns>
    internal static bool Finish(TimeSpan longest)
    {
        bool isAnswered = Application.Setup.IsLockstep || SpinWait.SpinUntil(static () => IsWritten, longest);
        if (!isAnswered)
        {
            string[] lost;
            lock (Gate)
                lost = [.. Waiting.Prepend(writing).OfType<Job>().Select(job => job.Path).Distinct()];
            EngineLog.Error(
                $"The disk took over {longest.TotalSeconds:0} s, and these saves were not written: {string.Join(", ", lost)}"
            );
        }
        Tell();
        return isAnswered;
    }

    private static bool IsWritten
    {
        get
        {
            lock (Gate)
                return Waiting.Count == 0 && writing is null;
        }
    }

    private static int IndexOfWaiting(string path)
    {
        for (int i = 0; i < Waiting.Count; i++)
        {
            if (Waiting[i].Path == path)
                return i;
        }
        return -1;
    }

    /// <summary>The one writer: the thread that it was started on, or the game's under a lockstep host.</summary>
    private static void WriteAll()
    {
        while (TakeNext() is { } job)
        {
            Exception? failure = null;
            try
            {
                bool isStranger = job.SetAside is not null && !IsLanded(job.Path);
                if (isStranger)
                    job.SetAside!(job.Path);
                SafeFile.Write(job.Path, job.Bytes, job.KeepsPrevious && !isStranger);
            }
#pragma warning disable CA1031 // Whatever it was, it is told on the game's thread, which decides what it means.
            catch (Exception exception)
#pragma warning restore CA1031
            {
                failure = exception;
            }
            lock (Gate)
            {
                if (failure is null)
                    Landed.Add(job.Path);
                writing = null;
                Untold.Enqueue((job, new(failure is null, failure)));
                if (failure is null || !job.Leads)
                    continue;
                foreach (var behind in Waiting)
                    Untold.Enqueue((behind, new(false, null)));
                Waiting.Clear();
            }
        }
    }

    private static bool IsLanded(string path)
    {
        lock (Gate)
            return Landed.Contains(path);
    }

    private static Job? TakeNext()
    {
        lock (Gate)
        {
            if (Waiting.Count == 0)
            {
                isWriterRunning = false;
                return null;
            }
            writing = Waiting[0];
            Waiting.RemoveAt(0);
            return writing;
        }
    }

    private static (Job Job, SaveOutcome Outcome)? TakeUntold()
    {
        lock (Gate)
            return Untold.TryDequeue(out var told) ? told : null;
    }

    private sealed record Job(
        string Path,
        byte[] Bytes,
        bool KeepsPrevious,
        bool Leads,
        Action<SaveOutcome> Told,
        Action<string>? SetAside
    );
}
