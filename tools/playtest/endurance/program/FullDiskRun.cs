using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>
/// The disk verb: the real program earns a reward while its data folder is a small file system that is full, read-only
/// or away. Permissions would not stop root, so the verb mounts that file system, in a namespace of its own.
/// </summary>
public sealed class FullDiskRun(Landmarks landmarks)
{
    /// <summary>Each file and folder may be mentioned once, however many saves fail.</summary>
    private const int MostComplaints = 6;

    private const int ClaimPresses = 3;

    /// <summary>The middle of the notice of the saves, as a share of the screen's height from its top.</summary>
    private const float NoticeAt = 275f / 1334;

    /// <summary>How much of a row the notice's dark ground covers at least when it is there; without it, the sky is there.</summary>
    private const float NoticeCover = 0.6f;

    private static readonly string[] OwnMounts = ["unshare", "--map-root-user", "--mount"];

    private static readonly Trouble[] Troubles =
    [
        new("full", "dd if=/dev/zero of=$0/filler bs=4k || true", "rm $0/filler"),
        new("read-only", "mount -o remount,ro $0", "mount -o remount,rw $0"),
    ];

    private static readonly Trouble Away = new("away", "mount -t tmpfs -o ro none $0", "umount $0");

    private readonly ConcurrentBag<(int Complaints, double Seconds)> recoveries = [];
    private readonly ConcurrentBag<float> notices = [];

    public static int RunVerb(string[] arguments, CommandLine options)
    {
        if (!options.Has("inside"))
            return RunInside(arguments);

        using var landmarks = new Landmarks();
        var run = new FullDiskRun(landmarks);
        var cases = run.Cases().Take(options.Value("count", int.MaxValue)).ToList();
        var verdict = new Verdict();
        Lanes.Run(
            options,
            Enumerable.Range(0, cases.Count),
            () => new VirtualDisplay(),
            (display, number) =>
                verdict.Attempt(cases[number].Name, () => OnSmallDisk(profile => cases[number].Play(display, profile)))
        );
        return verdict.Conclude(
            new
            {
                cases = cases.Count,
                mostComplaints = run.recoveries.DefaultIfEmpty().Max(one => one.Complaints),
                longestSecondsToSave = Math.Round(run.recoveries.DefaultIfEmpty().Max(one => one.Seconds), 1),
                leastNoticeCover = Math.Round(run.notices.DefaultIfEmpty().Min(), 2),
            }
        );
    }

    private static int RunInside(string[] arguments)
    {
        using (var probe = new Child([.. OwnMounts, "mount", "-t", "tmpfs", "none", Path.GetTempPath()]))
        {
            if (probe.AwaitEnd() != 0)
                return new Verdict().Conclude(
                    new { skipped = $"Nothing can be mounted here: {probe.Errors.FirstOrDefault()}" }
                );
        }
        using var inside = Child.Start(
            new(OwnMounts[0], [.. OwnMounts[1..], .. Child.Playtest, .. arguments, "--inside"])
        );
        inside.WaitForExit();
        Child.Forget(inside);
        return inside.ExitCode;
    }

    private static void OnSmallDisk(Action<Profile> play)
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        Shell("mount -t tmpfs -o size=256k none $0", profile);
        try
        {
            play(profile);
        }
        finally
        {
            Shell("umount --recursive --lazy $0", profile);
        }
    }

    private static void Shell(string script, Profile profile) => Child.Run(["sh", "-c", script, profile.Home]);

    private static void Begin(VirtualDisplay display, Profile profile, Trouble trouble)
    {
        Shell(trouble.Cause, profile);
        using var game = new RealGame(display, profile);
        game.AwaitPanel("BattlePanel");
        Shell(trouble.Cure, profile);
        game.End();
        DemandOnlyAboutTheDisk(game, profile);
        Verdict.Demand(profile.Files.All(File.Exists), "Not everything was saved.");
    }

    private IEnumerable<(string Name, Action<VirtualDisplay, Profile> Play)> Cases()
    {
        foreach (var trouble in Troubles)
        {
            yield return (
                $"{trouble.Name} from the start",
                (display, profile) => Earn(display, profile, trouble, true)
            );
            yield return ($"{trouble.Name} later", (display, profile) => Earn(display, profile, trouble, false));
            yield return ($"{trouble.Name} for a new player", (display, profile) => Begin(display, profile, trouble));
        }
        yield return ("away at the start", ComeBack);
        yield return ("full at the end", EndFull);
    }

    private void Earn(VirtualDisplay display, Profile profile, Trouble trouble, bool isFromStart)
    {
        landmarks.Played.CopyTo(profile.Home);
        if (isFromStart)
            Shell(trouble.Cause, profile);
        using var game = new RealGame(display, profile);
        game.AwaitGreeting();
        if (!isFromStart)
            Shell(trouble.Cause, profile);

        // A start on a full disk may fail to save before the claim, so a failed save is no sign that the claim was
        // taken. The program may miss a press on a slow machine, and a second one on a claimed day only says so.
        for (int press = 0; press < ClaimPresses; press++)
        {
            game.Click(landmarks.Claim);
            Thread.Sleep(1000);
        }
        game.Process.Await(() => game.Process.HasSaid(Path.GetFileName(profile.WorldFile)), "a failed save");
        for (int attempt = 0; attempt < 4; attempt++)
        {
            game.Unfocus();
            Thread.Sleep(200);
            game.Focus();
            Thread.Sleep(200);
        }
        game.ClickUntil(landmarks.CloseSignIn, () => game.Process.HasSaid("SignPanel end out"), "playing on");
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.Before), "The old save was harmed.");
        float cover = 0;
        try
        {
            game.Process.Await(
                () => (cover = Math.Max(cover, Cover(game))) > NoticeCover,
                "a window that says that nothing is saved"
            );
        }
        catch (TimeoutException unseen)
        {
            throw new TimeoutException($"{unseen.Message} Its row was at most {cover:P0} as dark as the notice.");
        }
        // A copy that started while this one cannot save would put its older progress over this one's at its end.
        StartsAndEnds.DemandSecondCopyRefused(display, profile, game);

        Shell(trouble.Cure, profile);
        var watch = Stopwatch.StartNew();
        game.Process.Await(() => profile.Earnings().Contains(Landmarks.PaidFact), "a save unasked");
        recoveries.Add((game.Complaints.Count, watch.Elapsed.TotalSeconds));
        game.Process.Await(() => Cover(game) < NoticeCover, "a window that no longer says that nothing is saved");
        notices.Add(cover);
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.After), "The reward was not saved.");
        Verdict.Demand(
            game.Complaints.Count <= MostComplaints,
            $"It floods the log, last with: {game.Complaints.LastOrDefault()}"
        );
        game.End();
        DemandOnlyAboutTheDisk(game, profile);
    }

    /// <summary>
    /// A disk that fills in play and is still full at the end keeps the latest progress: once the game's window has
    /// gone, another must say so, since the next start would undo it without a word. The notice in play had promised
    /// that the game would keep trying.
    /// </summary>
    private void EndFull(VirtualDisplay display, Profile profile)
    {
        landmarks.Played.CopyTo(profile.Home);
        using var game = new RealGame(display, profile);
        game.AwaitGreeting();
        Shell(Troubles[0].Cause, profile);
        for (int press = 0; press < ClaimPresses; press++)
        {
            game.Click(landmarks.Claim);
            Thread.Sleep(1000);
        }
        game.Process.Await(() => game.Process.HasSaid(Path.GetFileName(profile.WorldFile)), "a failed save");
        StartsAndEnds.EndToldUnsaved(display, game);
        DemandOnlyAboutTheDisk(game, profile);
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.Before), "The old save was harmed.");
    }

    /// <summary>
    /// The most that the notice's dark ground covers of one row near its middle, in the middle half of the window: the
    /// gap between its lines of text, or its margin, is dark all across.
    /// </summary>
    private static float Cover(RealGame game)
    {
        int height = game.Size.Height;
        int top = (int)(height * (NoticeAt - 0.025f));
        var rows = game.Rows(top, (int)(height * (NoticeAt + 0.025f)) - top + 1);
        int width = rows[0].Length;
        float most = 0;
        foreach (uint[] row in rows)
        {
            int dark = 0;
            for (int x = width / 4; x < width * 3 / 4; x++)
            {
                uint colour = row[x];
                if ((colour >> 16) < 82 && ((colour >> 8) & 0xff) < 82 && (colour & 0xff) < 120)
                    dark++;
            }
            most = Math.Max(most, dark / (width / 2f));
        }
        return most;
    }

    /// <summary>Every warning and error names the data folder, which is what the trouble is in.</summary>
    private static void DemandOnlyAboutTheDisk(RealGame game, Profile profile)
    {
        string? other = game.Complaints.FirstOrDefault(line => !line.Contains(profile.Folder));
        Verdict.Demand(other is null, $"It complains of more than the disk: {other}");
    }

    /// <summary>
    /// The game can only start afresh; but when the files are back they are the player's, and must stay where the
    /// next start looks for them.
    /// </summary>
    private void ComeBack(VirtualDisplay display, Profile profile)
    {
        landmarks.Played.CopyTo(profile.Home);
        var originals = Array.ConvertAll(profile.Files, File.ReadAllBytes);
        Begin(display, profile, Away);
        Verdict.Demand(
            profile.Files.Select(File.ReadAllBytes).Zip(originals).All(pair => pair.First.SequenceEqual(pair.Second)),
            "The player's files were put aside for a new player's."
        );
    }

    /// <summary>Two shell commands, in which $0 is the file system.</summary>
    private sealed record Trouble(string Name, string Cause, string Cure);
}
