using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Decides when the game is stuck. A pause or a stick lock must have a holder that the player can see. A level that
/// stands still, or a screen that leads nowhere, counts only once the player has been told so and has tried for a while.
/// </summary>
public sealed class Watchdog
{
    /// <summary>Longer than any animation or delay between two screens.</summary>
    private const float HandoverSeconds = 8;
    private const float StallSeconds = 30;
    private const float AwaySeconds = 75;
    private const float TryingSeconds = 90;

    /// <summary>What holds the world besides the pop-ups of a level, which say so themselves.</summary>
    private static readonly UIID[] PauseHolders = [UIID.BattleStartPanel, UIID.SettingPanel];

    private readonly Playthrough game;

    /// <summary>States that may pass, but not last.</summary>
    private readonly (string Fault, Func<bool> Holds)[] rules;
    private readonly float[] heldSeconds;
    private (int Phase, int Refresh, int Enemies) standing;
    private (double Enemies, double Hero) leastHealth;
    private float stalledSeconds;
    private float awaySeconds;
    private Vector3 heroPlace;
    private float rootedSeconds;
    private int sidesPushed;

    public Watchdog(Playthrough game)
    {
        this.game = game;
        rules =
        [
            (
                "The world is paused and nobody holds it.",
                () => IsInPlay && !game.IsFighting && !AnyOpen(PauseHolders) && !game.OpenPanels.Any(HoldsWorld)
            ),
            (
                "The stick is locked and nobody holds it.",
                () =>
                    IsInPlay
                    && Stick == null
                    && !game.IsOpen(UIID.GuideJoystickPanel)
                    && !game.OpenPanels.Any(HoldsStick)
            ),
            (
                "The stick takes no finger and nobody holds it.",
                () => IsInPlay && Stick.OrNull()?.IsPointerHeld == true && !game.OpenPanels.Any(HoldsStick)
            ),
            ("Time stays slowed.", () => Clock.Scale != 1),
            ("The run has ended and no screen says so.", () => IsInBattle && !Run.IsInPlay && !ShowsEnd),
            ("The logo or the curtain stays.", () => game.IsOpen(UIID.LogoPanel) || game.IsOpen(UIID.CrossPanel)),
            ("Neither home nor a level is shown, or both are.", () => IsInBattle == IsAtHome),
            ("A level's pop-up is left open at home.", () => IsAtHome && game.OpenPanels.Any(IsLevelPopup)),
            ("A pop-up is left open under the level's display.", () => CanSteer && game.OpenPanels.Any(IsBuried)),
        ];
        heldSeconds = new float[rules.Length];
    }

    /// <summary>Why the game is stuck; null while it is not.</summary>
    public string? Verdict { get; private set; }

    /// <summary>Nothing has brought the level nearer its end for a while: the player should go for the enemies.</summary>
    public bool IsLevelStalled => stalledSeconds > StallSeconds;

    /// <summary>There has been no fight for a while: the player should look for the way to one.</summary>
    public bool IsFightOverdue => awaySeconds > AwaySeconds;

    /// <summary>Something may be wrong that a restart, or giving up, would hide.</summary>
    public bool IsSuspicious => IsLevelStalled || IsFightOverdue || heldSeconds.Any(seconds => seconds > 3);

    /// <summary>
    /// Whether the world runs and the stick is there for the taking, by the keys at least: through a pop-up that
    /// holds only its pointer, as a station's list does.
    /// </summary>
    public bool CanSteer => IsInPlay && game.IsFighting && Stick.OrNull() is { } stick && stick.Cover == null;

    private static GameControllerMgr Run => GameControllerMgr.S;
    private static Joystick? Stick =>
        Joystick.Find(JoystickMgr.Movement).OrNull() is { IsRunning: true } stick ? stick : null;
    private bool IsInBattle => game.IsOpen(UIID.BattlePanel);
    private bool IsAtHome => game.IsOpen(UIID.BottomBarPanel);
    private bool IsInPlay => IsInBattle && Run.IsInPlay && FarmMgr.S.player != null;

    /// <summary>The end's own screens, or the player's pause, behind which they wait.</summary>
    private bool ShowsEnd =>
        game.IsOpen(UIID.RivivePanel) || game.IsOpen(UIID.SettlePanel) || game.IsOpen(UIID.SettingPanel);

    /// <summary>Takes a look, so many seconds of the game after the last.</summary>
    public void Watch(float seconds)
    {
        for (int i = 0; i < rules.Length; i++)
        {
            heldSeconds[i] = rules[i].Holds() ? heldSeconds[i] + seconds : 0;
            if (heldSeconds[i] > HandoverSeconds)
                Verdict ??= rules[i].Fault;
        }

        awaySeconds = CanSteer ? 0 : awaySeconds + seconds;
        if (awaySeconds > AwaySeconds + TryingSeconds)
            Verdict ??= "The screen has no way on.";
        if (!IsInPlay)
            (stalledSeconds, rootedSeconds, standing) = (0, 0, default);
        else if (game.IsFighting)
        {
            WatchLevel(seconds);
            WatchHero(seconds);
        }
    }

    /// <summary>A level gets on while enemies come or fall, or either side is hurt worse than before.</summary>
    private void WatchLevel(float seconds)
    {
        var field = BattleGroundMgr.S;
        var now = (field.curPhase, field.curPhaseRefresh, field.liveEnemies.Count);
        double enemies = field.liveEnemies.Sum(enemy => (double?)enemy.roleRTData?.currentHp ?? 0);
        double hero = game.Hero.roleRTData?.currentHp ?? 0;
        bool getsOn = now != standing || enemies < leastHealth.Enemies || hero < leastHealth.Hero;
        leastHealth =
            now != standing
                ? (enemies, hero)
                : (Math.Min(enemies, leastHealth.Enemies), Math.Min(hero, leastHealth.Hero));
        standing = now;
        stalledSeconds = getsOn ? 0 : stalledSeconds + seconds;
        if (stalledSeconds > StallSeconds + TryingSeconds)
        {
            var left = field.liveEnemies.Take(3).Select(enemy => $"{enemy.Node.Name} {enemy.Node.Position}");
            Verdict ??= $"The level cannot end. Wave {field.curPhase}, hero at {heroPlace}: {string.Join(", ", left)}";
        }
    }

    /// <summary>A wall may stop the hero one way, but not all four.</summary>
    private void WatchHero(float seconds)
    {
        const int AllSides = 0b1111;
        if (Vector3.Distance(game.Hero.Node.Position, heroPlace) > 0.05f)
            (heroPlace, rootedSeconds, sidesPushed) = (game.Hero.Node.Position, 0, 0);
        if (Stick.OrNull()?.Push is not { } push || push.Length() < 0.5f)
            return;
        rootedSeconds += seconds;
        sidesPushed |= 1 << ((push.X > 0 ? 1 : 0) + (push.Y > 0 ? 2 : 0));
        if (rootedSeconds > 2 * HandoverSeconds && sidesPushed == AllSides)
            Verdict ??= $"The hero does not obey the stick, at {heroPlace} in state {game.Hero.curStateMain}.";
    }

    private bool AnyOpen(UIID[] panels) => panels.Any(game.IsOpen);

    /// <summary>A pop-up open while the player steers, but for those that stand open over a fight that goes on.</summary>
    private static bool IsBuried(UIID panel) =>
        UIMgr.S.FindPanel(panel)
            is SelfClosingPanel
                and not (
                    BattleProgressPanel
                    or BattleStartPanel
                    or OrignSkillPanel
                    or BattlePopup { holdsStick: true }
                );

    private static bool IsLevelPopup(UIID panel) => UIMgr.S.FindPanel(panel) is BattlePopup;

    private static bool HoldsWorld(UIID panel) => UIMgr.S.FindPanel(panel) is BattlePopup { holdsWorld: true };

    private static bool HoldsStick(UIID panel) => UIMgr.S.FindPanel(panel) is BattlePopup { holdsStick: true };
}
