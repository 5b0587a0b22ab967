using System.Text.Json;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// One short visit to the game on given folders: every home page, then the start of a level. It runs in a process of
/// its own, since damaged input may hang or crash it.
/// </summary>
/// <param name="Obstacle">What ended the visit early.</param>
/// <param name="Messages">The lines of the log, and of the content check, that say what is wrong.</param>
/// <param name="Exceptions">The lines that only tell of code tripping over it.</param>
/// <param name="Told">
/// What the notice over the screens told the player at any frame of the visit, in the order first shown: the key of
/// each of <see cref="NoticeKeys"/> whose text it said, and any other line as it read.
/// </param>
/// <param name="IsOutOfReach">Whether the obstacle was a control that another covers.</param>
public sealed record Trial(
    string? Obstacle,
    string[] Messages,
    string[] Exceptions,
    string[] Told,
    bool IsOutOfReach = false
)
{
    /// <summary>The notice's texts: of the saves, and the system language refused.</summary>
    public static readonly string[] NoticeKeys =
    [
        "Save_previous",
        "Save_afresh",
        "Save_newer",
        "Save_kept_back",
        "Save_failing",
        "Start_language_refused",
    ];

    private static readonly string[] Tabs = ["BtnShop", "BtnPet", "BtnEquipment", "BtnTalent", "BtnGame"];

    public static int RunVerb(string data, CommandLine options)
    {
        // On the next day, so that the daily resets run too.
        var setup = new HeadlessOptions { DataFolder = data, ContentFolder = options.Text("content") };
        using var host = new HeadlessHost(setup with { Date = setup.Date.AddDays(1) }, typeof(Trial).Assembly);
        host.FrameSeconds = 1 / 20f;
        // Looked at every frame, since a fallback is told for a few seconds only.
        var told = new List<string>();
        host.FrameEnded += () => told.AddRange(Notice().Except(told));
        string? obstacle = null;
        bool isOutOfReach = false;
        try
        {
            Visit(host, options.Text("template"));
        }
        catch (Exception exception)
        {
            obstacle = exception.Message;
            isOutOfReach = exception is OutOfReachException;
            if (exception is not (TimeoutException or InvalidOperationException))
                EngineLog.Exception(exception);
        }
        GameLoop.Quit();

        var lines = host.UnexpectedLog.DistinctBy(line => line.Text).ToLookup(IsMessage, Summary);
        string[] messages = [.. lines[true]];
        if (messages is [] && setup.ContentFolder != null && (obstacle != null || lines[false].Any()))
            messages = [.. ContentChecks.Run(host).Faults];
        Console.WriteLine(
            JsonSerializer.Serialize(new Trial(obstacle, messages, [.. lines[false]], [.. told], isOutOfReach))
        );
        return 0;
    }

    /// <summary>What the notice says now, as the player reads it: nothing while it is not open.</summary>
    private static IEnumerable<string> Notice()
    {
        if (UIMgr.S.FindPanel(UIID.NoticePanel).OrNull() is not { hasOpen: true } panel)
            return [];
        string said = panel.Node.GetInChildren<Text>()!.Value;
        var keys = NoticeKeys
            .Where(key => TextOf(key) is not "" and var text && said.Contains(text, StringComparison.Ordinal))
            .ToList();
        // Whatever else it says is kept word for word, so that a judge can quote it.
        string rest = keys.Aggregate(said, (left, key) => left.Replace(TextOf(key), "", StringComparison.Ordinal));
        return [.. keys, .. rest.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    /// <summary>The text of a key in the player's language; a label shows the key itself when there is none.</summary>
    private static string TextOf(string key) => TDLanguageTable.TryGet(key, out string? text) ? text : key;

    private static bool IsMessage(LogLine line) =>
        line.Text.Contains(nameof(ContentException))
        || line.Text.Contains("' has no ") // A node that lacks a component is named with it.
        || (line.Kind != LogKind.Exception && !line.Text.Contains("   at "));

    private static string Summary(LogLine line) =>
        string.Join(
            ' ',
            line.ToString()
                .Split('\n', StringSplitOptions.TrimEntries)
                .Where((part, i) => i == 0 || part.Contains(":line"))
                .Take(3)
        );

    private static void Visit(HeadlessHost host, string? template)
    {
        var game = Playthrough.Boot(host, withTutorial: false, recordEvents: false);
        if (template != null)
            Assets.Read(AssetKind.Of(typeof(Node)), Assets.FileAt(template)!);
        if (!game.IsOpen(UIID.BattlePanel))
        {
            game.DismissGreetings();
            UIMgr.S.ClosePanelAsUIID(EngineUI.RatePanel);
            foreach (string tab in Tabs)
            {
                game.Click($"BottomBarPanel/{tab}");
                host.Run(0.6f);
            }
            game.World.staminaData.AddStamina(Define.STAMINA_ONCE_COST);
            game.Click("MainPanel/BtnPlay");
            game.WaitFor(UIID.BattlePanel);
        }
        game.BeginFight();
        game.Fight(1);
    }
}
