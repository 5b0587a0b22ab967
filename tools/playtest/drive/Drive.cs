/*
 * Runs a script of steps, separated by semicolons, against a game without a player, and turns the
 * outcome into an exit code. RunVerb sets up the host and window and hands each step to TryStep,
 * which has Obey turn the words into an action and then runs it. The steps share one Playthrough,
 * which the first step that needs it boots, unless launch, home or battle has already chosen
 * another start. The first step that fails ends the script, and the log is summed up either way.
 */
using System.Globalization;
using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>The drive verb: boots the game and obeys a little script. Only the frames that it photographs are drawn.</summary>
public sealed class Drive(HeadlessHost host, GameWindow window)
{
    /// <summary>
    /// Obey shows this text when it meets an unknown step, so a step added there needs its line
    /// here too.
    /// </summary>
    public const string Steps = """
        First, if wanted:  launch (stay on the logo) | home | battle; otherwise the game starts as for a player.
        Input:             click PATH | tap X Y | drag PATH DX DY | move X Y SECONDS | key KEY | play | begin
        Time:              wait SECONDS | fight SECONDS (answers the choices) | until PANEL [SECONDS] | clock HOURS
                           | pilot SECONDS [PANEL] (steers too, and stops when the panel opens)
        Looking:           shot OUT.png | panels | buttons | tree PATH
        Shortcuts:         give ITEM N | open PANEL [ARGUMENTS] | close PANEL | send EVENT [ARGUMENTS] | skill ID LEVELS
                           | pet ID | level N | spawn ENEMY N [DISTANCE] | goto X Z | heal | fall | win
        Shortcuts go round the game's own rules: open, above all, opens a pop-up of a run at once, without asking the
        arbiter (OpenArbiter) whether it may open over what is open already, as the game does.
        """;

    /// <summary>
    /// Null until a step starts the game; only so long can launch, home or battle still choose the
    /// start.
    /// </summary>
    private Playthrough? started;

    /// <summary>
    /// Reading this property is what boots the game, so a step that merely touches it has that
    /// effect.
    /// </summary>
    private Playthrough Game => started ??= Playthrough.Boot(host, recordEvents: false);

    /// <summary>
    /// Returns 0 when every step was done and the host found no fault in the log, otherwise 1. The
    /// count of unexpected lines is printed but does not itself enter into the result.
    /// </summary>
    public static int RunVerb(string script, CommandLine options)
    {
        string? data = options.Text("data") is { } folder ? Directory.CreateDirectory(folder).FullName : null;
        using var host = new HeadlessHost(
            new()
            {
                DataFolder = data,
                Seed = options.Value("seed", 1),
                Expect = options.Text("expect")?.Split(',') ?? [],
            },
            typeof(Drive).Assembly
        );
        int height = options.Value("height", Screen.Height);
        // The width follows the screen's proportions. Multiplying before dividing matters in whole
        // numbers: for a screen of 1080 by 1920, a height of 960 gives 540, whereas 1080 / 1920
        // taken first would give 0.
        using var window = new GameWindow((height * Screen.Width / Screen.Height, height), isPaced: false);

        var drive = new Drive(host, window);
        // All stops at the first false, so the steps after a failed one are not run.
        bool isDone = script
            .Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .All(drive.TryStep);
        // The game quits before the log is read, so that what it logs while closing is counted
        // too.
        GameLoop.Quit();
        // Equal texts are told once with their count, 20 of them at the most, and each is cut to
        // its first six lines to keep stack traces short.
        foreach (var same in host.UnexpectedLog.GroupBy(line => line.Text).Take(20))
            Console.WriteLine($"{same.Count()} x {string.Join('\n', same.First().ToString().Split('\n').Take(6))}");
        Console.WriteLine($"{host.UnexpectedLog.Count} unexpected log lines");
        if (host.LogFault is { } fault)
            Console.Error.WriteLine(fault);
        return isDone && host.LogFault is null ? 0 : 1;
    }

    /// <summary>
    /// The invariant culture makes 0.5 mean the same on every machine, whatever its decimal sign.
    /// </summary>
    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    /// <summary>
    /// Letter case is ignored. An unknown name throws an ArgumentException, which TryStep prints in
    /// full, unlike a malformed number.
    /// </summary>
    private static T Named<T>(string word)
        where T : struct, Enum => Enum.Parse<T>(word, ignoreCase: true);

    /// <summary>
    /// The first type that fits wins, and the receiver gets the value boxed as that type: 2 becomes
    /// an int, 2.0 a float, true a bool, and anything else stays a string. Write 2.0 where a panel
    /// or event expects a float.
    /// </summary>
    private static object[] Arguments(string[] words) =>
        [
            .. words.Select<string, object>(word =>
                int.TryParse(word, out int whole) ? whole
                : float.TryParse(word, CultureInfo.InvariantCulture, out float number) ? number
                : bool.TryParse(word, out bool flag) ? flag
                : word
            ),
        ];

    private bool TryStep(string step)
    {
        try
        {
            // Obey only picks the action and the second pair of brackets runs it, both inside the
            // try, so an unknown step and a failing one end alike.
            Obey(step.Split(' ', StringSplitOptions.RemoveEmptyEntries))();
            return true;
        }
        catch (Exception exception)
        {
            // These three kinds explain themselves by their message; any other is printed with its
            // stack trace.
            string why = exception is TimeoutException or InvalidOperationException or FormatException
                ? exception.Message
                : exception.ToString();
            Console.WriteLine($"'{step}' failed: {why}");
            return false;
        }
    }

    /// <summary>
    /// An arm matches by the exact number of words unless it ends in a rest, so a missing or
    /// surplus word falls through to the last arm, as does a start step once the game runs. Left
    /// out, until waits 30 seconds and spawn uses a distance of 7. The clock step goes to the host
    /// without touching Game, so it can set the time before a start step.
    /// </summary>
    private Action Obey(string[] words) =>
        words switch
        {
            ["launch"] when started is null => () => started = Playthrough.Launch(host, recordEvents: false),
            ["home"] when started is null => () => started = Playthrough.AtHome(host, recordEvents: false),
            ["battle"] when started is null => () => started = Playthrough.InBattle(host, recordEvents: false),
            ["click", var path] => () => Game.Click(path),
            ["tap", var x, var y] => () => Game.Host.Click(new Vector2(Number(x), Number(y))),
            ["drag", var path, var x, var y] => () => Game.Host.Drag(path, new(Number(x), Number(y))),
            ["move", var x, var y, var seconds] => () => Game.Move(new(Number(x), Number(y)), Number(seconds)),
            ["key", var key] => () => Game.Host.TapKey(Named<Key>(key)),
            ["play"] => Game.Play,
            ["begin"] => Game.BeginFight,
            ["wait", var seconds] => () => Game.Host.Run(Number(seconds)),
            ["fight", var seconds] => () => Game.Fight(Number(seconds)),
            ["pilot", var seconds, .. var rest] => () =>
                new Pilot(Game).PlayUntil(
                    () => rest is [var panel] && Game.IsOpen(Named<UIID>(panel)),
                    Number(seconds)
                ),
            ["until", var panel, .. var rest] => () =>
                Game.WaitFor(Named<UIID>(panel), Number(rest.FirstOrDefault("30"))),
            ["clock", var hours] => () => host.Now += TimeSpan.FromHours(Number(hours)),
            ["shot", var picture] => () => Photograph(picture),
            ["panels"] => () => Console.WriteLine(string.Join(' ', Game.OpenPanels)),
            ["buttons"] => ListButtons,
            ["tree", var path] => () => ListTree(path),
            ["give", var item, var count] => () =>
                Game.Give(Named<ItemTypeEnum>(item), long.Parse(count, CultureInfo.InvariantCulture)),
            ["open", var panel, .. var rest] => () => Open(Named<UIID>(panel), Arguments(rest)),
            ["close", var panel] => () => UIMgr.S.ClosePanelAsUIID(Named<UIID>(panel)),
            ["send", var id, .. var rest] => () => EventSystem.S.Send(Named<EventID>(id), Arguments(rest)),
            ["skill", var id, var levels] => () =>
                Game.Learn(
                    int.Parse(id, CultureInfo.InvariantCulture),
                    int.Parse(levels, CultureInfo.InvariantCulture)
                ),
            ["pet", var id] => () => Game.BringPet(int.Parse(id, CultureInfo.InvariantCulture)),
            ["level", var level] => () => Game.ReachLevel(int.Parse(level, CultureInfo.InvariantCulture)),
            ["spawn", var enemy, var count, .. var rest] => () =>
                Game.Spawn(
                    int.Parse(enemy, CultureInfo.InvariantCulture),
                    int.Parse(count, CultureInfo.InvariantCulture),
                    Number(rest.FirstOrDefault("7"))
                ),
            ["goto", var x, var z] => () => Game.Hero.Node.Position = new(Number(x), 0, Number(z)),
            ["heal"] => () => EventSystem.S.Send(EventID.OnRecoverHp, Game.Hero.entityID, 1f),
            ["fall"] => Game.LetHeroFall,
            ["win"] => () => EventSystem.S.Send(EventID.OnStageEnd, true),
            _ => throw new FormatException($"There is no such step.\n{Steps}"),
        };

    /// <summary>
    /// Touching Game first boots it if no earlier step has, so that there is something to draw.
    /// </summary>
    private void Photograph(string picture)
    {
        // Twice, since what a camera draws into a texture is shown by the drawing after.
        _ = Game;
        window.Draw();
        window.Present();
        window.SaveScreenshot(picture);
    }

    /// <summary>Opens a panel straight away, and says so of a pop-up of a run, which the game opens only as the arbiter lets it.</summary>
    private void Open(UIID panel, object[] arguments)
    {
        // This only prints a note; the panel is opened either way.
        if (OpenArbiter.IsBattleShown && RunPopups.all.Contains(panel))
            Console.WriteLine($"open {panel}: at once, without asking OpenArbiter, whatever else of the run is open");
        Game.Open(panel, arguments);
    }

    private void ListButtons()
    {
        _ = Game;
        // Layout is brought up to date first, because the points sought below depend on where the
        // controls lie.
        Layouts.Update();
        // A control without a reachable point is left out, so the list holds what a click could
        // hit now.
        foreach (
            var control in Scene
                .FindComponents<Control>()
                .Where(control => host.ReachablePoint(control.RectNode) != null)
        )
            Console.WriteLine(control.Node.Path);
    }

    private void ListTree(string path)
    {
        // The path is sought among what is shown, then as the bare name of any node in the scene.
        // When neither finds one, nothing is printed and the step still succeeds.
        var root = Game.Host.FindShown(path).OrNull() ?? Scene.AllNodes.FirstOrDefault(node => node.Name == path);
        // Inactive nodes are skipped. Paths are cut to the part below the root: under UI/Home, the
        // node UI/Home/Play prints as /Play, and the root itself as an empty path.
        foreach (var node in root.OrNull()?.SelfAndDescendants().Where(node => node.IsActive) ?? [])
            Console.WriteLine(
                $"{node.Path[root!.Path.Length..]} {node.LocalPosition} {node.Get<Text>().OrNull()?.Value}"
            );
    }
}
