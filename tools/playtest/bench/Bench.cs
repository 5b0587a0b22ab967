using System.Diagnostics;
using System.Runtime;
using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>The bench verb: times the frames of a <see cref="Siege"/>, and prints its figures as one line of JSON.</summary>
public static class Bench
{
    /// <summary>Long enough for the crowd to close in, the pools to fill and the runtime to optimise the code.</summary>
    private const float WarmUpSeconds = 40;

    /// <summary>The graphics driver finishes its shaders during the first frames that use them.</summary>
    private const int WarmUpDrawings = 30;

    /// <summary>
    /// What the game's thread may allocate in a frame without a window. It depends on the seed alone, not on the
    /// machine, and so holds anywhere; the window's drawing adds its own.
    /// </summary>
    private const long MostBytesPerFrame = 5 * 1024 / 2;

    /// <summary>More than a minute of frames allocates, on every thread, so that none of them needs a collection.</summary>
    private const long QuietBytes = 128 << 20;

    public static int RunVerb(CommandLine options)
    {
        int enemies = options.Value("enemies", 200);
        using var host = new HeadlessHost(new() { Seed = options.Value("seed", 1) }, typeof(Bench).Assembly);
        using var window = options.Has("window") ? new GameWindow((Screen.Width, Screen.Height), false) : null;
        int FramesIn(float seconds) => Math.Max(1, Maths.RoundToInt(seconds / host.FrameSeconds));

        var siege = new Siege(host, enemies);
        for (int left = FramesIn(WarmUpSeconds); left > 0; left--)
            RunFrame(siege, left <= WarmUpDrawings ? window : null);
        var figures = Measure(siege, window, FramesIn(options.Value("seconds", window is null ? 60f : 5f)));
        if (options.Text("shot") is { } picture)
            window?.SaveScreenshot(picture);

        figures = figures with { Enemies = enemies, Errors = host.UnexpectedLog.Count };
        string[] faults =
        [
            .. host.LogFault is { } log ? [log] : (string[])[],
            .. siege.IsOn ? [] : (string[])["The fight stopped before the run was over."],
            .. window is null ? Waste(figures) : [],
        ];
        foreach (string fault in faults)
            Console.Error.WriteLine(fault);
        Console.WriteLine(JsonSerializer.Serialize(figures, JsonSerializerOptions.Web));
        return faults.Length == 0 ? 0 : 1;
    }

    /// <summary>What the run wasted, beyond what the machine decides: allocation on the game's thread, and collections.</summary>
    private static IEnumerable<string> Waste(Figures figures)
    {
        if (figures.BytesPerFrame > MostBytesPerFrame)
            yield return $"The game's thread allocated {figures.BytesPerFrame} bytes a frame, above {MostBytesPerFrame}.";
        if (figures.Gen2Collections > 0)
            yield return $"There were {figures.Gen2Collections} full collections.";
        if (!figures.WithoutCollection)
            yield return $"A collection came within the frames: they allocated more than {QuietBytes >> 20} MB, asked for one, or the runtime would not hold one off.";
    }

    private static void RunFrame(Siege siege, GameWindow? window)
    {
        siege.Step();
        window?.Draw();
        window?.Present();
    }

    private static Figures Measure(Siege siege, GameWindow? window, int frames)
    {
        var lengths = new double[frames];
        var (hits, deaths, drawCalls) = (siege.Hits, siege.Deaths, 0);
        // A collection has the runtime rebuild a few of its caches on the game's thread, and when one comes depends on the
        // machine's memory. Without one, the count of bytes depends on the seed alone.
        bool isQuiet = GC.TryStartNoGCRegion(QuietBytes);
        var (bytes, collections, gameTime) = (
            GC.GetAllocatedBytesForCurrentThread(),
            GC.CollectionCount(2),
            Clock.RealTime
        );
        var processorTime = Environment.CpuUsage.TotalTime;
        for (int frame = 0; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            RunFrame(siege, window);
            lengths[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, window?.DrawCalls ?? 0);
        }
        processorTime = Environment.CpuUsage.TotalTime - processorTime;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        collections = GC.CollectionCount(2) - collections;
        isQuiet &= GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
        if (isQuiet)
            GC.EndNoGCRegion();

        Array.Sort(lengths);
        using var process = Process.GetCurrentProcess();
        return new()
        {
            Frames = frames,
            Hits = siege.Hits - hits,
            Deaths = siege.Deaths - deaths,
            TimesRealTime = Math.Round((Clock.RealTime - gameTime) * 1000 / lengths.Sum(), 1),
            FrameMsMean = Math.Round(lengths.Average(), 3),
            FrameMsMedian = Math.Round(lengths[frames / 2], 3),
            FrameMsP99 = Math.Round(lengths[frames * 99 / 100], 3),
            FrameMsLongest = Math.Round(lengths[^1], 3),
            ProcessorMsPerFrame = Math.Round(processorTime.TotalMilliseconds / frames, 3),
            BytesPerFrame = bytes / frames,
            Gen2Collections = collections,
            WithoutCollection = isQuiet,
            PeakMemoryMb = process.PeakWorkingSet64 >> 20,
            DrawCalls = window is null ? null : drawCalls,
        };
    }

    private sealed record Figures
    {
        public int Enemies { get; init; }
        public int Frames { get; init; }
        public int Hits { get; init; }
        public int Deaths { get; init; }
        public double TimesRealTime { get; init; }
        public double FrameMsMean { get; init; }
        public double FrameMsMedian { get; init; }
        public double FrameMsP99 { get; init; }
        public double FrameMsLongest { get; init; }

        /// <summary>Of all threads. A busy machine changes it less than it does the other times.</summary>
        public double ProcessorMsPerFrame { get; init; }

        /// <summary>On the game's thread alone, so that one seed gives one count.</summary>
        public long BytesPerFrame { get; init; }
        public int Gen2Collections { get; init; }

        /// <summary>Whether the measured frames ran without any collection, as they are meant to.</summary>
        public bool WithoutCollection { get; init; }
        public long PeakMemoryMb { get; init; }

        /// <summary>Of the frame that took the most.</summary>
        public int? DrawCalls { get; init; }
        public int Errors { get; init; }
    }
}
