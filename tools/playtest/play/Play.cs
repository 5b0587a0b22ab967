using System.Diagnostics;
using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>The play verb: a new profile is played by a <see cref="Campaign"/>, and what happened is printed.</summary>
public static class Play
{
    /// <returns>0 when the levels were won, or the idle run ended, with a clean log: no warning or error at all.</returns>
    public static int RunVerb(CommandLine options)
    {
        string? data = options.Text("data") is { } folder ? Directory.CreateDirectory(folder).FullName : null;
        using var host = new HeadlessHost(
            new() { DataFolder = data, Seed = options.Value("seed", 1) },
            typeof(Play).Assembly
        );
        using var window = options.Has("window") ? new GameWindow() : null;
        if (window != null)
            Watch(host, window);
        var campaign = new Campaign(Playthrough.Boot(host, recordEvents: false));
        campaign.RunEnded += run => Console.WriteLine($"run {campaign.Runs.Count, 2}  {run}");

        bool isDone = TryPlay(campaign, options);
        // What the game writes on its way out counts too.
        GameLoop.Quit();
        var log = host.UnexpectedLog;
        foreach (var same in log.GroupBy(line => line.Text).Take(20))
            Console.WriteLine($"{same.Count()} x {string.Join('\n', same.First().ToString().Split('\n').Take(8))}");
        int warnings = log.Count(line => line.Kind == LogKind.Warning);
        var totals = new
        {
            levelsWon = campaign.LevelsWon(isHard: false),
            hardLevelsWon = campaign.LevelsWon(isHard: true),
            runs = campaign.Runs.Count,
            gameMinutes = Math.Round(campaign.Runs.Sum(run => run.Seconds) / 60.0, 1),
            peakEnemies = campaign.Runs.Select(run => run.PeakEnemies).DefaultIfEmpty().Max(),
            errors = log.Count - warnings,
            warnings,
        };
        Console.WriteLine(JsonSerializer.Serialize(totals));
        return isDone && host.LogFault is null ? 0 : 1;
    }

    private static bool TryPlay(Campaign campaign, CommandLine options)
    {
        int levels = options.Value("levels", 1);
        try
        {
            if (!options.Has("idle"))
                return campaign.Win(levels, isHard: false)
                    && (!options.Has("hard") || campaign.Win(levels, isHard: true));
            campaign.Idle();
            return true;
        }
        catch (Exception exception)
            when (exception is TimeoutException or InvalidOperationException or OperationCanceledException)
        {
            Console.WriteLine($"Stopped in run {campaign.Runs.Count + 1}: {exception.Message}");
            return false;
        }
    }

    /// <summary>Shows the game at its true speed: frames that a slow screen has no time for are played undrawn.</summary>
    private static void Watch(HeadlessHost host, GameWindow window)
    {
        float secondsBehind = 0;
        host.FrameEnded += () =>
        {
            secondsBehind -= host.FrameSeconds;
            if (secondsBehind > host.FrameSeconds)
                return;
            long start = Stopwatch.GetTimestamp();
            window.Draw();
            window.Present();
            secondsBehind = Math.Max(0, secondsBehind) + (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (window.IsCloseRequested)
                throw new OperationCanceledException("The window was closed.");
        };
    }
}
