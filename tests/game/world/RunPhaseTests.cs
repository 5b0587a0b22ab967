/*
 * Drives a run through its phases and checks where each input leaves it. For each row, a fresh
 * game in its own isolated host is brought by Reach to the starting phase, which Reach itself
 * asserts; the test then applies one input, lets the world run on, and compares the phase and the
 * open end screen with the row. Both tests read the run's state through the GameControllerMgr.S
 * singleton. The second test instead measures frames, comparing a paused game before and after a
 * result begins to wait behind the pause.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

/// <summary>What each input does to a run in each of its phases, with the screen of its end that is then open.</summary>
public sealed class RunPhaseTests
{
    /// <summary>
    /// A null screen means that none of the three screens listed in the body is open, not that
    /// nothing is: in the row "win due" with "chest", the chest's own panel has been opened and
    /// null is still expected.
    /// </summary>
    [Theory]
    [InlineData("in play", "win", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("in play", "fall", RunPhase.ReviveOffered, UIID.RivivePanel)]
    [InlineData("in play", "skill choice", RunPhase.InPlay, UIID.SkillSelectedPanel)]
    [InlineData("in play", "quit", RunPhase.Left, null)]
    [InlineData("in play", "window closed", RunPhase.InPlay, null)]
    // The revive offer waits behind the pause, and a skill choice waits for the revive.
    [InlineData("falling", "pause", RunPhase.Falling, null)]
    [InlineData("falling", "skill choice", RunPhase.ReviveOffered, UIID.RivivePanel)]
    [InlineData("falling", "win", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("revive offered", "revive", RunPhase.InPlay, null)]
    [InlineData("revive offered", "win", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("revive offered", "quit", RunPhase.Left, null)]
    [InlineData("defeat due", "pause", RunPhase.Settled, null)]
    [InlineData("defeat due", "window closed", RunPhase.ResultShown, null)]
    // A win that is due comes over a fall and a skill choice, waits for a chest, and is settled under the pause; a
    // run given up then is won.
    [InlineData("win due", "fall", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("win due", "quit", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("win due", "skill choice", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("win due", "chest", RunPhase.InPlay, null)]
    [InlineData("win due", "pause", RunPhase.Settled, null)]
    [InlineData("win due", "window closed", RunPhase.ResultShown, null)]
    // A result that waits behind the pause is granted as the game closes.
    [InlineData("settled", "window closed", RunPhase.ResultShown, null)]
    [InlineData("result shown", "fall", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("result shown", "quit", RunPhase.ResultShown, UIID.SettlePanel)]
    [InlineData("left", "win", RunPhase.Left, null)]
    [InlineData("left", "window closed", RunPhase.Left, null)]
    public void An_input_takes_a_run_from_its_phase_to_the_next(string from, string input, RunPhase to, UIID? screen) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // The tickets pay for the adverts behind BtnAd, which the "revive" input clicks and
            // which Reach clicks on its way to "defeat due".
            game.Give(ItemTypeEnum.AdTicket, 2);
            Reach(game, from);

            switch (input)
            {
                case "win":
                    // This event ends the stage outright, whereas DueWin in Reach only marks the
                    // win as due and leaves the phase at InPlay.
                    EventSystem.S.Send(EventID.OnStageEnd, true);
                    break;
                case "fall":
                    game.LetHeroFall();
                    break;
                case "revive":
                    game.Click("RivivePanel/BtnAd");
                    break;
                case "pause":
                    game.Click("BattlePanel/BtnPause");
                    break;
                case "chest":
                    // Opened directly and not queued through BonusMgr, so the open panel is itself
                    // what the win has to wait for.
                    game.Open(UIID.EliteChestOpenPanel, 100, "", 1, true);
                    break;
                case "skill choice":
                    SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
                    break;
                case "quit":
                    GameControllerMgr.S.GiveUpLevel();
                    break;
                case "window closed":
                    GameLoop.Quit();
                    break;
            }
            // No frame runs after Quit, so the phase checked below is the one that Quit left
            // behind by the time it returned: a settled run must already be at ResultShown.
            if (input != "window closed")
                host.Run(4);

            Assert.Equal(to, GameControllerMgr.S.run.phase);
            UIID[] screens = [UIID.RivivePanel, UIID.SettlePanel, UIID.SkillSelectedPanel];
            // The cast to a nullable makes "none open" come out as null and not as the enum's zero
            // value, and SingleOrDefault throws if two of these screens are open together.
            Assert.Equal(screen, screens.Where(game.IsOpen).Cast<UIID?>().SingleOrDefault());
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_that_waits_for_the_pause_costs_its_frames_nothing(bool won) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host, recordEvents: false);
            game.Click("BattlePanel/BtnPause");
            host.Run(1);
            // The baseline is taken under the same pause, before any result exists, so that the
            // waiting result is the difference between the two measurements.
            long paused = FrameBytes.Median(host);

            EventSystem.S.Send(EventID.OnStageEnd, won);
            host.Run(1);
            // Proves that the result is still waiting; once shown, the frames measured next would
            // be those of another state.
            Assert.Equal(RunPhase.Settled, GameControllerMgr.S.run.phase);
            Assert.InRange(FrameBytes.Median(host), 0, paused);
        });

    /// <summary>Brings the run to the phase by the paths that a player takes, the win due beside it.</summary>
    private static void Reach(Playthrough game, string phase)
    {
        var host = game.Host;
        switch (phase)
        {
            case "falling":
                game.LetHeroFall();
                // Short enough that the revive offer has not come yet; the assertion at the end
                // fails if it has.
                host.Run(0.5f);
                break;
            case "revive offered":
                game.LetHeroFall();
                game.WaitFor(UIID.RivivePanel);
                host.Run(1);
                break;
            case "defeat due":
                game.LetHeroFall();
                game.WaitFor(UIID.RivivePanel);
                host.Run(1);
                game.Click("RivivePanel/BtnAd");
                // Past the protection that a revive gives.
                host.Run(4);
                // The one revive is spent by now, so this fall leads to DefeatDue and not to a
                // second offer. No frames are run afterwards, since the phase has to be seen
                // before the defeat is settled.
                game.LetHeroFall();
                break;
            case "win due":
                // As the last wave is over.
                GameControllerMgr.S.run.DueWin();
                host.Run(0.5f);
                break;
            case "settled":
                // The pause has to come first: without it the same event goes on to the result
                // screen, as in "result shown".
                game.Click("BattlePanel/BtnPause");
                EventSystem.S.Send(EventID.OnStageEnd, true);
                host.Run(1);
                break;
            case "result shown":
                EventSystem.S.Send(EventID.OnStageEnd, true);
                game.WaitFor(UIID.SettlePanel);
                host.Run(1);
                break;
            case "left":
                GameControllerMgr.S.GiveUpLevel();
                host.Run(1);
                break;
        }
        var run = GameControllerMgr.S.run;
        var reached = phase switch
        {
            "falling" => RunPhase.Falling,
            "revive offered" => RunPhase.ReviveOffered,
            "defeat due" => RunPhase.DefeatDue,
            "settled" => RunPhase.Settled,
            "result shown" => RunPhase.ResultShown,
            "left" => RunPhase.Left,
            _ => RunPhase.InPlay,
        };
        Assert.Equal(reached, run.phase);
        // A due win leaves the phase at InPlay, so this flag is what tells "win due" from "in
        // play", and it must be unset for the other phases.
        Assert.Equal(phase == "win due", run.isWinDue);
    }
}
