/*
 * Rebuilds a text of timings and memory figures each frame, logs it and draws it on the screen.
 * OnUpdate feeds a short queue of main-thread times, from which the frame time is averaged, and
 * OnGui draws whatever text was built last. Separately, a routine started on each enabling logs
 * the names of the phases once, a frame later.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Shows and logs, every frame, where time and memory go.</summary>
public sealed class ProfilerDebugger : Component
{
    private const int KeptFrames = 15;
    private const long Megabyte = 1048576;

    private readonly Queue<long> m_FrameTimes = new();

    public string statsText { get; private set; } = "";

    protected override void OnStart() => EngineLog.Info("I am alive!");

    protected override void OnEnable() => StartRoutine(LogRecordableItems());

    /// <summary>
    /// Drops the old times, so that an average after re-enabling does not mix in frames from
    /// before.
    /// </summary>
    protected override void OnDisable() => m_FrameTimes.Clear();

    protected override void OnUpdate()
    {
        m_FrameTimes.Enqueue(Profiler.Nanoseconds(FramePhase.MainThread));
        if (m_FrameTimes.Count > KeptFrames)
            m_FrameTimes.Dequeue();
        // The sum is in nanoseconds: 15 frames of 16,000,000 make 240,000,000, times 1e-6 is 240,
        // and over 15 gives 16.0 ms. The memory figures are whole megabytes, their fractions cut
        // off.
        statsText = $"""
            Frame Time: {m_FrameTimes.Sum() * 1e-6 / KeptFrames:F1} ms and its unit type {nameof(Profiler.Nanoseconds)}
            GC Memory: {GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte} MB
            System Memory: {Environment.WorkingSet / Megabyte} MB
            {$"Rendering Time: {Profiler.Nanoseconds(FramePhase.Rendering)} "}
            {$"Physics Time: {Profiler.Nanoseconds(FramePhase.Physics)} "}
            {$"Script Time: {Profiler.Nanoseconds(FramePhase.MainThread) - Profiler.Nanoseconds(FramePhase.Physics)} "}
            """;
        EngineLog.Info(statsText);
    }

    protected override void OnGui() => Gui.TextArea(new Rect(new Vector2(10, 30), new Vector2(250, 250)), statsText);

    private static IEnumerator LogRecordableItems()
    {
        yield return null;
        EngineLog.Info(string.Concat(Enum.GetValues<FramePhase>().Select(phase => $"{phase} - {nameof(Profiler)}\n")));
    }
}
