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
/// "claimed KIND", and promises it once the saver has had its time. Its cleared scene clears a level, felling its last
/// enemy itself as a skill choice is one soul short and the hero stands where a boss's key would drop, and plays on
/// from that fall to its result and home, saying "cleared LEVEL WAVES" first, "owes FACTS" whenever what the player
/// holds and is owed changes, as the game counts what its run owes, "holds FACTS" whenever what the player holds alone
/// changes, and "moment NAME" as what holds the win changes. It aims its kill at one of its
/// moments, the round's, and says <see cref="KillCue"/> at a random time inside it, so that the kills spread over all
/// of them however slowly the machine runs the scene.
/// </summary>
/// <param name="round">Picks the kind of the claim, or the moment of the clear, so that each comes in turn.</param>
public sealed class KillScene(Playthrough game, Random chance, int round)
{
    public const string Home = "home";
    public const string Battle = "battle";
    public const string Settle = "settle";
    public const string Claims = "claims";
    public const string Cleared = "cleared";

    /// <summary>The cleared scene's moment in which the result shows, by when the run has paid all that it owed.</summary>
    public const string Result = "result";

    /// <summary>The cleared scene's last moment, on the way home from the result.</summary>
    public const string Leaving = "leaving";

    /// <summary>
    /// The cleared scene's first moment: the last enemy has fallen, and the world's clock has not yet run for as long
    /// as a look at it every <see cref="LastFallSeconds"/> could have taken to see the level end. A pop-up that holds
    /// the world lengthens it; what holds the win is said after it, "last fall: key's reward".
    /// </summary>
    public const string LastFall = "last fall";

    /// <summary>The cleared scene's moment in which nothing but the win's own delay holds the win.</summary>
    private const string WinDue = "win due";

    private const string KeysReward = "key's reward";
    private const string ChestDue = "chest due";

    /// <summary>What the cleared scene says when the kill should fall.</summary>
    public const string KillCue = "kill now";

    /// <summary>World seconds after the last enemy's fall that the cleared scene counts to its first moment.</summary>
    private const float LastFallSeconds = 0.3f;

    /// <summary>
    /// The cleared scene's moments, at each of which a round in turn aims its kill, with the game seconds over which
    /// a kill spreads once it has come, short of what the moment lasts where that is known. One that is left sooner
    /// is killed as it is left; one that never comes, its kill falls in the result.
    /// </summary>
    public static readonly IReadOnlyList<(string Moment, float Seconds)> ClearedMoments =
    [
        (LastFall, 0.2f),
        (WinDue, 0.5f),
        ("key on its way", 0.15f),
        (KeysReward, LongestAnswer / 2),
        (ChestDue, 0.2f),
        ("chest", LongestAnswer / 2),
        (Result, SaveSeconds / 2),
        (Leaving, 0.3f),
        (Home, 5),
    ];

    /// <summary>Game seconds in each scene, in which the kill may fall.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>
    {
        [Home] = 10,
        [Battle] = 12,
        [Settle] = 4,
        [Claims] = SaveSeconds,
        // The win's delay, a key's flight and its reward or a chest, answered in up to two seconds each, the result;
        // the scene itself says when in them its kill falls.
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

    /// <summary>
    /// How many times faster than a person the frames come: <see cref="Speed"/>, and once the kill is cued,
    /// <see cref="CuedPace"/>.
    /// </summary>
    private static float pace = Speed;

    /// <summary>
    /// The pace once the kill is cued: slower than a person's, so that it falls within a frame of its cue, inside the
    /// moment that it aimed at, even on a busy machine that is slow to kill, while the saves go on being written.
    /// </summary>
    private const float CuedPace = 0.25f;

    private readonly HeadlessHost host = game.Host;

    /// <summary>The moment of the clear at which this round's kill is aimed, and when in it the kill is due.</summary>
    private (string Moment, float Seconds) aim = ClearedMoments[round % ClearedMoments.Count];

    /// <summary>
    /// Whether the aimed moment is taken when it comes inside the first, as a chest that opens there: on every other
    /// pass over the moments, so that a key's flight, a chest and a chest due are killed in both inside it and after.
    /// </summary>
    private readonly bool isAimedInFirst = round / ClearedMoments.Count % 2 == 0;
    private float? killAt;
    private bool isKillCued;

    /// <summary>What holds the win now, or where the scene is after the result.</summary>
    private string moment = "";

    /// <summary>
    /// The elites' chests that the level's end owes, as they stood once the frame after the fall had opened the boxes
    /// left lying, first the one on screen, then those that wait their turn; less those whose pop-up has closed
    /// since, which pays the chest before it closes. Null before that frame, when the chests are counted as they stand.
    /// </summary>
    private List<ChestContents>? chestsOwed;

    /// <summary>Whether a chest's pop-up was open in the last frame.</summary>
    private bool wasChestOpen;

    /// <summary>Whether the chest on screen in the frame after the fall had been opened before it, and owes nothing.</summary>
    private bool isPaidOnScreen;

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
            due = TimeSpan.FromSeconds(host.FrameSeconds / pace) + (due > wall.Elapsed ? due : wall.Elapsed);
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
            host.FrameEnded += CueKill;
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
    /// Strikes each enemy down as it comes, as fast as the game runs, until one is left of the last wave come in full,
    /// then fells that one with the hero at its side and its soul bar one soul short, giving that soul in the same
    /// frame, so that a boss's key or a skill choice would open in the moment after the fall. One round in two the
    /// boss is that last enemy, so that its key's reward holds the win; one round in two the elites' boxes are left
    /// lying where they dropped, those of the whole level or of its last three waves, so that the level's end opens
    /// them at once: the first chest opens in the frame after the fall, while a key flies on to the hero and waits
    /// there, and the next chest waits its turn, due, as the first closes. A round that aims at the first moment or a
    /// key has the boss last, and one that aims at a chest has all the boxes, so that a second chest comes after the
    /// first moment. One that aims at the first moment, at the win's wait, or on a pass that takes its moment after
    /// the first at a key, has nothing else hold the win: the key is on its way in the first moment and its reward
    /// opens just after it, and the win's wait is not cut short by a chest or a key that outlasts it. On the other
    /// pass, one that aims at the key's reward has a single chest hold the key at the hero, so that the reward opens
    /// as the chest closes, inside the first moment.
    /// </summary>
    private void ClearLevel()
    {
        bool isKeyAim = aim.Moment == LastFall || aim.Moment.StartsWith("key", StringComparison.Ordinal);
        bool isAlone = aim.Moment is LastFall or WinDue || (!isAimedInFirst && isKeyAim);
        bool isKeyLast = isKeyAim || (!isAlone && chance.Next(2) == 0);
        bool isRewardInFirst = isAimedInFirst && aim.Moment == KeysReward;
        bool isChestLast =
            aim.Moment.StartsWith("chest", StringComparison.Ordinal)
            || isRewardInFirst
            || (!isAlone && chance.Next(2) == 0);
        int lastWave = TDLevelConfTable.GetLevelConfs(game.World.mapData.curPlayLevel)?.Count ?? 0;
        // The boxes dropped from this wave on are left lying.
        int lyingFrom =
            !isChestLast ? int.MaxValue
            : aim.Moment.StartsWith("chest", StringComparison.Ordinal) ? 0
            : isRewardInFirst || chance.Next(2) == 0 ? lastWave - 2
            : 0;
        game.Hero.ProtectPlayer(LongestGameSeconds);
        var ground = BattleGroundMgr.S;
        EnemyCtrller? last = null;
        bool isCleared = game.FightUntil(
            () =>
            {
                bool isInLast = ground.curPhase >= lastWave;
                bool isAllCome =
                    ground.curPhaseConf is not { } wave || ground.spawnedEnemyNum >= wave.lstEnemyCount.Sum();
                if (last == null && isInLast && isAllCome)
                {
                    var live = ground.liveEnemies;
                    var boss = live.FirstOrDefault(enemy => isKeyLast && enemy is BossCtrller);
                    last =
                        boss != null ? boss
                        : live is [var first, ..] ? first
                        : null;
                }
                game.KillAll(enemy => enemy == last || (isKeyLast && !(isInLast && isAllCome) && enemy is BossCtrller));
                if (ground.curPhase < lyingFrom)
                {
                    foreach (var box in Scene.FindComponents<CoinDropBoxCtrller>())
                        box.OpenNow();
                }
                return GameControllerMgr.S.run.isLevelEnded
                    || (last != null && ground.liveEnemies is [var only] && only == last);
            },
            LongestGameSeconds
        );
        if (!isCleared)
            throw new InvalidOperationException($"The level is still in wave {ground.curPhase}.");
        if (GameControllerMgr.S.run.isLevelEnded || last == null)
            return;
        game.Hero.Node.Position = last.Node.Position;
        long short1 = BattleCollectMgr.S.GetUpgradeNeedSoul() - 1 - BattleCollectMgr.heldSouls;
        game.Give(ItemTypeEnum.Soul, Math.Max(0, short1));
        game.Kill(last);
        game.Give(ItemTypeEnum.Soul, 1);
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
        var holds = Profile.Holdings(game.World, withDues: false);
        int level = game.World.mapData.curPlayLevel;
        Say($"{Cleared} {level} {TDLevelConfTable.GetLevelConfs(level)?.Count}");
        Say($"owes {JsonSerializer.Serialize(owed)}");
        Say($"holds {JsonSerializer.Serialize(holds)}");
        var unpaid = Unpaid(WinDue);
        Say($"unpaid {JsonSerializer.Serialize(unpaid)}");
        Say($"scene {Cleared}");
        var (atTheClear, promised) = (owed, (HashSet<string>)[]);
        float clearedAt = Clock.RealTime;
        float changedAt = clearedAt;
        float worldSinceFall = 0;
        float? answerAt = null;
        float resultAt = float.MaxValue;
        // Until the result has shown for a while, as a player looks at it, and all that the player holds is promised.
        while (
            moment != Result
            || Clock.RealTime < Math.Max(changedAt, resultAt) + SaveSeconds
            || !promised.SetEquals(owed)
        )
        {
            string holding = Holding();
            // The result stills the world for good.
            string now = worldSinceFall < LastFallSeconds && holding != Result ? $"{LastFall}: {holding}" : holding;
            if (now != moment)
                Say($"moment {moment = now}");
            if (now == Result)
                resultAt = Math.Min(resultAt, Clock.RealTime);
            // Nothing is answered before the chests that the level's end owes are counted.
            if (holding is "chest" or KeysReward or "skill choice" && chestsOwed is not null)
            {
                answerAt ??= Clock.RealTime + chance.NextSingle() * LongestAnswer;
                if (Clock.RealTime >= answerAt)
                {
                    game.AnswerChoices();
                    answerAt = null;
                }
            }
            host.Step();
            CountChests();
            worldSinceFall += Clock.Delta * FarmMgr.S.globalTS;
            if (Clock.RealTime > clearedAt + 2.5f * host.FrameSeconds && promised.Count == 0)
                Promise(promised = atTheClear);
            var held = Profile.Holdings(game.World);
            if (!held.SetEquals(owed))
            {
                (owed, changedAt) = (held, Clock.RealTime);
                Say($"owes {JsonSerializer.Serialize(owed)}");
            }
            // Said after what the player holds: a kill between the two lines leaves the bound too high, never too low.
            if (Profile.Holdings(game.World, withDues: false) is var inHand && !inHand.SetEquals(holds))
                Say($"holds {JsonSerializer.Serialize(holds = inHand)}");
            if (Unpaid(Holding()) is var left && !left.SetEquals(unpaid))
                Say($"unpaid {JsonSerializer.Serialize(unpaid = left)}");
            if (Clock.RealTime >= changedAt + SaveSeconds && !promised.SetEquals(owed) && promised.Count > 0)
                Promise(promised = owed);
            if (Clock.RealTime > clearedAt + LongestGameSeconds)
                throw new TimeoutException($"No result came; {moment} held the win.");
        }
        // The way home pays the stone of the first return, which no clear owes.
        Say($"moment {moment = Leaving}");
        game.Click("SettlePanel/BtnHome");
        game.WaitFor(UIID.MainPanel, 20);
    }

    /// <summary>
    /// The elites' chests that the run would pay now if it ended, each as its Open button pays it without an advert:
    /// the one on screen, unless it has been opened, and those that wait their turn.
    /// </summary>
    private static IEnumerable<ChestContents> ChestsNow() =>
        [.. new[] { OpenArbiter.chestOnScreen }.Where(chest => chest.Level > 0), .. BonusMgr.S.chestsLeft];

    /// <summary>
    /// Counts the chests that the level's end owes in the frame after the fall, and from then on strikes out the first
    /// of them whenever a chest's pop-up closes, as a player sees it go.
    /// </summary>
    private void CountChests()
    {
        bool isOpen = game.IsOpen(UIID.EliteChestOpenPanel);
        if (chestsOwed == null)
        {
            chestsOwed = [.. ChestsNow()];
            // One that was opened before the fall is still on screen as it closes.
            isPaidOnScreen = isOpen && OpenArbiter.chestOnScreen.Level == 0;
        }
        else if (wasChestOpen && !isOpen)
        {
            if (isPaidOnScreen)
                isPaidOnScreen = false;
            else if (chestsOwed is [_, ..])
                chestsOwed.RemoveAt(0);
        }
        wasChestOpen = isOpen;
    }

    /// <summary>
    /// The scene's own count of what the run has still to pay, by the game's rules, from what it has seen: a key for
    /// each boss's key on its way or waiting at the hero and for a reward that is open, and the chests that the level's
    /// end owes but those whose pop-up has closed. Nothing once the result shows, the run's end having paid all. It
    /// never asks the run what it owes, so that a run that owes what it has paid cannot raise it.
    /// </summary>
    private HashSet<string> Unpaid(string holding)
    {
        if (holding == Result)
            return [];
        var owed = new Dictionary<ItemTypeEnum, long>();
        long keys = Scene.FindComponents<DropKeyCtrller>().Count + (game.IsOpen(UIID.BossRewardPanel) ? 1 : 0);
        Add(ItemTypeEnum.KeyGolden, keys * DropKeyCtrller.Reward);
        foreach (var chest in chestsOwed ?? ChestsNow())
        {
            Add(ItemTypeEnum.Coin, chest.Coins);
            foreach (var (type, count) in chest.Items)
                Add((ItemTypeEnum)type, count);
        }
        return [.. owed.Select(due => $"{due.Key} {due.Value}")];

        void Add(ItemTypeEnum type, long count)
        {
            if (count > 0)
                owed[type] = owed.GetValueOrDefault(type) + count;
        }
    }

    /// <summary>
    /// What holds the win as the last wave is over, as a player sees it: what is on screen first, then a chest that
    /// waits its turn in the queue, for which a key at the hero waits too.
    /// </summary>
    private string Holding() =>
        RunPopups.Of(RunPopupKind.Pick).Any(game.IsOpen) ? "skill choice"
        : game.IsOpen(UIID.EliteChestOpenPanel) || game.IsOpen(UIID.EliteChestRewardPanel) ? "chest"
        : game.IsOpen(UIID.BossRewardPanel) ? KeysReward
        : BonusMgr.S.isChestDue ? ChestDue
        : GameControllerMgr.S.run.owesKeys ? "key on its way"
        : game.IsOpen(UIID.SettlePanel) ? Result
        : WinDue;

    /// <summary>
    /// Says <see cref="KillCue"/> once, at a random time of the aimed moment, or as it is left, or in the result
    /// when the aimed moment never came before it.
    /// </summary>
    private void CueKill()
    {
        if (isKillCued || moment == "")
            return;
        // The first moment is said with what holds the win in it, "last fall: chest", which is in both.
        bool isIn =
            moment == aim.Moment
            || moment.StartsWith($"{aim.Moment}:", StringComparison.Ordinal)
            || (isAimedInFirst && moment.EndsWith($": {aim.Moment}", StringComparison.Ordinal));
        if (killAt == null && !isIn && moment == Result && aim.Moment is not (Leaving or Home))
            (aim, isIn) = (ClearedMoments.First(known => known.Moment == Result), true);
        if (killAt == null && isIn)
            killAt = Clock.RealTime + chance.NextSingle() * aim.Seconds;
        if (killAt is { } due && (!isIn || Clock.RealTime >= due))
        {
            (isKillCued, pace) = (true, CuedPace);
            Say(KillCue);
        }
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
        moment = Home;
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
