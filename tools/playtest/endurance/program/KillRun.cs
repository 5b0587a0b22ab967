using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ostrel.Playtest;

/// <summary>
/// The kill verb: has the real program save, kills it within a few milliseconds of the moment that one of its files
/// is begun, and starts it again. Two rounds in three save a claimed sign-in, which changes all three files; the
/// third saves on its way out.
/// </summary>
public sealed class KillRun(CommandLine options, Landmarks landmarks)
{
    private const double LongestDelayMs = 4;

    private readonly Verdict verdict = new();
    private readonly ConcurrentBag<string> tallies = [];

    public static int RunVerb(CommandLine options)
    {
        using var landmarks = new Landmarks();
        return new KillRun(options, landmarks).Run();
    }

    private static bool IsBegun(string file, DateTime since) => File.Exists(file + ".tmp") || IsRewritten(file, since);

    private static bool IsRewritten(string file, DateTime since) => File.GetLastWriteTimeUtc(file) > since;

    /// <summary>Spins, for a write is over before a sleeping thread would wake.</summary>
    private static void KillOnceBegun(Child game, string file, DateTime since, double delayMs)
    {
        var watch = Stopwatch.StartNew();
        while (!IsBegun(file, since) && watch.Elapsed < Child.Patience) { }
        for (watch.Restart(); watch.Elapsed.TotalMilliseconds < delayMs; ) { }
        game.Kill();
    }

    private int Run()
    {
        int kills = options.Value("count", 100);
        Lanes.Run(
            options,
            Enumerable.Range(0, kills),
            () => new VirtualDisplay(),
            (display, round) => verdict.Attempt($"Round {round}", () => Round(display, round))
        );
        return verdict.Conclude(new { kills, landed = tallies.Order().CountBy(tally => tally).ToDictionary() });
    }

    private void Round(VirtualDisplay display, int round)
    {
        using var home = new TempFolder();
        var profile = landmarks.Played.CopyTo(home.Path);
        tallies.Add(KillWhileSaving(display, profile, Lanes.ChanceOf(options, round), isClaiming: round % 3 != 2));

        var left = profile.Earnings();
        bool isNew = left.SetEquals(landmarks.After);
        Verdict.Demand(isNew || left.SetEquals(landmarks.Before), "The progress is neither the old nor the new.");
        Verdict.Demand(
            isNew || !File.ReadAllText(profile.PreferencesFile).Contains(Landmarks.PaidFlag),
            "The preferences hold a reward for paid that the save lacks."
        );

        using var again = new RealGame(display, profile);
        again.AwaitPanel("MainPanel");
        again.End();
        Verdict.Demand(again.Complaints is [], $"The next start complains: {again.Complaints.FirstOrDefault()}");
        Verdict.Demand(
            profile.Earnings().SetEquals(left) && !profile.FilesSetAside.Any(),
            "The next start lost progress."
        );
        tallies.Add(isNew ? "newProgress" : "oldProgress");
    }

    /// <returns>Where in the save the kill fell.</returns>
    private string KillWhileSaving(VirtualDisplay display, Profile profile, Random chance, bool isClaiming)
    {
        using var game = new RealGame(display, profile);
        game.AwaitGreeting();
        var since = profile.Files.Max(File.GetLastWriteTimeUtc);
        string watched = profile.Files[chance.Next(profile.Files.Length)];
        double delayMs = LongestDelayMs * Math.Pow(chance.NextDouble(), 4);
        var killer = Task.Factory.StartNew(
            () => KillOnceBegun(game.Process, watched, since, delayMs),
            System.Threading.CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
        if (isClaiming)
            game.ClickUntil(landmarks.Claim, () => killer.IsCompleted, "a save of the claim");
        else
            game.Process.Signal("TERM");
        killer.Wait();
        game.Process.AwaitEnd();
        Verdict.Demand(game.Complaints is [], $"Before the kill it complained: {game.Complaints.FirstOrDefault()}");

        if (profile.Files.Any(file => File.Exists(file + ".tmp")))
            return "insideAWrite";
        return profile.Files.All(file => IsRewritten(file, since)) ? "justAfterTheSave" : "betweenTwoFiles";
    }
}
