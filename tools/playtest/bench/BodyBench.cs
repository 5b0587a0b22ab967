using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>
/// The bodies verb: how the cost of an engine frame grows from a crowd to one ten times as large. It counts the
/// processor time of this thread, which a busy machine changes far less than the time on the clock.
/// </summary>
public static class BodyBench
{
    private const int Few = 200;
    private const int Many = 2000;
    private const double LargestRatio = 13;

    /// <summary>The crowd settles for so many steps, and is then measured for as many.</summary>
    private const int Steps = 200;

    private const int ThreadClock = 3;

    /// <summary>Of Linux. Elsewhere the time of all threads serves, of which only this one has work.</summary>
    private static double ProcessorMs =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadClock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : Environment.CpuUsage.TotalTime.TotalMilliseconds;

    public static int RunVerb(CommandLine options)
    {
        using var host = new HeadlessHost(new(), typeof(BodyBench).Assembly);
        Measure(host, Many); // The runtime optimises the code meanwhile.

        // The sizes take turns, so that both meet the same spells of load.
        var rounds = Enumerable
            .Range(0, options.Value("rounds", 9))
            .Select(_ => (Few: Measure(host, Few), Many: Measure(host, Many)))
            .ToList();
        double few = Median(rounds.Select(round => round.Few.Milliseconds));
        double many = Median(rounds.Select(round => round.Many.Milliseconds));
        var figures = new
        {
            msFor200 = Math.Round(few, 3),
            msFor2000 = Math.Round(many, 3),
            ratio = Math.Round(many / few, 1),
            bytes = rounds.Sum(round => round.Few.Bytes + round.Many.Bytes),
        };
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return figures.ratio <= LargestRatio && figures.bytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Rows of figures jostle past one another among walls and triggers, as densely whatever their number. It gives the
    /// mean time of a frame of one physics step, and what all those frames allocated.
    /// </summary>
    public static (double Milliseconds, long Bytes) Measure(HeadlessHost host, int count)
    {
        host.FrameSeconds = Clock.FixedDelta;
        int side = (int)MathF.Sqrt(count);
        var bodies = Enumerable.Range(0, count).Select(i => Arena.Figure(i % side, i / side * 0.75f)).ToArray();
        var homes = bodies.Select(body => body.Position).ToArray();
        var props = homes
            .Where((_, i) => i % 25 == 0)
            .SelectMany(at => new Collider[] { Arena.Wall(at.X, at.Z, 1, 0.3f), Arena.Trigger(at.X, at.Z, 1.5f) })
            .ToList();
        props[1].Node.TweenScale(1.2f, 0.3f).WithLoops(Tween.Forever, LoopMode.Yoyo);

        (double milliseconds, long bytes) = (0, 0);
        for (int frame = -Steps; frame < Steps; frame++)
        {
            for (int i = 0; i < count; i++)
                Arena.Walk(bodies[i], homes[i] + Vector3.UnitX * MathF.Sin(frame * 0.1f + i / side), 3);
            (long allocated, double started) = (GC.GetAllocatedBytesForCurrentThread(), ProcessorMs);
            host.Step();
            if (frame < 0)
                continue;
            milliseconds += ProcessorMs - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        foreach (var piece in bodies.Concat<Component>(props))
            piece.Node.DestroyNow();
        return (milliseconds / Steps, bytes);
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int clock_gettime(int clock, out SystemTime time);

    private readonly record struct SystemTime(nint Seconds, nint Nanoseconds);
}
