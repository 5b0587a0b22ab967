using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class HeldWorldTests
{
    /// <summary>Every kind of pop-up of a level, by the id that opens it.</summary>
    public static TheoryData<string> LevelPopups() => [.. LevelPopupNames()];

    private static IEnumerable<string> LevelPopupNames() =>
        typeof(BattlePopup)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BattlePopup)) && !type.IsAbstract)
            .Select(type => type.Name)
            .Order();

    /// <summary>
    /// Every pop-up of a run that says what it does to the fight, the pause among them; one that says nothing is
    /// <see cref="RunPopupTests"/>'s to name.
    /// </summary>
    public static TheoryData<string> DeclaredPopups() =>
        [.. RunPopups.Classes().Where(type => RunPopups.HoldOf(type) is not null).Select(type => type.Name).Order()];

    /// <summary>What a pop-up must be given to show as the run would show it; the others take nothing.</summary>
    private static object[] Arguments(UIID panel) =>
        panel switch
        {
            UIID.EliteChestOpenPanel => [100, "", 1, true],
            UIID.EliteChestRewardPanel => [100, new Dictionary<int, int>(), 1],
            UIID.BladeAtkUpPanel => [new[] { 203, 204, 205 }],
            UIID.ExtraUpgradePanel => [1001],
            UIID.BattleProgressPanel => [BattleGroundMgr.S.GetPhaseConf(2)!],
            _ => [],
        };

    /// <summary>
    /// Each pop-up opens over a fight that goes on, twice, as a pad's does when the hero steps on again, and does to
    /// it what its class declares: one that stops it holds still the world (an enemy on its way, the world's clock)
    /// and dims the field, and one that leaves it going leaves the field in sight and the move keys to the player, and
    /// holds the stick from a drag of the pointer or not, as it says; closed, it gives all of that back. The result opens only once the run is over, over a world that
    /// stands still, and the pause opens as the player asks for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeclaredPopups))]
    public void A_pop_up_does_to_the_fight_what_its_class_declares_until_it_closes(string name) =>
        Isolated.Run(host =>
        {
            var game = WorldRig.Quiet(host);
            var id = Enum.Parse<UIID>(name);
            var declared = RunPopups.HoldOf(RunPopups.Classes().First(type => type.Name == name))!.Value;
            var enemy = BattleGroundMgr.S.SpawnEnemy(1, game.Hero.Node.Position + new Vector3(6, 0, 0))!;
            host.Step();
            PanelFaults.Demand(name);
            if (id == UIID.SettlePanel)
                GameControllerMgr.S.PlayerReStart();
            else if (id == UIID.SettingPanel)
                OpenArbiter.OfferPause();
            else
            {
                UIMgr.S.OpenPanel(id, Arguments(id));
                UIMgr.S.OpenPanel(id, Arguments(id));
            }
            host.Run(0.5f);
            Assert.True(game.IsOpen(id), $"{name} did not open: give it its arguments in HeldWorldTests.Arguments.");
            var enemyWas = Where(enemy);
            host.Run(1);
            if (id != UIID.SettlePanel)
            {
                bool still = !game.IsFighting && Where(enemy) == enemyWas;
                bool dims = InSight.IsBackdrop(UIMgr.S.FindPanel(UIID.BattlePanel)!);
                var fix = $"{name} declares RunHold.{declared}";
                Assert.True(
                    still == (declared == RunHold.World),
                    still
                        ? $"{fix}, yet the fight stands still beneath it: something else holds the world; the "
                            + "class's declaration alone must."
                        : $"{fix}, yet the fight goes on beneath it: derive it from BattlePopup and call base.OnOpen()."
                );
                Assert.True(
                    dims == (declared == RunHold.World),
                    dims
                        ? $"{fix}, yet it dims the field, beneath which the fight goes on: declare RunHold.World, or "
                            + "build its template on BattleDialog or BattleSheet, which dim nothing of their own."
                        : $"{fix}, yet it leaves the field undimmed beneath a fight that stands still."
                );
                if (declared != RunHold.World)
                {
                    Assert.False(
                        CoversHero(game.Hero, id),
                        $"{fix}, yet it lies over the hero, whose fight goes on unseen beneath it: declare "
                            + "RunHold.World, or stand it where the hero stays in sight, as a station's stands low."
                    );
                    bool dragWalks = DragWalks(game, id);
                    Assert.True(
                        dragWalks == (declared == RunHold.Nothing),
                        $"{fix}, yet a drag over the field {(dragWalks ? "walks" : "leaves")} the hero beneath it: "
                            + $"declare RunHold.{(dragWalks ? RunHold.Nothing : RunHold.Stick)}, or take no lock of "
                            + "its own."
                    );
                    Assert.True(
                        KeysWalk(game),
                        $"{fix}, yet the move keys leave the hero standing beneath it: a pop-up that leaves the "
                            + "fight going leaves the keys to the player."
                    );
                }
            }

            UIMgr.S.ClosePanelAsUIID(id);
            host.Run(0.5f);
            Assert.Equal(id != UIID.SettlePanel, game.IsFighting);
            if (id != UIID.SettlePanel)
                Assert.True(DragWalks(game, id) && KeysWalk(game), $"{name} keeps the stick.");
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Whether the pop-up lies over the hero on the screen, where the player watches the fight.</summary>
    private static bool CoversHero(PlayerCtrller hero, UIID panel)
    {
        var over = Pointer.NodeAt(Camera.Main!.WorldToScreen(hero.Node.Position).XY()).OrNull();
        return over != null && over.IsWithin(UIMgr.S.FindPanel(panel)!.Node);
    }

    /// <summary>
    /// Whether a finger that presses the field, where the pop-up does not lie, and drags walks the hero, as it does
    /// while nothing holds the stick.
    /// </summary>
    private static bool DragWalks(Playthrough game, UIID panel)
    {
        var popup = UIMgr.S.FindPanel(panel).OrNull()?.Node;
        var field = Array.Find(
            [0.8f, 0.65f, 0.5f, 0.35f, 0.2f],
            height =>
                Pointer.NodeAt(new(Screen.Width / 2, Screen.Height * height)).OrNull() is { } top
                && (popup == null || !top.IsWithin(popup))
        );
        Assert.True(field > 0, $"{panel} lies over the whole field.");
        var from = new Vector2(Screen.Width / 2, Screen.Height * field);
        var start = game.Hero.Node.Position;
        game.Host.Press(from);
        for (int frame = 1; frame <= 10; frame++)
            game.Host.MovePointer(from + new Vector2(0, 15 * frame));
        game.Host.Run(0.3f);
        game.Host.Release();
        game.Host.Run(0.2f);
        return Vector3.Distance(start, game.Hero.Node.Position) > 0.3f;
    }

    /// <summary>Whether the move keys walk the hero.</summary>
    private static bool KeysWalk(Playthrough game)
    {
        var start = game.Hero.Node.Position;
        game.Move(Vector2.UnitX, 0.4f);
        game.Host.Run(0.2f);
        return Vector3.Distance(start, game.Hero.Node.Position) > 0.3f;
    }

    /// <summary>Where an enemy is and how hale: a world that stands still changes neither.</summary>
    private static (Vector3, float) Where(EnemyCtrller enemy) =>
        enemy == null ? (Vector3.Zero, -1) : (enemy.Node.Position, enemy.roleRTData!.hpRatio);

    /// <summary>Every pop-up of a level, with each way out of a run: won, or given up from the pause.</summary>
    public static TheoryData<string, bool> LevelPopupsAndEnds()
    {
        TheoryData<string, bool> cases = [];
        foreach (string name in LevelPopupNames())
        {
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    /// <summary>
    /// Whatever a run leaves open as it ends is closed with it, and gives back its hold on the world: a pop-up's hold
    /// is freed only as it closes, so one left open would keep every later run standing still.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelPopupsAndEnds))]
    public void A_pop_up_open_as_the_run_ends_closes_with_it_and_the_next_run_moves(string name, bool givenUp) =>
        Isolated.Run(host =>
        {
            var id = Enum.Parse<UIID>(name);
            if (id == UIID.SettlePanel)
                return; // The result is what the run's end opens, and leads out of it.
            var game = Playthrough.InBattle(host);
            PanelFaults.Demand(name);
            UIMgr.S.OpenPanel(id, Arguments(id));
            game.WaitFor(id);
            host.Run(0.5f);

            if (givenUp)
            {
                OpenArbiter.OfferPause();
                game.Click("SettingPanel/BtnGiveUp");
            }
            else
            {
                EventSystem.S.Send(EventID.OnStageEnd, true);
                game.WaitFor(UIID.SettlePanel);
                game.Click("SettlePanel/BtnHome");
            }
            game.AwaitHome();
            Assert.False(game.IsOpen(id), $"{name} is still open at home.");
            game.Play();
            Assert.True(game.IsFighting, $"The run after one that ended over {name} stands still.");
        });

    [Fact]
    public void A_holder_frees_only_its_own_hold_and_frees_it_when_it_is_destroyed() =>
        Isolated.Run(host =>
        {
            var game = WorldRig.Quiet(host);
            game.Open(UIID.CollectSoulPanel, false);
            game.Open(UIID.SettingPanel, true);
            Assert.True(OpenArbiter.IsPaused);
            UIMgr.S.ClosePanelAsUIID(UIID.SettingPanel);
            host.Step(2);
            Assert.Equal((false, false), (OpenArbiter.IsPaused, game.IsFighting));

            UIMgr.S.DestroyAllPanel((_, id) => id == (int)UIID.CollectSoulPanel);
            host.Step(2);
            Assert.True(game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });
}
