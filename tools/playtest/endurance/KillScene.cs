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
/// "claimed KIND", and promises it once the saver has had its time. Its cleared scene clears a level and plays on from
/// its last wave's end to its result and home, saying "cleared LEVEL WAVES" first, "owes FACTS" whenever what the
/// player holds and is owed changes, and "moment NAME" as what holds the win changes.
/// </summary>
/// <param name="round">Picks the kind of the claim, so that each comes in turn.</param>
public sealed class KillScene(Playthrough game, Random chance, int round)
{
    public const string Home = "home";
    public const string Battle = "battle";
    public const string Settle = "settle";
    public const string Claims = "claims";
    public const string Cleared = "cleared";

    /// <summary>The cleared scene's last moment, on the way home from the result.</summary>
    public const string Leaving = "leaving";

    /// <summary>Game seconds in each scene, in which the kill may fall.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>
    {
        [Home] = 10,
        [Battle] = 12,
        [Settle] = 4,
        [Claims] = SaveSeconds,
        // The win's delay, a key's flight and its reward or a chest, answered in up to two seconds each, the result.
        [Cleared] = 9,
    };

    /// <summary>How many times faster than a person the game is played, so that a wall second is a few game seconds.</summary>
    public const float Speed = 8;

    /// <summary>Longer than the saver's shortest gap, and a frame or two.</summary>
    public const float SaveSeconds = 1.2f;

    /// <summary>After this the scene gives up waiting for its kill, which has then gone astray.</summary>
    private const float LongestGameSeconds = 300;

    /// <summary>The longest that the cleared scene leaves a chest or a key's reward unanswered.</summary>
    private const float LongestAnswer = 2;

    private static readonly string[] Tabs = ["BtnShop", "BtnPet", "BtnEquipment", "BtnTalent", "BtnGame"];

    /// <summary>Whether the frames keep to <see cref="Speed"/>; the cleared scene runs flat out to the last wave's end.</summary>
    private static bool isPaced = true;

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
        isPaced = scene != Cleared;
        host.FrameEnded += () =>
        {
            if (!isPaced)
                return;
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
        if (scene == Cleared)
        {
            StartBattle();
            ClearLevel();
            ToTheResult();
        }
        else if (scene != Home)
        {
            StartBattle();
            Fight(scene == Battle ? Lengths[Battle] : chance.NextSingle() * 3);
            EndFight();
        }
        AtHome();
    }

    private void StartBattle()
    {
        game.DismissGreetings();
        game.World.staminaData.AddStamina(Define.STAMINA_ONCE_COST);
        game.Click("MainPanel/BtnPlay");
        game.WaitFor(UIID.BattlePanel);
        game.BeginFight();
    }

    /// <summary>
    /// Strikes each enemy down as it comes, as fast as the game runs, until the last wave is over. One round in two the
    /// boss is spared until the last wave has come in full, so that its key's reward holds the win; one round in two
    /// the elites' boxes of the last three waves are left lying, so that the level's end opens them and a chest holds
    /// it.
    /// </summary>
    private void ClearLevel()
    {
        bool isKeyLast = chance.Next(2) == 0;
        bool isChestLast = chance.Next(2) == 0;
        int lastWave = TDLevelConfTable.GetLevelConfs(game.World.mapData.curPlayLevel)?.Count ?? 0;
        game.Hero.ProtectPlayer(LongestGameSeconds);
        bool isCleared = game.FightUntil(
            () =>
            {
                var ground = BattleGroundMgr.S;
                bool isInLast = ground.curPhase >= lastWave;
                bool isAllCome =
                    ground.curPhaseConf is not { } wave || ground.spawnedEnemyNum >= wave.lstEnemyCount.Sum();
                game.KillAll(enemy => isKeyLast && !(isInLast && isAllCome) && enemy is BossCtrller);
                if (!isChestLast || ground.curPhase < lastWave - 2)
                {
                    foreach (var box in Scene.FindComponents<CoinDropBoxCtrller>())
                        box.OpenNow();
                }
                return GameControllerMgr.S.run.isLevelEnded;
            },
            LongestGameSeconds
        );
        if (!isCleared)
            throw new InvalidOperationException($"The level is still in wave {BattleGroundMgr.S.curPhase}.");
    }

    /// <summary>
    /// From the last wave's end, at a person's pace: each chest and key's reward is answered as a player would, after
    /// a moment's thought, and the result is left for home once what it granted is promised. What the player holds and
    /// is owed is said before the frame that could write it, and promised once it has stood for the saver's time; what
    /// the last wave's end held, as soon as the next frame has begun, which writes the save that it made.
    /// </summary>
    private void ToTheResult()
    {
        isPaced = true;
        var owed = Profile.Holdings(game.World);
        int level = game.World.mapData.curPlayLevel;
        Say($"{Cleared} {level} {TDLevelConfTable.GetLevelConfs(level)?.Count}");
        Say($"owes {JsonSerializer.Serialize(owed)}");
        Say($"scene {Cleared}");
        var (atTheClear, promised, moment) = (owed, (HashSet<string>)[], "");
        float clearedAt = Clock.RealTime;
        float changedAt = clearedAt;
        float? answerAt = null;
        // Until the result has shown for a while, and all that the player holds is promised.
        while (moment != "result" || Clock.RealTime < changedAt + SaveSeconds || !promised.SetEquals(owed))
        {
            string holding = Holding();
            if (holding != moment)
                Say($"moment {moment = holding}");
            if (holding is "chest" or "key's reward")
            {
                answerAt ??= Clock.RealTime + chance.NextSingle() * LongestAnswer;
                if (Clock.RealTime >= answerAt)
                {
                    game.AnswerChoices();
                    answerAt = null;
                }
            }
            host.Step();
            if (Clock.RealTime > clearedAt + 2.5f * host.FrameSeconds && promised.Count == 0)
                Promise(promised = atTheClear);
            var now = Profile.Holdings(game.World);
            if (!now.SetEquals(owed))
            {
                (owed, changedAt) = (now, Clock.RealTime);
                Say($"owes {JsonSerializer.Serialize(owed)}");
            }
            if (Clock.RealTime >= changedAt + SaveSeconds && !promised.SetEquals(owed) && promised.Count > 0)
                Promise(promised = owed);
            if (Clock.RealTime > clearedAt + LongestGameSeconds)
                throw new TimeoutException($"No result came; {moment} held the win.");
        }
        // The way home pays the stone of the first return, which no clear owes.
        Say($"moment {Leaving}");
        game.Click("SettlePanel/BtnHome");
        game.WaitFor(UIID.MainPanel, 20);
    }

    /// <summary>What holds the win as the last wave is over, as a player sees it.</summary>
    private string Holding() =>
        game.IsOpen(UIID.EliteChestOpenPanel) || game.IsOpen(UIID.EliteChestRewardPanel) ? "chest"
        : game.IsOpen(UIID.BossRewardPanel) ? "key's reward"
        : GameControllerMgr.S.run.owesKeys ? "key on its way"
        : BonusMgr.S.isChestDue ? "chest due"
        : game.IsOpen(UIID.SettlePanel) ? "result"
        : "win due";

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
        Promise(withStamina ? Profile.Holdings(game.World) : Profile.Earnings(game.World));

    private static void Promise(HashSet<string> facts) => Say($"promise {JsonSerializer.Serialize(facts)}");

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
