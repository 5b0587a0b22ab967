using System.Diagnostics;

namespace Engine;

public enum FramePhase
{
    /// <summary>A whole step of the game, physics included.</summary>
    MainThread,
    Physics,
    Rendering,
}

/// <summary>How long each phase took when it last ran. It is for people to read: no play may depend on it.</summary>
public static class Profiler
{
    private static readonly long[] Lengths = new long[Enum.GetValues<FramePhase>().Length];

    public static long Nanoseconds(FramePhase phase) => Lengths[(int)phase];

#pragma warning disable RS0030 // A phase lasts less than a frame, and no play may depend on how long it took.
    /// <summary>Times a phase until the result is disposed.</summary>
    public static PhaseTiming Measure(FramePhase phase) => new(phase, Stopwatch.GetTimestamp());

    internal static void Record(FramePhase phase, long start) =>
        Lengths[(int)phase] = (long)Stopwatch.GetElapsedTime(start).TotalNanoseconds;
#pragma warning restore RS0030
}

/// <summary>A phase that <see cref="Profiler.Measure"/> times until this is disposed.</summary>
public readonly struct PhaseTiming(FramePhase phase, long start) : IDisposable
{
    public void Dispose() => Profiler.Record(phase, start);
}
