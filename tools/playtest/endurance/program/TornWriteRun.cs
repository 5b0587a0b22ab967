using System.Collections.Concurrent;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>
/// The torn verb: what a power cut leaves of the last save. The real program claims a sign-in, which changes all three
/// files, and is killed once they are written. Then one file's newest generation is cut at a random length, as a disk
/// that wrote the rename and not all of the data leaves it, or its rename is undone, leaving the written file beside
/// the old one. The game starts again, for a visit of its home pages and a level (<see cref="Trial"/>), and must carry
/// on from the new progress or the previous, never less, keep the torn bytes, and tell the player, on the notice over
/// the screens, when a torn file gave way to the one before it, and only then. It is judged by the files on disk and by
/// what the notice showed, never by the words of its log.
/// </summary>
public sealed class TornWriteRun(CommandLine options, Landmarks landmarks, Profile claimed)
{
    private readonly Verdict verdict = new();
    private readonly ConcurrentBag<string> tallies = [];

    private enum Tear
    {
        Cut,
        Unrenamed,
    }

    public static int RunVerb(CommandLine options)
    {
        using var landmarks = new Landmarks();
        using var home = new TempFolder();
        var claimed = landmarks.Played.CopyTo(home.Path);
        using (var display = new VirtualDisplay())
            Claim(display, landmarks, claimed);
        return new TornWriteRun(options, landmarks, claimed).Run();
    }

    /// <summary>Saves a claimed sign-in, and stops the program as a power cut would.</summary>
    private static void Claim(VirtualDisplay display, Landmarks landmarks, Profile profile)
    {
        using var game = new RealGame(display, profile);
        game.AwaitGreeting();
        game.ClickUntil(landmarks.Claim, () => profile.Earnings().SetEquals(landmarks.After), "a saved claim");
        // The other two files are written in the same frame as the world.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Process.Kill();
        game.Process.AwaitEnd();
    }

    private int Run()
    {
        int count = options.Value("count", 1000);
        Lanes.Run(options, Enumerable.Range(0, count), round => verdict.Attempt($"Round {round}", () => Round(round)));
        return verdict.Conclude(
            new
            {
                cases = count,
                previousOfTheWorld = Profile
                    .Earnings(SafeFile.PreviousOf(claimed.WorldFile))
                    .SetEquals(landmarks.Before)
                    ? "before the claim"
                    : "after the claim",
                landed = tallies.Order().CountBy(tally => tally).ToDictionary(),
            }
        );
    }

    private void Round(int round)
    {
        using var home = new TempFolder();
        var profile = claimed.CopyTo(home.Path);
        var chance = Lanes.ChanceOf(options, round);
        string file = profile.Files[chance.Next(profile.Files.Length)];
        var tear = (Tear)chance.Next(2);
        byte[] torn = Damage(file, tear, chance);

        string name =
            file == profile.WorldFile ? "world"
            : file == profile.PlayerFile ? "player"
            : "preferences";

        var (trial, fault) = MutationRun.Visit(profile);
        Verdict.Demand(
            trial != null,
            fault == MutationRun.NeverEnded ? "The next start hangs." : $"The next start crashed: {fault}"
        );
        Verdict.Demand(
            trial!.Obstacle == null,
            $"The next start could not be played: {trial.Obstacle} {trial.Exceptions.Concat(trial.Messages).FirstOrDefault()}"
        );
        // What the game logs of a file that it found damaged is its own affair; code that tripped over one, with no
        // word of what was wrong, is not.
        Verdict.Demand(
            trial.Exceptions is [] || trial.Messages is not [],
            $"The next start tripped, unexplained: {trial.Exceptions.FirstOrDefault()}"
        );

        // The visit plays on, and may earn more than either.
        var left = profile.Earnings();
        bool isNew = !Profile.Lost(landmarks.After, left).Any();
        var lost = Profile.Lost(landmarks.Before, left).ToList();
        Verdict.Demand(
            isNew || lost is [],
            $"The progress is less than the previous: {string.Join(", ", lost.Take(4))}"
        );
        // A cut newest generation gives way to the one before it, which for the world lacks the claim: the player
        // must be told. An undone rename leaves the new generation whole beside the file, and that is the one to carry
        // on from, with nothing to tell.
        bool isTold = trial.Told.Any(MutationRun.FallbackTold.Contains);
        string said = trial.Told is [] ? "nothing" : string.Join(", ", trial.Told);
        Verdict.Demand(tear == Tear.Cut || isNew, "The claim that lay whole beside the file was lost.");
        Verdict.Demand(
            isTold == (tear == Tear.Cut),
            tear == Tear.Cut
                ? $"The torn {name} save gave way to the one before it, and the notice said {said}."
                : $"Nothing was lost, and the notice said {said}."
        );
        bool isDamaged = tear == Tear.Cut && torn.Length > 0;
        Verdict.Demand(
            !isDamaged || profile.FilesSetAside.Any(kept => File.ReadAllBytes(kept).SequenceEqual(torn)),
            "The torn file was not kept."
        );
        // The world notes the first sign-in's coins where it holds them, so that a generation behind owes them again.
        profile.DemandNothingPaidAhead(landmarks.Before);
        tallies.Add($"{tear} {name}: {(isNew ? "newProgress" : "previousProgress")}");
    }

    /// <returns>What is left in the file's place.</returns>
    private static byte[] Damage(string file, Tear tear, Random chance)
    {
        byte[] newest = File.ReadAllBytes(file);
        if (tear == Tear.Cut)
        {
            File.WriteAllBytes(file, newest[..chance.Next(newest.Length)]);
            return File.ReadAllBytes(file);
        }
        // The write had come as far as its rename: the new generation lies beside, and the file is as it was.
        string previous = SafeFile.PreviousOf(file);
        File.Move(file, file + ".tmp", overwrite: true);
        if (File.Exists(previous))
            File.Copy(previous, file);
        return File.Exists(file) ? File.ReadAllBytes(file) : [];
    }
}
