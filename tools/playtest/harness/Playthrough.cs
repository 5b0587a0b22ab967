using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>The real game, booted under a headless host and played as a person would.</summary>
/// <example><code>
/// Isolated.Run(host =>
/// {
///     var game = Playthrough.InBattle(host);
///     game.LetHeroFall();
///     game.DoubleClick("RivivePanel/BtnNo");
///     Assert.Single(game.Events(EventID.OnStageEnd));
/// });
/// </code></example>
public sealed partial class Playthrough
{
    private const string BattlesOpenedKey = "OpenBattleNum";
    private const string SkipTutorialKey = "IsGuide";

    private static readonly int[] TutorialGuides = [1, 2, 4, 7];

    private readonly Dictionary<int, List<object[]>> events = [];

    private Playthrough(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public WorldData World => WorldInfoMgr.data;

    public PlayerCtrller Hero => FarmMgr.S.player.OrNull() ?? throw new InvalidOperationException("There is no hero.");

    /// <summary>Whether time passes in the world: a level is on, and nothing has paused it.</summary>
    public bool IsFighting => FarmMgr.S.IsWorldReady && FarmMgr.S.globalTS > 0;

    public IEnumerable<UIID> OpenPanels => Enum.GetValues<UIID>().Where(IsOpen);

    /// <summary>Asks for the start, and takes no frame.</summary>
    /// <param name="recordEvents">Off for long runs and measurements: every event sent is kept.</param>
    public static Playthrough Launch(HeadlessHost host, bool recordEvents = true)
    {
        var game = new Playthrough(host);
        foreach (var id in recordEvents ? Enum.GetValues<EventID>() : [])
        {
            var sent = game.events[(int)id] = [];
            EventSystem.S.Register(id, (_, arguments) => sent.Add([.. arguments]));
        }
        host.Boot();
        return game;
    }

    /// <summary>As <see cref="Launch"/>, for one who has played before: the tutorial done and a level started.</summary>
    public static Playthrough LaunchReturning(HeadlessHost host, bool recordEvents = true)
    {
        Preferences.SetInt(BattlesOpenedKey, Math.Max(1, Preferences.GetInt(BattlesOpenedKey)));
        FinishTutorial();
        return Launch(host, recordEvents);
    }

    /// <summary>Starts the game as the data folder has it, and waits for the logo to go.</summary>
    public static Playthrough Boot(HeadlessHost host, bool withTutorial = true, bool recordEvents = true)
    {
        if (!withTutorial)
            FinishTutorial();
        var game = Launch(host, recordEvents);
        host.RunUntil(() => WorldInfoMgr.data != null && FarmMgr.S.IsWorldReady && !game.IsOpen(UIID.LogoPanel));
        return game;
    }

    /// <summary>The main page, as one who has played before finds it, with whatever popped up dismissed.</summary>
    public static Playthrough AtHome(HeadlessHost host, bool recordEvents = true)
    {
        Preferences.SetInt(BattlesOpenedKey, Math.Max(1, Preferences.GetInt(BattlesOpenedKey)));
        var game = Boot(host, withTutorial: false, recordEvents);
        game.WaitFor(UIID.MainPanel);
        game.DismissGreetings();
        return game;
    }

    /// <summary>A level under way: the first on a new save, otherwise the one that the main page offers.</summary>
    public static Playthrough InBattle(HeadlessHost host, bool recordEvents = true)
    {
        var game = Boot(host, withTutorial: false, recordEvents);
        if (game.IsOpen(UIID.BattlePanel))
            game.BeginFight();
        else
        {
            game.DismissGreetings();
            game.Play();
        }
        return game;
    }

    public bool IsOpen(UIID panel) => UIMgr.S.FindPanel(panel).OrNull() is { hasOpen: true };

    /// <summary>What the notice of the saves says over the screens, or null when it is not open.</summary>
    public string? SaveNotice =>
        IsOpen(UIID.NoticePanel) ? UIMgr.S.FindPanel(UIID.NoticePanel)!.Node.GetInChildren<Text>()!.Value : null;

    public T Panel<T>(UIID panel)
        where T : AbstractPanel =>
        (UIMgr.S.FindPanel(panel) as T).OrNull() ?? throw new InvalidOperationException($"{panel} is not open.");

    public void WaitFor(UIID panel, float seconds = 10) =>
        Host.RunUntil(() => IsOpen(panel), seconds, $"{panel} is open");

    public void WaitUntilClosed(UIID panel, float seconds = 10) =>
        Host.RunUntil(() => !IsOpen(panel), seconds, $"{panel} is closed");

    /// <summary>The arguments of each sending of an event so far.</summary>
    public IReadOnlyList<object[]> Events(EventID id) => events[(int)id];

    public void ClearEvents()
    {
        foreach (var sent in events.Values)
            sent.Clear();
    }

    public long Held(ItemTypeEnum kind) => PackMgr.S.GetPlayerPackItemCurrent(kind);

    /// <summary>Waits for a node such as "RivivePanel/BtnNo" to be within a finger's reach, and clicks it.</summary>
    public void Click(string path) => Host.Click(Await(path));

    /// <summary>Clicks a node if a finger can reach it now and it is not a disabled button.</summary>
    public bool TryClick(string path) => TryClick(Host.FindShown(path));

    /// <inheritdoc cref="TryClick(string)"/>
    public bool TryClick(RectNode? node)
    {
        if (
            node == null
            || node.Get<Button>().OrNull() is { Interactable: false }
            || Host.ReachablePoint(node) is not { } point
        )
            return false;
        Host.Click(point);
        return true;
    }

    /// <summary>Two clicks on one spot, as fast as a finger can.</summary>
    public void DoubleClick(string path)
    {
        var node = Await(path);
        Host.Click(node);
        Host.Click(Input.PointerPosition);
    }

    /// <summary>Pushes the stick for a while; x is right and y up the screen.</summary>
    public void Move(Vector2 direction, float seconds)
    {
        Host.HoldMoveKeys(direction);
        Host.Run(seconds);
        Host.HoldMoveKeys(Vector2.Zero);
    }

    /// <summary>Plays on for a while, taking the first of every skill choice that comes up.</summary>
    public void Fight(float seconds) => FightUntil(() => false, seconds);

    /// <inheritdoc cref="Fight"/>
    /// <returns>False when the seconds run out first.</returns>
    public bool FightUntil(Func<bool> condition, float seconds) =>
        Host.TryRunUntil(
            () =>
            {
                if (condition())
                    return true;
                AnswerChoices();
                return false;
            },
            seconds
        );

    /// <summary>Presses Play on the main page, and gets the fight going.</summary>
    public void Play()
    {
        Click("MainPanel/BtnPlay");
        WaitFor(UIID.BattlePanel);
        BeginFight();
    }

    /// <summary>Declines the opening offer and touches the stick, which sets the world going.</summary>
    public void BeginFight()
    {
        Host.Run(1);
        for (int attempt = 0; attempt < 20 && (!IsFighting || IsOpen(UIID.OrignSkillPanel)); attempt++)
        {
            AnswerChoices();
            Move(Vector2.UnitY, 0.1f);
            Host.Run(0.3f);
        }
        Host.RunUntil(() => IsFighting, 1);
    }

    /// <summary>
    /// Plays a new player's first level by input to its second skill choice, taking the first one's second card: the
    /// choice that comes after the first lesson, and finds the shared dimmer in the cache.
    /// </summary>
    public void PlayToSecondChoice()
    {
        BeginFight();
        new Pilot(this).PlayUntil(() => IsOpen(UIID.SkillSelectedPanel), 60);
        Host.Run(1);
        Click("SkillSelectedPanel/Frame/Slot2");
        Host.Run(1);
        new Pilot(this).PlayUntil(() => IsOpen(UIID.SkillSelectedPanel), 90);
        Host.Run(1);
    }

    /// <summary>Closes the pop-ups that greet a returning player.</summary>
    public void DismissGreetings()
    {
        foreach (var panel in (UIID[])[UIID.OfflinePanel, UIID.SignPanel])
        {
            if (!Host.TryRunUntil(() => IsOpen(panel), 0.7f))
                continue;
            UIMgr.S.ClosePanelAsUIID(panel);
            Host.Step(2);
        }
    }

    /// <summary>Finished, not merely switched off: giving up and the sign-in wait for their guides.</summary>
    private static void FinishTutorial()
    {
        Preferences.SetInt(SkipTutorialKey, 1);
        foreach (int guide in TutorialGuides)
            DataRecord.S.SetBool(GuideMgr.GetGuideKey(guide), true);
    }

    private RectNode Await(string path)
    {
        Host.TryRunUntil(() => Host.FindShown(path).OrNull() is { } node && Host.ReachablePoint(node) != null, 5);
        return Host.FindShown(path).OrNull()
            ?? throw new InvalidOperationException(
                $"No node '{path}' is shown. Open: {string.Join(", ", OpenPanels)}."
            );
    }

    /// <summary>
    /// Gives the plainest answer to whichever of a fight's pop-ups is open: those that stop it until they are
    /// answered, as each pop-up says what it is over a run.
    /// </summary>
    public void AnswerChoices()
    {
        foreach (var panel in s_Answered ??= RunPopups.Of(AnsweredKinds))
        {
            if (!IsOpen(panel))
                continue;
            if (!Answers.TryGetValue($"{panel}", out var paths))
                throw new InvalidOperationException(
                    $"{panel} stops a fight until it is answered: give it its plainest answer in Playthrough.Answers."
                );
            foreach (string path in paths)
                TryClick($"{panel}/{path}");
        }
    }

    /// <summary>The kinds of pop-up that stop a fight until they are answered.</summary>
    public static readonly RunPopupKind[] AnsweredKinds =
    [
        RunPopupKind.Pick,
        RunPopupKind.Chest,
        RunPopupKind.FieldOffer,
        RunPopupKind.BossReward,
    ];

    private static UIID[]? s_Answered;

    /// <summary>The plainest answer to each pop-up that stops a fight, tried in turn: the nodes that it clicks.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Answers = new Dictionary<string, string[]>
    {
        ["SkillSelectedPanel"] = ["BtnClose", "Slot1"],
        ["ExtraUpgradePanel"] = ["BtnNo"],
        ["PlayerSkillPanel"] = ["BtnClose"],
        ["EliteChestOpenPanel"] = ["BtnGet"],
        ["EliteChestRewardPanel"] = ["BtnClaim"],
        ["BossRewardPanel"] = ["BtnSingle"],
        ["BuffBonusPanel"] = ["Buff1"],
        ["CollectSoulPanel"] = ["BtnClose"],
        ["BladeAtkUpPanel"] = ["BtnClose"],
        ["BladeUpgradePanel"] = ["BtnClose"],
        ["ExtraUpPanel"] = ["BtnClose"],
        ["UpgradePanel"] = ["BtnClose"],
    };
}
