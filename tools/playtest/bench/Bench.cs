using System.Diagnostics;
using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>The bench verb: times the frames of a <see cref="Siege"/>, and prints its figures as one line of JSON.</summary>
public static class Bench
{
    /// <summary>Long enough for the crowd to close in, the pools to fill and the runtime to optimise the code.</summary>
    private const float WarmUpSeconds = 40;

    /// <summary>The graphics driver finishes its shaders during the first frames that use them.</summary>
    private const int WarmUpDrawings = 30;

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

        foreach (var line in host.UnexpectedLog.Take(5))
            Console.Error.WriteLine(line);
        if (!siege.IsOn)
            Console.Error.WriteLine("The fight stopped before the run was over.");
        figures = figures with { Enemies = enemies, Errors = host.UnexpectedLog.Count };
        Console.WriteLine(JsonSerializer.Serialize(figures, JsonSerializerOptions.Web));
        return siege.IsOn && figures.Errors == 0 ? 0 : 1;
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
        var (bytes, collections, gameTime) = (GC.GetTotalAllocatedBytes(true), GC.CollectionCount(2), Clock.RealTime);
        var processorTime = Environment.CpuUsage.TotalTime;
        for (int frame = 0; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            RunFrame(siege, window);
            lengths[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, window?.DrawCalls ?? 0);
        }
        processorTime = Environment.CpuUsage.TotalTime - processorTime;
        bytes = GC.GetTotalAllocatedBytes(true) - bytes;
        collections = GC.CollectionCount(2) - collections;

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
        public long BytesPerFrame { get; init; }
        public int Gen2Collections { get; init; }
        public long PeakMemoryMb { get; init; }

        /// <summary>Of the frame that took the most.</summary>
        public int? DrawCalls { get; init; }
        public int Errors { get; init; }
    }
}
