using System.Diagnostics;
using System.Text.Json;
using System.Threading;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// The game without a window, played on a data folder until it is killed: on the home pages, in a battle or on the
/// settle screen, and from there on at home. It says "scene NAME" on entering each, and "promise FACTS" once the
/// game has held what it earned long enough that it must be on disk. Its claims scene plays what the round's kind
/// needs, as a won level for a box to boost, then makes one change of that kind to what the player owns, says
/// "claimed KIND", and promises it once the saver has had its time.
/// </summary>
/// <param name="round">Picks the kind of the claim, so that each comes in turn.</param>
public sealed class KillScene(Playthrough game, Random chance, int round)
{
    public const string Home = "home";
    public const string Battle = "battle";
    public const string Settle = "settle";
    public const string Claims = "claims";

    /// <summary>Game seconds in each scene, in which the kill may fall.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>
    {
        [Home] = 10,
        [Battle] = 12,
        [Settle] = 4,
        [Claims] = SaveSeconds,
    };

    /// <summary>How many times faster than a person the game is played, so that a wall second is a few game seconds.</summary>
    public const float Speed = 8;

    /// <summary>Longer than the saver's shortest gap, and a frame or two.</summary>
    public const float SaveSeconds = 1.2f;

    /// <summary>After this the scene gives up waiting for its kill, which has then gone astray.</summary>
    private const float LongestGameSeconds = 300;

    private static readonly string[] Tabs = ["BtnShop", "BtnPet", "BtnEquipment", "BtnTalent", "BtnGame"];

    private readonly HeadlessHost host = game.Host;

    public static int RunVerb(string scene, string data, CommandLine options)
    {
        int seed = options.Value("seed", 1);
        // On the next day, so that the sign-in waits to be claimed.
        var setup = new HeadlessOptions { DataFolder = data, Seed = seed };
        using var host = new HeadlessHost(setup with { Date = setup.Date.AddDays(1) }, typeof(KillScene).Assembly);
        host.FrameSeconds = 1 / 30f;
        // A frame that came late is not made up for, or a slow start would be followed by a rush through the scene.
        var wall = Stopwatch.StartNew();
        var due = TimeSpan.Zero;
        host.FrameEnded += () =>
        {
            due = TimeSpan.FromSeconds(host.FrameSeconds / Speed) + (due > wall.Elapsed ? due : wall.Elapsed);
            // Read once: a thread that loses its processor between two readings would be told to sleep a negative
            // time, which throws, or at -1 ms sleeps for ever.
            var left = due - wall.Elapsed;
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
        };
        var game = Playthrough.Boot(host, withTutorial: false, recordEvents: false);
        new KillScene(game, new Random(seed), options.Value("round", 0)).Play(scene);
        GameLoop.Quit();
        return 1;
    }

    private static void Say(string line) => Console.WriteLine(line);

    private void Play(string scene)
    {
        game.WaitFor(UIID.MainPanel);
        if (scene == Claims)
        {
            ClaimOne();
            return;
        }
        if (scene != Home)
        {
            game.DismissGreetings();
            game.World.staminaData.AddStamina(Define.STAMINA_ONCE_COST);
            game.Click("MainPanel/BtnPlay");
            game.WaitFor(UIID.BattlePanel);
            game.BeginFight();
            Fight(scene == Battle ? Lengths[Battle] : chance.NextSingle() * 3);
            EndFight();
        }
        AtHome();
    }

    private void Fight(float seconds)
    {
        Say($"scene {Battle}");
        new Pilot(game).PlayUntil(() => GameControllerMgr.S.IsStageOver, seconds);
    }

    /// <summary>Won two times in three, or lost by refusing the revive; then home, or one more try after a loss.</summary>
    private void EndFight()
    {
        if (!GameControllerMgr.S.IsStageOver && chance.Next(3) > 0)
            EventSystem.S.Send(EventID.OnStageEnd, true);
        else if (!GameControllerMgr.S.IsStageOver)
        {
            game.LetHeroFall();
            game.Click("RivivePanel/BtnNo");
        }
        game.WaitFor(UIID.SettlePanel, 20);
        Say($"scene {Settle}");
        // The rewards are granted as the screen opens, and the reveal must not hold up their save.
        host.Run(SaveSeconds);
        Promise();
        host.Run(chance.NextSingle() * (Lengths[Settle] - SaveSeconds));
        bool isRetry = host.FindShown("SettlePanel/BtnRetry") != null && chance.Next(2) == 0;
        game.Click(isRetry ? "SettlePanel/BtnRetry" : "SettlePanel/BtnHome");
        if (isRetry)
        {
            game.WaitFor(UIID.BattlePanel, 20);
            game.BeginFight();
            Fight(LongestGameSeconds);
            return;
        }
        game.WaitFor(UIID.MainPanel, 20);
    }

    /// <summary>Claims the sign-in and walks through the pages, each visit outside a fight followed by its save.</summary>
    private void AtHome()
    {
        Say($"scene {Home}");
        for (float since = 0; since < LongestGameSeconds; since += SaveSeconds)
        {
            if (!(chance.Next(3) == 0 && game.TryClick("SignPanel/Ready")))
                game.TryClick($"BottomBarPanel/{Tabs[chance.Next(Tabs.Length)]}");
            host.Run(SaveSeconds);
            Promise();
            if (game.IsOpen(UIID.SignPanel) && chance.Next(4) == 0)
                UIMgr.S.ClosePanelAsUIID(UIID.SignPanel);
        }
    }

    /// <summary>What the game holds now, and must have on disk from here on.</summary>
    /// <remarks>The stamina too after a claim; a fight spends it, and time refills it without a word.</remarks>
    private void Promise(bool withStamina = false) =>
        Say(
            $"promise {JsonSerializer.Serialize(withStamina ? Profile.Holdings(game.World) : Profile.Earnings(game.World))}"
        );

    /// <summary>Times the change from the frame in which it shows, which for a chest may come after an advert.</summary>
    private void ClaimOne()
    {
        game.DismissGreetings();
        string kind = HomeVisit.ClaimKinds[round % HomeVisit.ClaimKinds.Count];
        var visit = new HomeVisit(game);
        visit.Prepare(kind);
        var before = Profile.Holdings(game.World);
        float? changedAt = null;
        void Watch()
        {
            if (changedAt == null && !Profile.Holdings(game.World).SetEquals(before))
                changedAt = Clock.RealTime;
        }
        host.FrameEnded += Watch;
        Say($"scene {Claims}");
        if (
            !visit.Claim(kind, 1 + chance.Next(Math.Min(TDSigninTable.dataList.Count, Define.MAX_SIGN_DAY)))
            || !host.TryRunUntil(() => changedAt != null, 30)
        )
            throw new InvalidOperationException($"The {kind} claim changed nothing that the player owns.");
        host.FrameEnded -= Watch;
        Say($"claimed {kind}");
        host.Run(changedAt!.Value + SaveSeconds - Clock.RealTime);
        Promise(withStamina: true);
        host.Run(LongestGameSeconds);
    }
}
