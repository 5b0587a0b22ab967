using System.Collections.Concurrent;

namespace Engine;

/// <summary>What became of a save at the start, when it could not be loaded as it was last written.</summary>
public enum SaveFallback
{
    None,

    /// <summary>The generation before the newest was loaded, so what was done last is undone.</summary>
    Previous,

    /// <summary>Neither generation could be used, and that part of the progress starts afresh.</summary>
    Afresh,
}

/// <summary>
/// What the player must be told of the saves, which the layers below the interface can only log: whether a save fails
/// to be written now, or is kept from this run, and whether a start had to fall back.
/// </summary>
public static class SaveTroubles
{
    private static readonly ConcurrentDictionary<string, bool> Unwritten = [];
    private static readonly ConcurrentDictionary<string, bool> KeptBack = [];
    private static int fallback;
    private static volatile bool isKeptForNewer;

    /// <summary>Whether the last write of some save failed, and no write of it has succeeded since.</summary>
    public static bool IsWriteFailing => !Unwritten.IsEmpty;

    /// <summary>Whether a save has come within reach since a start that found none, and is kept from this run.</summary>
    public static bool IsKeptBack => !KeptBack.IsEmpty;

    /// <summary>Whether a save is kept from this run because a newer version of the game wrote it.</summary>
    public static bool IsKeptForNewer => isKeptForNewer;

    /// <summary>Notes a save that this run will not write over. True the first time, which is the one worth logging.</summary>
    /// <param name="isNewer">Whether a newer version of the game wrote it, rather than it coming after the start.</param>
    public static bool NoteKeptBack(string save, bool isNewer = false)
    {
        if (isNewer)
            isKeptForNewer = true;
        return KeptBack.TryAdd(save, true);
    }

    public static void NoteWrite(string save, bool isWritten)
    {
        if (isWritten)
            Unwritten.TryRemove(save, out _);
        else
            Unwritten.TryAdd(save, true);
    }

    /// <summary>Keeps the worst fallback that has not been told yet.</summary>
    public static void NoteFallback(SaveFallback kind)
    {
        for (int seen = fallback; (int)kind > seen; seen = fallback)
            System.Threading.Interlocked.CompareExchange(ref fallback, (int)kind, seen);
    }

    /// <summary>The worst fallback since the last call, so that each is told once.</summary>
    public static SaveFallback TakeFallback() => (SaveFallback)System.Threading.Interlocked.Exchange(ref fallback, 0);
}
