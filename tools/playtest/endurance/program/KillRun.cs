using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Threading;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// The kill verb. Its saves kind has the real program save, kills it within a few milliseconds of the moment that one
/// of its files is begun, and starts it again. Two rounds in three save a claimed sign-in, and the third saves on its
/// way out. A save writes only the files whose records changed: one that leaves the watched file alone is let finish,
/// and the kill falls just after it. The other kinds kill the game at a random moment of a <see cref="KillScene"/>:
/// at home, in a battle or on the settle screen; the claims kind kills it as soon as it has promised a change that it
/// made at home, <see cref="KillScene.SaveSeconds"/> after the change; the cleared kind kills it as the scene says,
/// from the frame after the level's last enemy falls to its result and on the way home: in the moment after the fall,
/// as a boss's key or a skill choice opens, while the win waits, a key's reward or a chest holds it, or the result
/// shows, each round aiming at one moment in turn. At every start the progress must be whole, no less than the old and no less than what the game last promised,
/// and the save may not say that anything was paid that it lacks. After a clear, the next start must hold the level
/// won, its best wave and its box from the frame after the last enemy's fall, and no more of any item or box than the
/// player held and the scene counted as still to pay as it was killed: what it owed is paid once. The scene counts that
/// from what it saw and answered, never from what the game counts as owed; once the result shows, it counts nothing.
/// </summary>
public sealed class KillRun(CommandLine options, Landmarks landmarks)
{
    private const string Saves = "saves";
    private const double LongestDelayMs = 4;

    /// <summary>How long the files must stay as they are before a save that left the watched one alone is over.</summary>
    private static readonly TimeSpan SaveOver = TimeSpan.FromMilliseconds(300);

    private static readonly string[] Kinds =
    [
        Saves,
        KillScene.Home,
        KillScene.Battle,
        KillScene.Settle,
        KillScene.Claims,
        KillScene.Cleared,
    ];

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
    /// <returns>Where the kill fell.</returns>
    private static Moment KillOnceBegun(Child game, Profile profile, string file, DateTime since, double delayMs)
    {
        var moment = Moment.InTheWatchedFile;
        var (watch, still, latest) = (Stopwatch.StartNew(), Stopwatch.StartNew(), since);
        while (!IsBegun(file, since))
        {
            var changed = profile.Files.Max(File.GetLastWriteTimeUtc);
            if (changed > latest)
            {
                latest = changed;
                still.Restart();
            }
            else if (latest > since && still.Elapsed > SaveOver && !IsWriting(profile))
            {
                moment = Moment.AfterASave;
                break;
            }
            if (watch.Elapsed > Child.Patience)
            {
                moment = Moment.BeforeAnySave;
                break;
            }
        }
        for (watch.Restart(); watch.Elapsed.TotalMilliseconds < delayMs; ) { }
        game.Kill();
        return moment;
    }

    /// <summary>Whether a file beside a save, or beside the copy of the one before, has been begun and not renamed.</summary>
    private static bool IsWriting(Profile profile) =>
        Directory.EnumerateFiles(profile.Folder, "*.tmp", SearchOption.AllDirectories).Any();

    private int Run()
    {
        int kills = options.Value("count", 100);
        string[] kinds = options.Text("kinds")?.Split(',') ?? Kinds;
        Verdict.Demand(kinds.All(Kinds.Contains), $"The kinds are {string.Join(", ", Kinds)}.");
        // Round by round, so that a short run has some of every kind.
        var plan = Enumerable.Range(0, kills).SelectMany(round => kinds.Select(kind => (kind, round))).ToList();
        Lanes.Run(
            options,
            Enumerable.Range(0, plan.Count),
            () => new Lane(),
            (lane, number) =>
            {
                var (kind, round) = plan[number];
                verdict.Attempt(
                    $"{kind} round {round}",
                    () =>
                    {
                        if (kind == Saves)
                            Round(lane.Display, round);
                        else
                            SceneRound(kind, round);
                    }
                );
            }
        );
        return verdict.Conclude(
            new
            {
                kills = kinds.ToDictionary(kind => kind, _ => kills),
                landed = tallies.Order().CountBy(tally => tally).ToDictionary(),
            }
        );
    }

    /// <summary>Plays a scene, kills it at a moment of its length, and judges what is on disk and the next start.</summary>
    private void SceneRound(string kind, int round)
    {
        using var home = new TempFolder();
        var profile = landmarks.Played.CopyTo(home.Path);
        var chance = new Random(StableHash.Of($"{options.Value("seed", 1)} {kind} {round}"));
        var old = profile.Earnings();

        string landed;
        List<string> said;
        using (
            var scene = new Child(
                [.. Child.Playtest, "scene", kind, profile.Folder, "--seed", $"{chance.Next()}", "--round", $"{round}"],
                ("DOTNET_TC_CallCounting", "0")
            )
        )
        {
            scene.AwaitLine($"scene {kind}");
            if (kind == KillScene.Claims)
                scene.Await(() => Promises(scene.Output).Any(), "the promise of a claim");
            else if (kind == KillScene.Cleared)
                scene.AwaitLine(KillScene.KillCue);
            else
                Thread.Sleep(TimeSpan.FromSeconds(chance.NextDouble() * KillScene.Lengths[kind] / KillScene.Speed));
            bool isWriting = IsWriting(profile);
            Verdict.Demand(!scene.HasEnded, $"The scene ended before its kill: {Reason(scene)}");
            scene.Kill();
            scene.AwaitEnd();
            said = [.. scene.Output];
            landed = said.Last(line =>
                line.StartsWith("scene ", StringComparison.Ordinal) && KillScene.Lengths.ContainsKey(line[6..])
            )[6..];
            if (kind == KillScene.Cleared && landed == KillScene.Cleared)
                landed = said.Last(line => line.StartsWith("moment ", StringComparison.Ordinal))[7..];
            if (isWriting || IsWriting(profile))
                landed += ", insideAWrite";
            if (said.LastOrDefault(line => line.StartsWith("claimed ", StringComparison.Ordinal)) is { } claimed)
                landed = claimed[8..];
        }

        var left = profile.Earnings();
        var held = Profile.Holdings(profile.WorldFile);
        Verdict.Demand(left.Count > 0, "The world save cannot be read.");
        // A claim may be a purchase, which spends some of the old.
        if (kind != KillScene.Claims)
            DemandAtLeast(old, left, "the old");
        if (Promises(said).LastOrDefault() is { } promise)
            DemandAtLeast(promise, Profile.Holdings(profile.WorldFile), "the promise");
        profile.DemandNothingPaidAhead(old);

        var complaints = Isolated.Run(
            static host =>
            {
                Playthrough.Boot(host, withTutorial: false, recordEvents: false);
                host.Run(2);
                return host.UnexpectedLog.Select(line => line.Text).ToArray();
            },
            // Later than the scene, whose clock ran from the same morning.
            profile.Options with
            {
                Date = new HeadlessOptions().Date.AddDays(1).AddHours(1),
            }
        );
        Verdict.Demand(complaints is [], $"The next start complains: {complaints.FirstOrDefault()}");
        // Time refills the stamina, and the next start spends none.
        var lost = Profile.Lost(held, Profile.Holdings(profile.WorldFile)).ToList();
        Verdict.Demand(
            lost is [] && !profile.FilesSetAside.Any(),
            $"The next start lost progress: {string.Join(", ", lost.Take(4))}"
        );
        if (kind == KillScene.Cleared)
            tallies.Add($"{kind}: {(DemandWon(said, old, profile) ? "winHeld" : "beforeTheWinsSave")}");
        // A run earns one box, however it ends and whenever it is killed.
        long boxes = Profile.Held(Profile.Holdings(profile.WorldFile), Profile.Boxes);
        Verdict.Demand(
            boxes <= Profile.Held(old, Profile.Boxes) + 1,
            $"The next start holds {boxes} boxes, more than one above the {Profile.Held(old, Profile.Boxes)} before the run."
        );
        // Nothing is earned between the last wave's end and the result but what the run owes, and the most that the
        // next start may hold is what the player held and what the scene counted as still to pay, by the game's rules,
        // from what it saw and answered: never what the game counts as owed, which a run that owes what it has paid
        // would raise. Once the result has opened, the run has paid all, and the scene counts nothing more.
        if (
            kind == KillScene.Cleared
            && !landed.StartsWith(KillScene.Home, StringComparison.Ordinal)
            && !landed.StartsWith(KillScene.Leaving, StringComparison.Ordinal)
        )
        {
            var most = Profile.Plus(Facts(said, "holds ").Last(), Facts(said, "unpaid ").Last());
            var twice = Profile.Beyond(most, Profile.Holdings(profile.WorldFile)).ToList();
            Verdict.Demand(
                twice is [],
                $"The next start paid twice, killed in {landed}: it holds {string.Join(", ", twice.Take(4))}, beyond "
                    + string.Join(", ", twice.Take(4).Select(paid => $"{Profile.Held(most, Profile.KindOf(paid))}"))
                    + " held and still to pay"
            );
        }
        tallies.Add($"{kind}: {landed}");
        tallies.Add($"{kind}: {(left.SetEquals(old) ? "oldProgress" : "newProgress")}");
    }

    /// <summary>
    /// Fails a start after a kill that fell once the last wave's end was saved, as the scene promised it, which does
    /// not find that level won, its best wave past its last, and one box more than before the run.
    /// </summary>
    /// <returns>Whether the kill fell after that save, and the start was held to the win.</returns>
    private static bool DemandWon(List<string> said, HashSet<string> old, Profile profile)
    {
        int cleared = said.FindIndex(line => line.StartsWith($"{KillScene.Cleared} ", StringComparison.Ordinal));
        if (cleared < 0 || !said.Skip(cleared).Any(line => line.StartsWith("promise ", StringComparison.Ordinal)))
            return false;
        var (level, waves) = said[cleared].Split(' ') is [_, var a, var b]
            ? (int.Parse(a, CultureInfo.InvariantCulture), int.Parse(b, CultureInfo.InvariantCulture))
            : throw new InvalidOperationException($"The scene said '{said[cleared]}'.");
        var map = SerializeHelper.DeserializeJson<WorldData>(profile.WorldFile, encry: true)?.mapData;
        int best = map?.m_LstPlayInfo.Find(info => info.id == level)?.bestProgress ?? 0;
        long boxes = Profile.Held(Profile.Holdings(profile.WorldFile), Profile.Boxes);
        Verdict.Demand(
            map?.level > level && best > waves && boxes > Profile.Held(old, Profile.Boxes),
            $"The next start has level {map?.level} reached, a best wave of {best} in level {level} of {waves} waves, "
                + $"and {boxes} boxes: the win was lost."
        );
        return true;
    }

    /// <summary>What a child said last, less the frames of the stack that it printed.</summary>
    private static string Reason(Child child) => string.Join(" | ", child.ErrorMessages.TakeLast(3));

    private static IEnumerable<string[]> Promises(IEnumerable<string> said) => Facts(said, "promise ");

    /// <summary>The facts of each line that begins so.</summary>
    private static IEnumerable<string[]> Facts(IEnumerable<string> said, string opening) =>
        said.Select(line => Told(line, opening)).OfType<string[]>();

    /// <returns>Null for another line, or for the last, which the kill may have cut short.</returns>
    private static string[]? Told(string line, string opening)
    {
        try
        {
            return line.StartsWith(opening, StringComparison.Ordinal)
                ? JsonSerializer.Deserialize<string[]>(line[opening.Length..])
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void DemandAtLeast(IEnumerable<string> earlier, HashSet<string> now, string what)
    {
        var lost = Profile.Lost(earlier, now).ToList();
        Verdict.Demand(lost is [], $"The save holds less than {what}: {string.Join(", ", lost.Take(4))}");
    }

    private void Round(VirtualDisplay display, int round)
    {
        using var home = new TempFolder();
        var profile = landmarks.Played.CopyTo(home.Path);
        tallies.Add(
            $"{Saves}: {KillWhileSaving(display, profile, Lanes.ChanceOf(options, round), isClaiming: round % 3 != 2)}"
        );

        // A kill between the sync of a write and its rename leaves it whole beside the file, to be carried on from.
        var carried = profile.EarningsToCarry();
        bool isNew = carried.SetEquals(landmarks.After);
        Verdict.Demand(isNew || carried.SetEquals(landmarks.Before), "The progress is neither the old nor the new.");
        profile.DemandNothingPaidAhead(landmarks.Before);

        using var again = new RealGame(display, profile);
        again.AwaitPanel("MainPanel");
        again.End();
        Verdict.Demand(again.Complaints is [], $"The next start complains: {again.Complaints.FirstOrDefault()}");
        Verdict.Demand(
            profile.Earnings().SetEquals(carried) && !profile.FilesSetAside.Any(),
            "The next start lost progress."
        );
        tallies.Add($"{Saves}: {(isNew ? "newProgress" : "oldProgress")}");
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
            () => KillOnceBegun(game.Process, profile, watched, since, delayMs),
            System.Threading.CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
        if (isClaiming)
        {
            try
            {
                game.ClickUntil(landmarks.Claim, () => killer.IsCompleted, "a save of the claim");
            }
            catch (TimeoutException fault)
            {
                throw new TimeoutException(
                    $"{fault.Message}. The kill waited for {Path.GetFileName(watched)}; {Since(profile, since)}."
                );
            }
        }
        else
            game.Process.Signal("TERM");
        var moment = killer.Result;
        game.Process.AwaitEnd();
        Verdict.Demand(game.Complaints is [], $"Before the kill it complained: {game.Complaints.FirstOrDefault()}");
        // The kill would have taken the claim with it.
        Verdict.Demand(
            !isClaiming || moment != Moment.BeforeAnySave,
            $"The claim was never saved: {Since(profile, since)}."
        );

        if (profile.Files.Any(file => File.Exists(file + ".tmp")))
            return "insideAWrite";
        if (moment == Moment.AfterASave)
            return "afterASave";
        return profile.Files.All(file => IsRewritten(file, since)) ? "justAfterTheSave" : "betweenTwoFiles";
    }

    /// <summary>What became of each of the profile's files since that moment.</summary>
    private static string Since(Profile profile, DateTime since) =>
        string.Join(
            ", ",
            profile.Files.Select(file =>
                $"{Path.GetFileName(file)} {(IsRewritten(file, since) ? "rewritten" : "as it was")}"
                + (File.Exists(file + ".tmp") ? ", begun again" : "")
            )
        );

    private enum Moment
    {
        InTheWatchedFile,
        AfterASave,
        BeforeAnySave,
    }

    /// <summary>A display is started for the first round that needs one.</summary>
    private sealed class Lane : IDisposable
    {
        private VirtualDisplay? display;

        public VirtualDisplay Display => display ??= new();

        public void Dispose() => display?.Dispose();
    }
}
