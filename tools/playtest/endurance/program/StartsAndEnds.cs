using System.Globalization;
using System.Text.RegularExpressions;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The ends verb: each way in which the real program may be started wrongly, and each way of ending it.</summary>
public sealed class StartsAndEnds(Landmarks landmarks)
{
    private static readonly string[] Ways = ["close", "INT", "TERM", "HUP"];
    private static readonly string[] Moments = ["logo", "home", "advert", "minimised", "unfocused"];

    /// <summary>Where the stick is drawn in a fight, on the screen that it covers, from the screen's foot.</summary>
    private static readonly Vector2 Stick = new(375, 250);

    public static int RunVerb(CommandLine options)
    {
        using var landmarks = new Landmarks();
        var cases = new StartsAndEnds(landmarks)
            .Cases(options.Has("short"))
            .Where(one => one.Name.Contains(options.Text("only") ?? ""))
            .ToList();
        var verdict = new Verdict();
        Lanes.Run(
            options,
            Enumerable.Range(0, cases.Count),
            () => new VirtualDisplay(),
            (display, number) =>
            {
                using var home = new TempFolder();
                verdict.Attempt(
                    cases[number].Name,
                    () => cases[number].Play(display, landmarks.Played.CopyTo(home.Path))
                );
            }
        );
        return verdict.Conclude(new { cases = cases.Count });
    }

    private static void DemandRefusal(string[] command, string display, Profile profile, string reason)
    {
        using var game = new Child(command, ("DISPLAY", display), ("XDG_DATA_HOME", profile.Home));
        DemandRefused(game, reason);
    }

    private static void DemandRefused(Child game, string reason)
    {
        int? status = game.AwaitEnd();
        string[] said = [.. game.Errors];
        Verdict.Demand(
            status == 1 && said is [var line] && line.Contains(reason),
            status is null ? $"It hangs. {game.DescribeHang()}" : $"Status {status}: {string.Join('\n', said.Take(8))}"
        );
    }

    private static void NoDisplay(VirtualDisplay _, Profile profile) =>
        DemandRefusal(Child.Assembly(RealGame.Name), "", profile, "display");

    private static void NoOpenGl(VirtualDisplay _, Profile profile)
    {
        using var plain = new VirtualDisplay(["-extension", "GLX"]);
        DemandRefusal(Child.Assembly(RealGame.Name), plain.Name, profile, "OpenGL");
    }

    /// <summary>Without its content the game knows neither its name nor the player's language.</summary>
    private static void NoContent(VirtualDisplay display, Profile profile)
    {
        using var install = new TempFolder();
        Profile.CopyFolder(AppContext.BaseDirectory, install.Path);
        foreach (bool isPartial in (bool[])[false, true])
        {
            if (isPartial)
                Profile.CopyFolder(Path.Combine(Host.FindContentFolder()!, "templates"), install["content/templates"]);
            DemandInstallRefused(display, profile, install.Path, "content");
        }
    }

    private static void DamagedSettings(VirtualDisplay display, Profile profile)
    {
        using var install = new TempFolder();
        Profile.CopyFolder(AppContext.BaseDirectory, install.Path);
        Profile.CopyFolder(Host.FindContentFolder()!, install["content"]);
        File.WriteAllText(install["content/project.xml"], "<Project product=");
        DemandInstallRefused(display, profile, install.Path, "project.xml");
    }

    /// <summary>A copy installed there, which cannot know its name, says why it does not start in a window.</summary>
    private static void DemandInstallRefused(VirtualDisplay display, Profile profile, string install, string reason)
    {
        using var game = new Child(
            Child.Assembly(RealGame.Name, install),
            ("DISPLAY", display.Name),
            ("XDG_DATA_HOME", profile.Home)
        );
        DemandRefusedInWindow(display, game, "The game", reason, except: null);
    }

    private static void SecondCopy(VirtualDisplay display, Profile profile)
    {
        using var first = new RealGame(display, profile);
        DemandSecondCopyRefused(display, profile, first);
        first.End();
        Verdict.Demand(first.Complaints is [], $"The first copy said: {first.Complaints.FirstOrDefault()}");
    }

    /// <summary>
    /// A second copy on the profile of <paramref name="first"/> must not start. Started from a launcher, it has no
    /// terminal: a window of its own must say why, and wait to be closed.
    /// </summary>
    public static void DemandSecondCopyRefused(VirtualDisplay display, Profile profile, RealGame first)
    {
        // Found before the second copy opens a window of the same name.
        long game = first.Window;
        using var second = new Child(
            Child.Assembly(RealGame.Name),
            ("DISPLAY", display.Name),
            ("XDG_DATA_HOME", profile.Home)
        );
        DemandRefusedInWindow(display, second, Profile.ProductName, "running already", except: game);
    }

    /// <summary>A window named <paramref name="title"/>, other than <paramref name="except"/>, says why, and waits.</summary>
    private static void DemandRefusedInWindow(
        VirtualDisplay display,
        Child game,
        string title,
        string reason,
        long? except
    )
    {
        CloseWaitingWindow(display, game, title, except, "a window that says why it does not start");
        DemandRefused(game, reason);
    }

    /// <summary>
    /// Closes the game's window, and then the one that must follow it to say that the latest progress was not saved,
    /// and waits for the end.
    /// </summary>
    public static void EndToldUnsaved(VirtualDisplay display, RealGame game)
    {
        game.AskToEnd("close");
        CloseWaitingWindow(
            display,
            game.Process,
            Profile.ProductName,
            except: null,
            "a window that says that the latest progress was not saved"
        );
        game.AwaitEnd();
    }

    /// <summary>
    /// Waits for a message window named <paramref name="title"/>, other than <paramref name="except"/>, and closes it
    /// once it has stayed a while. A message is wider than it is tall, and the game's window is not: a window that
    /// follows the game's in the same process may well be given its number.
    /// </summary>
    /// <param name="what">The window, as a failure to find it names it.</param>
    private static void CloseWaitingWindow(VirtualDisplay display, Child game, string title, long? except, string what)
    {
        long found = 0;
        game.Await(
            () =>
                (found = WindowsNamed(display, title).FirstOrDefault(window => window != except && IsWide(window)))
                != 0,
            what
        );
        System.Threading.Thread.Sleep(TimeSpan.FromSeconds(1));
        Verdict.Demand(!game.HasEnded, $"It did not wait for this to be closed: {what}.");
        display.AskToClose(found);

        bool IsWide(long window)
        {
            try
            {
                return display.SizeOf(window) is var (width, height) && width > height;
            }
            catch (InvalidOperationException)
            {
                return false; // It has gone since the search.
            }
        }
    }

    private static long[] WindowsNamed(VirtualDisplay display, string name)
    {
        try
        {
            // The command is split at spaces, and any character matches one.
            return
            [
                .. display
                    .Do($"search --onlyvisible --name ^{name.Replace(' ', '.')}$")
                    .Split('\n')
                    .Select(window => long.Parse(window, CultureInfo.InvariantCulture)),
            ];
        }
        catch (InvalidOperationException)
        {
            return []; // The search fails when it finds none.
        }
    }

    private IEnumerable<(string Name, Action<VirtualDisplay, Profile> Play)> Cases(bool isShort)
    {
        yield return ("no network", NoNetwork);
        yield return ("no display", NoDisplay);
        yield return ("no OpenGL", NoOpenGl);
        yield return ("no content", NoContent);
        yield return ("damaged settings", DamagedSettings);
        yield return ("second copy", SecondCopy);
        yield return ("first start", FirstStart);
        yield return ("damaged preferences", DamagedPreferences);
        yield return ("log on a full disk", UnwritableLog);
        yield return ("disk that hangs", (display, profile) => HangingDisk(display, profile, false));
        yield return ("disk that hangs, display lost", (display, profile) => HangingDisk(display, profile, true));
        foreach (string loss in (string[])["window destroyed", "window destroyed while minimised", "display lost"])
            yield return ($"{loss} in a fight", (display, profile) => TakenAway(display, profile, loss));
        // A short run ends it once at each moment, in each way in turn.
        foreach (var (turn, moment) in Moments.Index())
        {
            foreach (string way in isShort ? [Ways[turn % Ways.Length]] : Ways)
                yield return ($"{way} at {moment}", (display, profile) => End(display, profile, way, moment));
        }
    }

    /// <summary>A new player's start finds no saves, which are then written as they come, and says nothing of it.</summary>
    private static void FirstStart(VirtualDisplay display, Profile profile)
    {
        Directory.Delete(profile.Folder, recursive: true);
        using var game = new RealGame(display, profile);
        game.AwaitPanel("BattlePanel");
        game.End();
        Verdict.Demand(game.Complaints is [], $"It said: {game.Complaints.FirstOrDefault()}");
        Verdict.Demand(profile.Files.All(File.Exists), "Its saves were not all written.");
    }

    /// <summary>
    /// The window may be taken from the game rather than closed: destroyed by another program, or lost with its
    /// display, as at a logout. The game must end as at a close all the same, and save what a new player's
    /// first fight has earned, which waits for the fight's end: its kills. Minimised, it draws nothing, and so meets no
    /// error for the window that has gone, but must end all the same, and let go of the data folder.
    /// </summary>
    private static void TakenAway(VirtualDisplay shared, Profile profile, string loss)
    {
        Directory.Delete(profile.Folder, recursive: true);
        using var own = loss == "display lost" ? new VirtualDisplay() : null;
        var display = own ?? shared;
        using var game = new RealGame(display, profile);
        // The fight begins at the first touch of the stick; the hero rises a level on what the first kills drop.
        game.Process.AwaitLine("GuideStep Start:101");
        game.ClickUntil(Stick, () => game.Process.HasSaid("BattleStartPanel show out"), "the fight's start");
        game.AwaitPanel("SkillSelectedPanel");
        if (own is not null)
            own.End();
        else
        {
            if (loss.EndsWith("minimised", StringComparison.Ordinal))
            {
                game.Minimise();
                // It saves as it goes to the background, and draws nothing after.
                game.Process.Await(() => SavedKills(profile) > 0, "a save on going to the background");
            }
            display.Do($"windowclose {game.Window}");
        }
        game.AwaitEnd();

        Verdict.Demand(game.Complaints is [], $"It said: {game.Complaints.FirstOrDefault()}");
        Verdict.Demand(
            own is null || game.Process.HasSaid("display was lost"),
            "It did not say that it lost the display."
        );
        Verdict.Demand(SavedKills(profile) > 0, "The fight's kills were not saved.");
    }

    private static int SavedKills(Profile profile) =>
        SerializeHelper.DeserializeJson<WorldData>(profile.WorldFile, encry: true)?.killsData.killsNum ?? 0;

    private void DamagedPreferences(VirtualDisplay display, Profile profile)
    {
        const string Damage = "{ \"OpenBattleNum\": { \"In";
        File.WriteAllText(profile.PreferencesFile, Damage);
        using var game = new RealGame(display, profile);
        game.Process.AwaitLine("end in");
        game.End();
        Verdict.Demand(game.Complaints.Count == 1, $"It said: {string.Join('\n', game.Complaints)}");
        Verdict.Demand(
            profile.FilesSetAside.Select(File.ReadAllText).SequenceEqual([Damage]),
            "The file was not kept."
        );
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.Before), "Progress was lost.");
    }

    /// <summary>A desktop sends a program's output to a file, on the disk that may be full.</summary>
    private void UnwritableLog(VirtualDisplay display, Profile profile)
    {
        using var game = new RealGame(display, profile, "sh", "-c", "exec \"$@\" >/dev/full 2>&1", "sh");
        game.ClickUntil(landmarks.Claim, () => profile.Earnings().SetEquals(landmarks.After), "a saved claim");
        game.End();
    }

    /// <summary>
    /// A disk that never answers keeps what it was given, but not the program from ending: when the game's window has
    /// gone, another tells the player that the latest progress was not saved, and the log says what was not written.
    /// Without a display, no window can tell it, and the log says that too. The start changes the world, whose write
    /// then waits for ever to open its file.
    /// </summary>
    private void HangingDisk(VirtualDisplay shared, Profile profile, bool isDisplayLost)
    {
        Child.Run(["mkfifo", profile.WorldFile + ".tmp"]);
        using var own = isDisplayLost ? new VirtualDisplay() : null;
        using var game = new RealGame(own ?? shared, profile);
        game.AwaitGreeting();
        System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
        if (own is null)
            EndToldUnsaved(shared, game);
        else
        {
            own.End();
            game.AwaitEnd();
        }
        string[] said = [.. game.Complaints];
        Verdict.Demand(
            said.Length == (own is null ? 1 : 2)
                && said[0].Contains("not written")
                && said[0].Contains(Path.GetFileName(profile.WorldFile))
                && (own is null || said[1].Contains("no window can say so")),
            $"It said: {string.Join('\n', said)}"
        );
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.Before), "Progress was lost.");
    }

    /// <summary>From the start through an advert, where a phone would be busiest, to the end.</summary>
    private void NoNetwork(VirtualDisplay display, Profile profile)
    {
        string trace = Path.Combine(profile.Home, "trace");
        using var game = new RealGame(
            display,
            profile,
            "strace",
            "-f",
            "--seccomp-bpf",
            "-e",
            "trace=socket",
            "-o",
            trace
        );
        StartAdvert(game);
        game.Process.AwaitLine("Game Unpause");
        game.End("close");
        Verdict.Demand(game.Complaints is [], $"It said: {game.Complaints.FirstOrDefault()}");
        string[] families =
        [
            .. Regex.Matches(File.ReadAllText(trace), @"socket\((\w+)").Select(call => call.Groups[1].Value).Distinct(),
        ];
        Verdict.Demand(families is ["AF_UNIX"], $"It opened sockets of the kinds {string.Join(", ", families)}.");
    }

    /// <summary>A machine without a sound card shows here too that silence is not complained of.</summary>
    private void End(VirtualDisplay display, Profile profile, string way, string moment)
    {
        string copied = File.ReadAllText(profile.WorldFile);
        using var game = new RealGame(display, profile);
        if (moment == "logo")
            game.Process.AwaitLine("Init[GameMgr]");
        else if (moment == "advert")
            StartAdvert(game);
        else
            game.AwaitGreeting();
        if (moment is "minimised" or "unfocused")
        {
            if (moment == "minimised")
                game.Minimise();
            else
                game.Unfocus();
            game.Process.Await(IsSaved, "a save on going to the background");
        }
        game.End(way);

        Verdict.Demand(game.Complaints is [], $"It said: {game.Complaints.FirstOrDefault()}");
        Verdict.Demand(moment == "logo" || IsSaved(), "Nothing was saved.");
        Verdict.Demand(profile.Earnings().SetEquals(landmarks.Before), "Progress was lost.");

        // The profile was last played on an earlier day, so every start changes its save.
        bool IsSaved() => File.ReadAllText(profile.WorldFile) != copied;
    }

    private void StartAdvert(RealGame game)
    {
        game.AwaitGreeting();
        game.ClickUntil(landmarks.CloseSignIn, () => game.Process.HasSaid("SignPanel end out"), "the main page");
        game.ClickUntil(landmarks.Stamina, () => game.Process.HasSaid("StaminaPanel show in"), "the stamina offer");
        game.AwaitPanel("StaminaPanel");
        game.ClickUntil(landmarks.Advert, () => game.Process.HasSaid(PlaceholderCard.LogLine), "an advert");
    }
}
