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
    /// Each pop-up opens over a fight that goes on, twice, as a pad's does when the hero steps on again; the result
    /// opens only once the run is over, and so over a world that stands still.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelPopups))]
    public void A_pop_up_that_dims_the_field_holds_the_world_once_and_frees_it_as_it_closes(string name) =>
        Isolated.Run(host =>
        {
            var game = WorldRig.Quiet(host);
            var id = Enum.Parse<UIID>(name);
            Assert.NotNull(UIDataTable.Get(id));
            if (id == UIID.SettlePanel)
                GameControllerMgr.S.PlayerReStart();
            else
            {
                UIMgr.S.OpenPanel(id, Arguments(id));
                UIMgr.S.OpenPanel(id, Arguments(id));
            }
            bool fought = id != UIID.SettlePanel;
            host.Run(1);
            Assert.True(game.IsOpen(id), $"{name} did not open.");
            Assert.Equal(name, UIMgr.S.FindPanel(id)!.GetType().Name);
            bool dims = InSight.IsBackdrop(UIMgr.S.FindPanel(UIID.BattlePanel)!);
            Assert.False(dims && game.IsFighting, $"{name} dims the field while the fight goes on.");

            UIMgr.S.ClosePanelAsUIID(id);
            host.Run(0.5f);
            Assert.Equal(fought, game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });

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
