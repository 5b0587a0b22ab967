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
public sealed record Trial(string? Obstacle, string[] Messages, string[] Exceptions)
{
    private static readonly string[] Tabs = ["BtnShop", "BtnPet", "BtnEquipment", "BtnTalent", "BtnGame"];

    public static int RunVerb(string data, CommandLine options)
    {
        // On the next day, so that the daily resets run too.
        var setup = new HeadlessOptions { DataFolder = data, ContentFolder = options.Text("content") };
        using var host = new HeadlessHost(setup with { Date = setup.Date.AddDays(1) }, typeof(Trial).Assembly);
        host.FrameSeconds = 1 / 20f;
        string? obstacle = null;
        try
        {
            Visit(host, options.Text("template"));
        }
        catch (Exception exception)
        {
            obstacle = exception.Message;
            if (exception is not (TimeoutException or InvalidOperationException))
                EngineLog.Exception(exception);
        }
        GameLoop.Quit();

        var lines = host.UnexpectedLog.DistinctBy(line => line.Text).ToLookup(IsMessage, Summary);
        string[] messages = [.. lines[true]];
        if (messages is [] && setup.ContentFolder != null && (obstacle != null || lines[false].Any()))
            messages = [.. ContentChecks.Run(host).Faults];
        Console.WriteLine(JsonSerializer.Serialize(new Trial(obstacle, messages, [.. lines[false]])));
        return 0;
    }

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
