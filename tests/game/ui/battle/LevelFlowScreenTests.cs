/*
 * Drives a battle from its first stick movement to its result screen and home, checking pauses,
 * revives, wins, defeats, rewards and saved progress. A test hands a lambda to Isolated.Run, takes
 * a Playthrough from InBattle, Boot or AtHome, then acts by key taps and clicks on named nodes, or
 * sends OnStageEnd itself to skip the fight. Host time has to run between an act and its check,
 * because panels, countdowns and results come with time. Checks read the screen, the recorded
 * events, the live world and the world saved on disk. Tests about a closed or killed game use a
 * second Isolated.Run over the same profile folder, or over a copy of it.
 */
using Ostrel.Game;
using static Ostrel.Game.ItemTypeEnum;

namespace Ostrel.Tests;

/// <summary>
/// An event's record is a list of calls, each holding its arguments. Assert.Single both demands
/// exactly one call and returns its arguments, so comparing them with [true] or [false] checks at
/// once that the stage ended once and whether it was won.
/// </summary>
public sealed class LevelFlowScreenTests
{
    [Fact]
    public void The_back_key_pauses_a_level_and_resumes_it_and_never_counts_toward_quitting_as_it_does_at_home() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // A panel that does not exist counts as no hint: OrNull gives null, and the pattern
            // then fails instead of throwing.
            bool Hints() => UIMgr.S.FindPanel(EngineUI.FloatMessagePanel).OrNull() is { hasOpen: true };
            // The second round starts from a level that has already been resumed once, so a pause
            // that works only the first time would fail here.
            for (int round = 0; round < 2; round++)
            {
                host.TapKey(Key.Escape);
                game.WaitFor(UIID.SettingPanel);
                Assert.Equal((false, "Paused"), (game.IsFighting, host.TextOf("SettingPanel/Title")));
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SettingPanel);
                Assert.True(game.IsFighting);
            }

            game.LetHeroFall();
            game.Click("RivivePanel/BtnNo");
            game.Click("SettlePanel/BtnHome");
            game.WaitFor(UIID.MainPanel);
            game.DismissGreetings();
            // Four presses came before this one, all in battle. Had they counted toward quitting,
            // this press could already be the one that quits; instead it must only bring up the
            // hint.
            host.TapKey(Key.Escape);
            Assert.True(Hints());
            Assert.False(Application.IsQuitRequested);
            // The same panel serves both places and differs by its title: "Paused" in battle,
            // "Settings" at home.
            game.Click("TopBarPanel/BtnSetting");
            Assert.Equal("Settings", host.TextOf("SettingPanel/Title"));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>A skill choice and a key's reward cover the pause button, and do not take the key themselves.</summary>
    [Theory]
    [InlineData(UIID.SkillSelectedPanel, "SkillSelectedPanel/Slot1")]
    [InlineData(UIID.BossRewardPanel, "BossRewardPanel/BtnSingle")]
    public void The_back_key_reaches_the_pause_over_a_pop_up_of_the_run_which_waits_beneath_it(
        UIID cover,
        string answer
    ) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The two covers come by different routes: a skill pick is offered through SkillMgr,
            // while the reward follows from a key dropped at the hero's position and registered.
            if (cover == UIID.SkillSelectedPanel)
                SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            else
                WorldRig.Make("Pre_DropKey", game.Hero.Node.Position).Require<DropKeyCtrller>().Register();
            game.WaitFor(cover);
            host.Run(2.5f);
            // The pause button is still shown but no point of it can be hit, so the Escape below
            // has to work where a click could not.
            Assert.Null(host.ReachablePoint(host.FindShown("BattlePanel/BtnPause")!));

            host.TapKey(Key.Escape);
            game.WaitFor(UIID.SettingPanel);
            // Order on screen is tested by reach: the pause's own button can be hit, while the
            // answer of the pop-up beneath is shown but covered.
            Assert.NotNull(host.ReachablePoint(host.FindShown("SettingPanel/BtnGiveUp")!));
            Assert.Null(host.ReachablePoint(host.FindShown(answer)!));
            host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.SettingPanel);
            host.Run(0.5f);
            Assert.False(Application.IsQuitRequested);

            // The pop-up must have survived the pause and still take its answer. The fight goes on
            // only after that, not when the pause closes.
            game.Click(answer);
            game.WaitUntilClosed(cover);
            host.RunUntil(() => game.IsFighting, 1);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Giving_up_in_the_pause_over_a_boss_key_s_reward_keeps_the_key() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The count is read before the key is dropped, so the later comparison with keys + 1
            // sees this one key and nothing held earlier.
            long keys = game.Held(KeyGolden);
            WorldRig.Make("Pre_DropKey", game.Hero.Node.Position).Require<DropKeyCtrller>().Register();
            game.WaitFor(UIID.BossRewardPanel);
            host.TapKey(Key.Escape);
            // The reward's own button is not pressed anywhere in this test, so the key has to be
            // granted without the player's answer.
            game.Click("SettingPanel/BtnGiveUp");
            game.AwaitHome();

            Assert.Equal(keys + 1, game.Held(KeyGolden));
            // The same count is read from the saved world, since a key held only in memory would
            // be lost with the program.
            var pack = WorldRig.SavedWorld.packData.GetPackDataByIndex(PackMgr.DefaultRoleId)!;
            Assert.Equal(keys + 1, pack.GetItemCount(KeyGolden));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_battle_waits_for_the_stick_and_starts_once() =>
        Isolated.Run(host =>
        {
            // Boot, unlike InBattle, leaves the level before its start: the battle screen is up,
            // but no fight runs until the stick is used.
            var game = Playthrough.Boot(host, withTutorial: false);
            host.Run(1);
            // The countdown's text is kept and compared after a pause, its closing and three more
            // seconds. An unchanged text shows that the clock waits for the stick, and that
            // closing the pause does not start the fight.
            string countdown = host.TextOf("BattleProgressPanel/Seconds");
            game.Click("BattlePanel/BtnPause");
            game.Click("SettingPanel/BtnClose");
            host.Run(3);
            Assert.False(game.IsFighting);
            Assert.False(game.IsOpen(UIID.OrignSkillPanel));
            Assert.Equal(countdown, host.TextOf("BattleProgressPanel/Seconds"));

            // Two clicks in quick succession must still give one OnBattleStart. The skip button
            // below is put to the same test with OnBattleQuickStart.
            game.DoubleClick("BattlePanel/Joystick");
            Assert.True(game.IsFighting);
            Assert.Single(game.Events(EventID.OnBattleStart));

            game.DoubleClick("BattleProgressPanel/BtnSkip");
            game.WaitUntilClosed(UIID.BattleProgressPanel, 0.5f);
            Assert.Single(game.Events(EventID.OnBattleQuickStart));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void An_offer_whose_template_covers_the_stick_is_named_and_a_boost_still_begins_the_level() =>
        Isolated.Run(
            host =>
            {
                // The template normally removes the dimmer with this line. Blanking the line
                // brings the dimmer back over the stick, which is the faulty layout the game has
                // to report. The edit comes before the game reaches the panel, so that the panel
                // is built from it.
                ContentEdit.Replace(
                    "templates/ui/battle/parts/BattleSheet.xml",
                    "<Rect name=\"Dimmer\" remove=\"true\"/>",
                    ""
                );
                var game = Playthrough.AtHome(host);
                game.Click("MainPanel/BtnPlay");
                game.WaitFor(UIID.OrignSkillPanel);
                // Pushing the stick upward for a while must not get through the dimmer: the offer
                // stays open and the log names the node that lies in the way.
                game.Move(Vector2.UnitY, 1);

                Assert.True(game.IsOpen(UIID.OrignSkillPanel));
                Assert.Contains(
                    host.UnexpectedLog,
                    line => line.Text.Contains("OrignSkillPanel/Dimmer' lies over the stick")
                );
                // The boost is the way out when the stick is blocked: once its advert is watched
                // the offer closes and the fight can begin. The log line is provoked on purpose,
                // so it is passed as expected and this test does not demand an empty log.
                game.Click("OrignSkillPanel/Health");
                host.WatchAdvert();
                game.WaitUntilClosed(UIID.OrignSkillPanel);
                game.BeginFight();
                Assert.True(game.IsFighting);
            },
            expect: ["lies over the stick"]
        );

    [Fact]
    public void Refusing_the_revive_twice_ends_the_level_once_and_retry_starts_afresh() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The skill is learned only to leave a trace on screen. Its level label is seen here
            // and must be gone after the retry, which shows that the new try does not inherit
            // skills.
            game.Learn(1001);
            Assert.Equal("LV.1", host.TextOf("ActiveSkills/Level"));
            game.LetHeroFall();
            game.Click("RivivePanel/BtnNo");
            // Press acts on the panel object itself, after the refusal has already been clicked.
            // It stands for late answers: the close must not end the stage again, and the advert
            // button must not revive a hero whose run is over.
            var offer = game.Panel<RivivePanel>(UIID.RivivePanel);
            offer.Press("BtnClose");
            offer.Press("BtnAd");

            game.Click("SettlePanel/BtnRetry");
            game.WaitFor(UIID.OrignSkillPanel);
            game.BeginFight();

            // The events cover both tries, so a single OnStageEnd also means that starting afresh
            // raised no further end.
            Assert.Single(game.Events(EventID.OnStageEnd));
            Assert.Empty(game.Events(EventID.OnPlayerRivive));
            Assert.Null(host.FindShown("ActiveSkills/Level"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_revive_offer_waits_for_a_pause_taken_as_the_hero_falls_which_does_not_stay_under_the_next_try() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.LetHeroFall();
            // Half a second is long enough for the fall to be under way and short enough that the
            // revive offer is not up yet, so the pause gets in before it.
            host.Run(0.5f);
            game.Click("BattlePanel/BtnPause");
            // The wait is long enough for the offer to have come without a pause. It stays away,
            // and the pause can still be clicked.
            host.Run(3);
            Assert.False(game.IsOpen(UIID.RivivePanel));
            Assert.NotNull(host.ReachablePoint(host.FindShown("SettingPanel/BtnGiveUp")!));

            game.Click("SettingPanel/BtnClose");
            game.WaitFor(UIID.RivivePanel);
            game.Click("RivivePanel/BtnNo");
            game.Click("SettlePanel/BtnRetry");
            game.WaitFor(UIID.OrignSkillPanel);

            // A pause panel left open under the result would show up here, once the retry has
            // brought the next level's skill offer.
            Assert.False(game.IsOpen(UIID.SettingPanel));
            Assert.False(game.IsFighting);
            Assert.Equal([false], Assert.Single(game.Events(EventID.OnStageEnd)));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The last enemy has fallen and the win is seconds away, or the win has come and its result waits behind the
    /// pause, or the hero's last fall has a defeat on its way.
    /// </summary>
    [Theory]
    [InlineData("win due")]
    [InlineData("result behind the pause")]
    [InlineData("defeat due")]
    public void A_game_closed_between_the_end_and_its_result_keeps_the_level_the_best_wave_and_the_box(string moment) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Two of the three moments follow a cleared level; only "defeat due" loses the run.
            bool won = moment != "defeat due";
            EndTheRun(host, game, won);
            if (moment == "result behind the pause")
            {
                game.Click("BattlePanel/BtnPause");
                // Here the end is already announced under the pause and only its panel is held
                // back. In the other two cases a single second passes, so the end itself is still
                // to come when the game quits.
                host.RunUntil(() => game.Events(EventID.OnStageEnd).Count > 0);
                host.Run(2);
            }
            else
                host.Run(1);
            // This guards the setup: if the result were already on screen, quitting would no
            // longer fall in the gap under test.
            Assert.False(game.IsOpen(UIID.SettlePanel));

            GameLoop.Quit();

            var disk = WorldRig.SavedWorld;
            // Winning level 1 moves the saved level to 2; a defeat leaves it at 1. The best wave
            // and the box are due in both cases.
            Assert.Equal(won ? 2 : 1, disk.mapData.level);
            Assert.True(disk.mapData.GetBestWave(1) > 0);
            // A box may be stored as waiting or as ready, so both lists are joined before
            // counting.
            Assert.Single(disk.levelBoxData.lstWaitingBoxes.Concat(disk.levelBoxData.lstReadyBoxes));
            // When the end was still due, quitting has to raise it; when it had been announced
            // behind the pause, quitting must not raise it again. Either way one call remains.
            Assert.Equal([won], Assert.Single(game.Events(EventID.OnStageEnd)));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The last wave is over and the win is a moment away, or waits for a chest on screen: the player gives up from
    /// the pause, refuses the revive of a hero felled by a stray shot, or closes the window. Each of them keeps the
    /// level won, its best wave and its box for the next start.
    /// </summary>
    [Theory]
    [InlineData("give up")]
    [InlineData("give up over a chest")]
    [InlineData("revive refused")]
    [InlineData("window closed")]
    public void A_cleared_level_is_won_however_the_run_ends_and_a_restart_finds_it(string ending)
    {
        // The folder is declared outside both runs because the second one boots from what the
        // first one wrote. It is deleted only when the method ends.
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        int wave = Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                game.Give(AdTicket, 1);
                game.ClearLevel();
                // The wave is noted as the level is cleared and handed out of the run, to be
                // compared with the best wave that the restarted game loads.
                int wave = BattleGroundMgr.S.curPhase;
                switch (ending)
                {
                    case "give up" or "give up over a chest":
                        // The chest is opened before the pause, so the win is held up by the chest
                        // as well when the player gives up.
                        if (ending == "give up over a chest")
                            game.Open(UIID.EliteChestOpenPanel, 100, "", 1, true);
                        host.Run(0.5f);
                        host.TapKey(Key.Escape);
                        game.WaitFor(UIID.SettingPanel);
                        game.Click("SettingPanel/BtnGiveUp");
                        break;
                    case "revive refused":
                        game.LetHeroFall();
                        game.WaitFor(UIID.RivivePanel);
                        game.Click("RivivePanel/BtnNo");
                        break;
                    // This case returns early: with the program closed there is no result screen
                    // to wait for, so only the second run can judge it.
                    case "window closed":
                        host.Run(0.5f);
                        GameLoop.Quit();
                        return wave;
                }
                // Whichever way the run is left, the win must be either still due or already
                // settled at this point; it must not have been dropped.
                Assert.True(GameControllerMgr.S.run.isWinDue || GameControllerMgr.S.IsStageOver);
                game.WaitFor(UIID.SettlePanel);
                host.Run(3);
                // The argument is true although the player gave up or refused the revive: a
                // cleared level outranks how the run was left.
                Assert.Equal([true], Assert.Single(game.Events(EventID.OnStageEnd)));
                game.Click("SettlePanel/BtnHome");
                game.AwaitHome();
                Assert.Empty(host.UnexpectedLog);
                return wave;
            },
            profile.Options
        );

        Isolated.Run(
            host =>
            {
                Playthrough.Boot(host, recordEvents: false);
                var world = WorldInfoMgr.data;
                Assert.Equal((2, wave), (world.mapData.level, world.mapData.GetBestWave(1)));
                // The second argument picks the box by how far the run got: the tests expect 2 for
                // a cleared level and 0 for a run that ends in its first wave.
                var box = TDLevelBoxConfTable.GetLevelConf(1, 2)!;
                Assert.Contains(
                    world.levelBoxData.lstWaitingBoxes.Concat(world.levelBoxData.lstReadyBoxes),
                    held => held.id == box.id
                );
            },
            profile.Options
        );
    }

    /// <summary>
    /// The last wave is over, and a kill falls a second later, or in the last moment before the win is announced: the
    /// data folder as the kill leaves it holds the level won, its best wave and its box. The run that goes on to its
    /// result grants none of them twice.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_level_is_won_on_disk_as_its_last_wave_ends_and_its_result_pays_it_once(float killedAfter)
    {
        using var home = new TempFolder();
        // One run uses two profiles: "played" is the live one and goes on to its result, while
        // "killed" receives a copy of its folder from the middle of the run.
        var (profile, killed) = (new Profile(home["played"]), new Profile(home["killed"]));
        int wave = Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                game.ClearLevel();
                host.Run(killedAfter);
                // The win must still be unannounced at the copy, even 2.5 seconds after the
                // clearing; otherwise the copy would prove nothing about an early save.
                Assert.True(GameControllerMgr.S.run.isWinDue);
                // Copying the folder while the game runs gives what a sudden kill would leave: no
                // quit handler gets the chance to save anything more.
                Profile.CopyFolder(profile.Folder, killed.Folder);

                game.WaitFor(UIID.SettlePanel);
                host.Run(3);
                // The box's shown name is resolved through three tables: the level's box row gives
                // an item id, the item gives a name key, and the language table gives the text.
                string box = TDLanguageTable.Get(
                    TDItemConfTable.GetData(TDLevelBoxConfTable.GetLevelConf(1, 2)!.boxItemId)!.itemName
                );
                // The box was stored before the result opened, yet the result must still list it.
                // Rows without a name or a text are passed over.
                Assert.Contains(
                    host.FindShown("SettlePanel/Rewards")!.Children,
                    row => row.Find("Name").OrNull()?.Get<Text>().OrNull()?.Value == box
                );
                var disk = WorldRig.SavedWorld;
                Assert.Equal(2, disk.mapData.level);
                // One box in both lists together means that the result did not grant it again.
                Assert.Single(disk.levelBoxData.lstWaitingBoxes.Concat(disk.levelBoxData.lstReadyBoxes));
                Assert.Empty(host.UnexpectedLog);
                return BattleGroundMgr.S.curPhase;
            },
            profile.Options
        );

        // The copied folder is booted as a player's next start would be, and must show level 2,
        // the same wave and exactly one box.
        Isolated.Run(
            host =>
            {
                Playthrough.Boot(host, recordEvents: false);
                var map = WorldInfoMgr.data.mapData;
                Assert.Equal((2, wave), (map.level, map.GetBestWave(1)));
                var boxes = WorldInfoMgr.data.levelBoxData;
                Assert.Equal(
                    TDLevelBoxConfTable.GetLevelConf(1, 2)!.id,
                    Assert.Single(boxes.lstWaitingBoxes.Concat(boxes.lstReadyBoxes)).id
                );
            },
            killed.Options
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_due_in_a_pause_is_settled_and_saved_at_once_and_its_result_waits_for_the_pause(bool won) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            EndTheRun(host, game, won);
            // The pause is taken straight after the end of the run, before the win or the defeat
            // is announced.
            game.Click("BattlePanel/BtnPause");
            host.Run(5);

            // Settling and showing are separate steps: after five paused seconds the event is
            // raised and the level saved, but the panel is not open.
            Assert.False(game.IsOpen(UIID.SettlePanel));
            Assert.Equal([won], Assert.Single(game.Events(EventID.OnStageEnd)));
            var disk = WorldRig.SavedWorld;
            Assert.Equal(won ? 2 : 1, disk.mapData.level);

            // Giving up comes too late to undo the end, and only lets its result show.
            game.Click("SettingPanel/BtnGiveUp");
            game.WaitFor(UIID.SettlePanel);
            host.Run(2);
            Assert.Single(game.Events(EventID.OnStageEnd));
            // Giving up would normally lead home. Here it only closes the pause, so no return home
            // is raised and the result's own home button is there to be used.
            Assert.Empty(game.Events(EventID.OnBackToMain));
            Assert.NotNull(host.FindShown("SettlePanel/BtnHome"));
            Assert.Equal(won ? 2 : 1, game.World.mapData.level);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(500, 1)]
    public void Enough_kills_unlock_one_skill_which_is_on_disk_while_the_result_is_shown(
        int beyondNeed,
        int unlocked
    ) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var unlocks = game.World.upgradeData.GetUpgradeItem(UpgradeData.SkillUnlockId)!;
            int level = unlocks.GetCurrentLevel();
            // The need belongs to the skill level before the unlock. The kills are then set to one
            // short of it, exactly on it, or 500 beyond it.
            int need = TDSkillInfoConfTable.GetConfByLv(level)!.needKills;
            (game.World.killsData.killsNum, game.World.killsData.killsUnSettle) = (need + beyondNeed, 5);

            // Sending the end directly skips the fight, so the kill counts set above are the ones
            // that the result works with.
            EventSystem.S.Send(EventID.OnStageEnd, true);
            host.Run(3);

            // The count keeps the old need even when the unlock has gone through. With 500 kills
            // too many the level still rises by one only.
            Assert.Equal($"{need + beyondNeed}/{need}", host.TextOf("Unlock/Count"));
            Assert.Equal(level + unlocked, unlocks.GetCurrentLevel());
            // A program killed on the result screen keeps the skill that it showed unlocked.
            var disk = WorldRig.SavedWorld;
            Assert.Equal(
                level + unlocked,
                disk.upgradeData.lstUpgradeInfo.Single(item => item.id == unlocks.upgradeId).level
            );
        });

    /// <summary>The skull rides the tip of the bar from nearly empty to nearly full, and the count stays clear of it.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(0.52)]
    [InlineData(0.75)]
    [InlineData(0.97)]
    [InlineData(1.0)]
    public void The_skull_on_the_next_skill_s_bar_never_covers_its_count(double fill) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            int level = game.World.upgradeData.GetUpgradeItem(UpgradeData.SkillUnlockId)!.GetCurrentLevel();
            int need = TDSkillInfoConfTable.GetConfByLv(level)!.needKills;
            (game.World.killsData.killsNum, game.World.killsData.killsUnSettle) = ((int)Math.Round(need * fill), 0);

            EventSystem.S.Send(EventID.OnStageEnd, false);
            host.Run(3);

            var label = host.FindShown("Unlock/Count")!;
            // The rectangle is taken from the text as drawn, not from the label's node, because it
            // is the visible digits that the skull must not touch.
            var count = label.ShownRect(label.Require<Text>().DrawnRect);
            var marker = host.FindShown("Unlock/Bar/Fill/Marker");
            // The skull is hidden near both ends of the bar: the fills 0 and 1 expect none, while
            // 0.05 and 0.97 lie just inside the limits and expect one.
            Assert.Equal(fill is >= 0.04 and <= 0.975, marker != null);
            // An empty rectangle would overlap nothing and let the check below pass without
            // meaning.
            Assert.True(count.Width > 0);
            if (marker != null)
                Assert.False(marker.ScreenRect().Overlaps(count), $"{marker.ScreenRect()} covers {count}");
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_run_that_the_game_closed_in_counts_its_kills_towards_the_next_skill_but_not_in_the_next_result()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        int kills = Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                // The protection keeps the hero alive through the fight, so the run stops without
                // a stage end and its kills stay unsettled.
                game.Hero.ProtectPlayer(1000);
                game.Fight(30);
                return game.World.killsData.killsNum;
            },
            profile.Options
        );
        // Without kills in the first run, the zero expected in the second result would prove
        // nothing.
        Assert.True(kills > 0);

        Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                game.LetHeroFall();
                game.Click("RivivePanel/BtnNo");
                game.WaitFor(UIID.SettlePanel);
                host.Run(2);
                // The two numbers differ on purpose: the second run killed nobody, so its own
                // count is 0, while the bar toward the next skill still starts with the first
                // run's kills.
                Assert.EndsWith(">0</color>", host.TextOf("SettlePanel/Kills"));
                Assert.StartsWith($"{kills}/", host.TextOf("Unlock/Count"));
                Assert.Empty(host.UnexpectedLog);
            },
            profile.Options
        );
    }

    [Fact]
    public void A_win_offers_only_home_which_is_taken_once_and_pays_the_first_stone() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            long stones = game.Held(ItemTypeEnum.RawStone1);
            EventSystem.S.Send(EventID.OnStageEnd, true);

            game.Click("SettlePanel/BtnHome");
            Assert.Null(host.FindShown("SettlePanel/BtnRetry"));
            // The second press goes straight to the panel, after home has already been chosen by
            // the click. One OnBackToMain and one stone show that it changes nothing.
            game.Panel<SettlePanel>(UIID.SettlePanel).Press("BtnHome");
            game.WaitFor(UIID.MainPanel);
            host.Run(2);

            Assert.Null(PlaceholderCard.Current);
            Assert.Single(game.Events(EventID.OnBackToMain));
            Assert.Equal(stones + 1, game.Held(ItemTypeEnum.RawStone1));
            // The mark that the stone was paid is written with the stone.
            Assert.Superset(
                new HashSet<string> { Profile.Paid(OncePayment.FirstHome), $"RawStone1 {stones + 1}" },
                Profile.Earnings(WorldInfoMgr.dataFilePath)
            );
            Assert.Single(game.World.levelBoxData.lstWaitingBoxes);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The box that a run earns is its level's row of that grade in the box table: grade 1 for a run that ends by
    /// wave 6, 2 from wave 7, and 3 from wave 10, the boss's.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    public void A_run_earns_the_box_of_the_grade_of_the_wave_that_it_ends_at(int wave, int grade) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Hard mode's waves come on their clock, cleared or not.
            BattleGroundMgr.S.difficultyMode = true;
            game.ReachLevel(2);
            // Each tick hands the battleground 60 at once, so the waves pass without a fight. The
            // loop stops as soon as the wanted wave is reached.
            while (BattleGroundMgr.S.curPhase < wave)
                BattleGroundMgr.S.Tick(60);
            EventSystem.S.Send(EventID.OnStageEnd, false);
            game.WaitFor(UIID.SettlePanel);

            var box = TDLevelBoxConfTable.dataList.Single(row => row.level == 2 && row.boxGrade == grade);
            // The whole list is compared, so the run must earn exactly one box and it must be the
            // one of this grade.
            Assert.Equal([box.id], game.World.levelBoxData.lstWaitingBoxes.Select(held => held.id));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(Define.LEVEL_BOX_WAITING_MAX - 1, true)]
    [InlineData(Define.LEVEL_BOX_WAITING_MAX, false)]
    public void The_result_lists_the_box_and_says_when_no_slot_could_take_it(int waiting, bool taken) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The slots are filled beforehand to one below the limit, where the earned box still
            // fits, or to the limit, where it does not.
            for (int box = 0; box < waiting; box++)
                BonusMgr.S.AddNewLevelBox(TDLevelBoxConfTable.dataList[0].id);
            EventSystem.S.Send(EventID.OnStageEnd, false);
            host.Run(3);

            var earned = TDLevelBoxConfTable.GetLevelConf(game.World.mapData.curPlayLevel, 0)!;
            // Exactly one row may carry a name: the box's, or the message that takes its place.
            // The run ended in its first wave, hence the box at index 0.
            var row = Assert.Single(
                host.FindShown("SettlePanel/Rewards")!.Children,
                row => !string.IsNullOrEmpty(row.Find("Name").OrNull()?.Get<Text>().OrNull()?.Value)
            );
            string name = TDLanguageTable.Get(TDItemConfTable.GetData(earned.boxItemId)!.itemName);
            Assert.Equal(
                taken ? name : TDLanguageTable.Get("Settle_box_not_kept"),
                row.Find("Name")!.Get<Text>()!.Value
            );
            // A box that was not kept shows no count beside its message. Both cases end with the
            // waiting list at its limit: one short plus the new box, or full and unchanged.
            Assert.Equal(taken, row.Find("Cell/Count")!.IsActive);
            Assert.Equal(waiting + (taken ? 1 : 0), game.World.levelBoxData.lstWaitingBoxes.Count);
        });

    [Fact]
    public void The_magnet_offer_runs_out_on_the_worlds_clock_and_survives_a_skipped_advert() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The button is looked up as a neighbour of the joystick before an offer is made, and
            // its visibility is then followed through the same element.
            var button = host.FindShown("BattlePanel/Joystick")!.Parent!.Find("BtnMagnet")!.Require<AnimatedElement>();
            EventSystem.S.Send(EventID.OnLevelEvtMagnet, 0f);
            // With the world held still, two seconds of host time do not use up the offer. Once it
            // is freed, 1.1 seconds are enough to end it.
            WorldRig.Still.Take();
            host.Run(2);
            Assert.True(button.IsVisible);
            WorldRig.Still.Free();
            host.Run(1.1f);
            Assert.False(button.IsVisible);

            // The world is held again so that the offer cannot run out while the adverts are dealt
            // with.
            WorldRig.Still.Take();
            EventSystem.S.Send(EventID.OnLevelEvtMagnet, 10f);
            game.Click("BtnMagnet/Button");
            host.SkipAdvert();
            // A skipped advert collects nothing and leaves the offer standing, so the same button
            // can be clicked again; only the watched one collects and hides it.
            Assert.Empty(game.Events(EventID.OnCollectSoul));
            game.Click("BtnMagnet/Button");
            host.WatchAdvert();
            Assert.Single(game.Events(EventID.OnCollectSoul));
            Assert.False(button.IsVisible);
        });

    [Fact]
    public void A_win_waits_for_a_chest_that_is_open() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Long frames get through a whole level in fewer steps.
            host.FrameSeconds = Clock.LongestFrame;
            // Each enemy is struck down as it comes, until the level calls in its drops: the sign that it is over.
            bool IsCleared()
            {
                // The loop runs over a copy, since a struck enemy may leave the live list while
                // its hit is being handled.
                foreach (var enemy in BattleGroundMgr.S.liveEnemies.ToArray())
                    EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -1e9f), game);
                return game.Events(EventID.OnCollectCostRes).Count > 0;
            }
            Assert.True(game.FightUntil(IsCleared, 900));

            game.Open(UIID.EliteChestOpenPanel, 100, "", 1, true);
            // Only time passes here and nothing answers the chest, so a win that did not wait for
            // it would have come within these ten seconds.
            host.Run(10);
            Assert.Empty(game.Events(EventID.OnStageEnd));
            Assert.True(game.FightUntil(() => game.IsOpen(UIID.SettlePanel), 10));
        });

    /// <summary>Level 1 brings one elite that carries a chest; a second comes at the start.</summary>
    [Fact]
    public void The_chests_left_on_the_ground_are_opened_for_the_hero_as_the_level_is_cleared_and_the_win_waits() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            host.FrameSeconds = Clock.LongestFrame;
            // This elite joins the one that the level brings itself, which makes the two chests
            // counted at the end.
            game.Spawn(31);
            // Each enemy is struck down as it comes, and its chest left where it fell, until the level is cleared.
            bool IsCleared()
            {
                foreach (var enemy in BattleGroundMgr.S.liveEnemies.ToArray())
                    EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -1e9f), game);
                return game.Events(EventID.OnCollectCostRes).Count > 0;
            }
            Assert.True(game.FightUntil(IsCleared, 900));
            // No chest may have been opened during the fight, so the two openings counted below
            // belong to the time after the clearing.
            Assert.Empty(game.Events(EventID.OnClickEliteChest));

            Assert.True(game.FightUntil(() => game.IsOpen(UIID.SettlePanel), 30));
            Assert.Equal(2, game.Events(EventID.OnClickEliteChest).Count);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(11, 10)] // A win stores the phase after the last.
    public void The_best_wave_shown_after_a_fall_is_never_below_the_wave_that_he_fell_in_nor_above_the_last(
        int bestBefore,
        int shown
    ) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var map = game.World.mapData;
            // With 0 no record is made at all, which is the case of a player who has never
            // finished a run on this level.
            if (bestBefore > 0)
                map.AddPlayInfo(map.curPlayLevel).SetProgress(bestBefore);
            Assert.Equal(1, BattleGroundMgr.S.curPhase);

            game.LetHeroFall();
            game.Click("RivivePanel/BtnNo");
            game.WaitFor(UIID.SettlePanel);
            host.Run(1);

            // The shown wave is the larger of the old best and the wave of the fall, capped at the
            // last: 0 gives 1, 4 stays 4, and 11 gives 10. The angle brackets keep a 1 from
            // matching inside a 10.
            Assert.Contains($">{shown}<", host.TextOf("SettlePanel/Wave"));
            // The cap is for display only: the stored best stays 11 when it was 11.
            Assert.Equal(Math.Max(bestBefore, 1), map.GetBestWave(map.curPlayLevel));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_level_has_no_retry_and_pays_its_rewards_only_when_won(bool won) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            BattleGroundMgr.S.difficultyMode = true;
            var rewards = TDLevelHardRewardsTable.GetData(1)!.GetRewards()!;
            // The expected amounts are worked out before the end is sent: what is held now, plus
            // the reward for a win or plus nothing for a defeat.
            var expected = rewards.Select(reward => game.Held(reward.Key) + (won ? reward.Value : 0)).ToArray();

            EventSystem.S.Send(EventID.OnStageEnd, won);
            host.Run(4);

            Assert.Equal(expected, rewards.Keys.Select(game.Held));
            // The retry is missing after a hard defeat too, not just after a win.
            Assert.Null(host.FindShown("SettlePanel/BtnRetry"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Every_reward_of_a_late_hard_win_lies_inside_the_list() =>
        Isolated.Run(host =>
        {
            Playthrough.InBattle(host);
            WorldRig.Still.Take();
            BattleGroundMgr.S.difficultyMode = true;
            // The coins, and what the chests of the early and of the late waves of level 10 hold; a win leads home, so the
            // stone of the first return home is listed too.
            BattleCollectMgr.S.StageCoinRewarded = 5_000;
            foreach (
                var kind in (ItemTypeEnum[])
                    [RawStone5, TalentStone, PieceBow, RawStone4, BreakStone, KeyObsidian, PiecePet2]
            )
                BattleCollectMgr.S.StageItemRewarded[(int)kind] = 2;

            EventSystem.S.Send(EventID.OnStageEnd, true);
            host.Run(6);

            var list = host.FindShown("SettlePanel/Rewards")!.ScreenRect();
            // A reward's cell is recognised by its place in the tree: an active node named Cell
            // whose grandparent is named Rewards.
            var cells = Scene
                .AllNodes.OfType<RectNode>()
                .Where(node =>
                    node.Name == "Cell" && node.Parent.OrNull()?.Parent.OrNull()?.Name == "Rewards" && node.IsActive
                )
                .ToList();
            // Assert.All passes on an empty list, so the count makes sure that the rewards are
            // really there to be measured.
            Assert.Equal(13, cells.Count);
            // A cell lies inside when it does not stretch the list: the smaller of the two minimum
            // corners is still the list's, and so is the larger of the maximum ones.
            Assert.All(
                cells.Select(cell => cell.ScreenRect()),
                cell =>
                    Assert.True(
                        Vector2.Min(cell.Min, list.Min) == list.Min && Vector2.Max(cell.Max, list.Max) == list.Max
                    )
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_notice_rises_over_no_text_in_sight_of_a_skill_choice_the_result_or_the_home_page() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            game.WaitFor(UIID.SkillSelectedPanel);
            // The panels need time to settle before the audit, as it measures the text where it
            // stands at that moment.
            host.Run(1);
            NoticeCoversNoText(host);
            game.Click("SkillSelectedPanel/Slot1");
            game.ClearLevel();
            game.WaitFor(UIID.SettlePanel);
            host.Run(4);
            NoticeCoversNoText(host);
            game.Click("SettlePanel/BtnHome");
            game.WaitFor(UIID.MainPanel);
            game.DismissGreetings();
            NoticeCoversNoText(host);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>What lies behind a pop-up's dimmer is its backdrop, which a notice may cover.</summary>
    private static void NoticeCoversNoText(HeadlessHost host) =>
        Assert.Empty(CoverAudit.OfNotice(host, TDLanguageTable.Get("PressAgaintoQuit")));

    /// <summary>Clears the level, or lets the hero fall a second time, after a revive, so that the run is lost.</summary>
    private static void EndTheRun(HeadlessHost host, Playthrough game, bool won)
    {
        if (won)
        {
            // The call returns with the win still due, not announced, which leaves the caller free
            // to pause or quit in between.
            game.ClearLevel();
            return;
        }
        // The ticket is given before the fall, and the advert button then revives the hero without
        // an advert being watched.
        game.Give(AdTicket, 1);
        game.LetHeroFall();
        game.Click("RivivePanel/BtnAd");
        host.RunUntil(() => game.IsFighting);
        // Past the shield that a revive gives.
        host.Run(6);
        // The method returns as the hero falls, before the defeat is announced. The revive has
        // been used, so this fall leads to the defeat.
        game.LetHeroFall();
    }
}
