using System.Diagnostics;
using System.Text.Json;
using System.Threading;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// The hitches verb: draws a new profile's first battle and its first visit home, in which everything is used for the
/// first time, and lists the longest frames. Of a drawing, only what it takes beyond the last few counts, so that
/// a slow graphics card hides nothing.
/// </summary>
public sealed class Hitches(HeadlessHost host, GameWindow window, WarmUp warmUp, Playthrough game)
{
    private const int Listed = 15;

    /// <summary>It keeps the run short, and errs on the safe side: the first uses of several frames fall into one.</summary>
    private const int FramesPerDrawing = 6;

    /// <summary>A frame of this length is shown late at 60 a second; one of twice the length is noticed.</summary>
    private const double LateMs = 1000 / 60.0;

    private static readonly string[] Tabs = ["BtnShop", "BtnPet", "BtnEquipment", "BtnTalent", "BtnGame"];

    private readonly List<(double Ms, string Description)> late = [];
    private readonly double[] lastDrawings = new double[5];
    private int drawings;
    private int frames;

    public static int RunVerb(CommandLine options)
    {
        using var host = new HeadlessHost(
            new() { Seed = options.Value("seed", 1), LanguageTag = options.Text("language") ?? "en" },
            typeof(Hitches).Assembly
        );
        var warmUp = new WarmUp();
        using var window = new GameWindow((Screen.Width, Screen.Height), isPaced: false);
        var hitches = new Hitches(host, window, warmUp, Playthrough.Launch(host, recordEvents: false));
        hitches.Play(options.Value("levels", 1));
        hitches.Report();
        return host.UnexpectedLog.Count == 0 ? 0 : 1;
    }

    private void Play(int levels)
    {
        host.FrameEnded += Show;
        host.RunUntil(() => FarmMgr.S.IsWorldReady && !game.IsOpen(UIID.LogoPanel), 30);
        new Campaign(game).Win(levels, isHard: false);
        foreach (string tab in Tabs)
        {
            game.TryClick($"BottomBarPanel/{tab}");
            host.Run(1);
        }
    }

    private void Show()
    {
        double step = Profiler.Nanoseconds(FramePhase.MainThread) / 1e6;
        double draw = frames % FramesPerDrawing == 0 ? DrawBeyondUsual() : 0;
        long start = Stopwatch.GetTimestamp();
        warmUp.Advance(window);
        step += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (game.IsOpen(UIID.LogoPanel))
        {
            // Work in the background gets the time that it has when a player waits here.
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, LateMs - step - draw)));
            return;
        }

        frames++;
        if (step + draw > LateMs)
        {
            string panels = string.Join(' ', game.OpenPanels);
            late.Add((step + draw, $"at {Clock.RealTime, 6:0.00} s: step {step, 5:0.0} draw {draw, 5:0.0}  {panels}"));
        }
    }

    private double DrawBeyondUsual()
    {
        window.Draw();
        window.Present();
        double length = Profiler.Nanoseconds(FramePhase.Rendering) / 1e6;
        double usual = lastDrawings.Order().ElementAt(lastDrawings.Length / 2);
        lastDrawings[drawings++ % lastDrawings.Length] = length;
        return Math.Max(0, length - usual);
    }

    private void Report()
    {
        foreach (var (ms, description) in late.OrderByDescending(frame => frame.Ms).Take(Listed))
            Console.WriteLine($"{ms, 6:0.0} ms {description}");
        foreach (var line in host.UnexpectedLog.Take(5))
            Console.WriteLine(line);
        var totals = new
        {
            frames,
            over17Ms = late.Count,
            over33Ms = late.Count(frame => frame.Ms > 2 * LateMs),
            longestMs = Math.Round(late.Select(frame => frame.Ms).DefaultIfEmpty().Max(), 1),
            peakMemoryMb = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
            errors = host.UnexpectedLog.Count,
        };
        Console.WriteLine(JsonSerializer.Serialize(totals));
    }
}
