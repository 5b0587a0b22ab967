/*
 * Plays whole runs of the game and checks how a level starts, ends, is saved and gives way to the
 * next, with some checks of level events, enemy search, offline rewards, chests and the level
 * tables. Most tests drive a Playthrough, which clicks panels and waits for them, and then read
 * the events it recorded and the game's managers through their shared S instances. Since those
 * managers are shared state, each test does its work inside Isolated.Run. A recurring check is
 * that StickLocks is back at 0 once play resumes, since a lock left over would keep the stick
 * hidden.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class LevelFlowTests
{
    [Fact]
    public void A_level_runs_its_ten_waves_and_is_won_once_and_the_next_begins_from_home() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.ClearLevel();
            // The expected number of spawns comes from the level's own rows, summed over its
            // phases, so the test follows a change of the tables. An enemy left out or spawned
            // twice makes the counts differ.
            int planned = TDLevelConfTable.GetLevelConfs(1)!.Values.Sum(phase => phase.lstAllEnemyId.Count);
            Assert.Equal(10, game.Events(EventID.OnLevelPhaseBegin).Count);
            Assert.Equal(planned, game.Events(EventID.OnEnemySpawned).Count);
            Assert.NotEmpty(game.Events(EventID.OnLevelEvtMagnet));

            // The stage has not ended 2.8 seconds after the last enemy is gone. The full soul bar
            // is then announced twice within this wait, to see that neither message spoils the win
            // or brings a second one.
            host.Run(2.8f);
            Assert.Empty(game.Events(EventID.OnStageEnd));
            EventSystem.S.Send(EventID.OnSoulUpgradeFull, 901);
            EventSystem.S.Send(EventID.OnSoulUpgradeFull, 901);
            game.WaitFor(UIID.SettlePanel);
            host.Run(2);
            // OnStageEnd carries one argument, true for a win and false for a loss. Assert.Single
            // also fails if the stage ended twice.
            Assert.Equal([true], Assert.Single(game.Events(EventID.OnStageEnd)));
            Assert.False(game.IsOpen(UIID.SkillSelectedPanel));
            // Level 2 is already stored while the settle panel is still open, so the progress does
            // not depend on which button is clicked next.
            Assert.Equal((2, 0f), (game.World.mapData.level, FarmMgr.S.globalTS));
            Assert.Equal(0, BattleCollectMgr.S.CurrentSceneCoin);

            game.Click("SettlePanel/BtnHome");
            game.AwaitHome();
            game.Play();
            Assert.Equal((2, 1, 0), (BattleGroundMgr.S.curPhaseConf!.levelId, BattleGroundMgr.S.curPhase, StickLocks));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// With a survivor on the field normal mode stays at wave 1, while hard mode runs through all
    /// ten and ends at 11, one past the last.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 11)]
    public void Only_hard_mode_sends_the_next_wave_over_living_enemies(bool hard, int phaseReached) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            BattleGroundMgr.S.difficultyMode = hard;
            game.ReachLevel(1);
            var ground = BattleGroundMgr.S;
            var survivor = ground.SpawnEnemy(50, new(15, 0, 20))!;
            // Ticks the battleground alone, 100 steps of 60, without running the host. The rest of
            // the world stands still meanwhile, so nothing else can kill the survivor or end the
            // run.
            for (int step = 0; step < 100; step++)
                ground.Tick(60);

            Assert.Equal(phaseReached, ground.curPhase);
            // The counter may pass the last wave, but the row in use stays at it: when curPhase is
            // 11, curPhaseConf is still phase 10.
            Assert.Equal(Math.Min(phaseReached, 10), ground.curPhaseConf!.phaseId);
            Assert.Contains(survivor, ground.liveEnemies);
            Assert.Empty(game.Events(EventID.OnCollectCostRes));
        });

    [Fact]
    public void The_first_fall_offers_a_revive_and_the_second_loses_the_level() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Give(ItemTypeEnum.AdTicket, 1);
            game.LetHeroFall();
            game.Click("RivivePanel/BtnAd");
            host.RunUntil(() => game.IsFighting);
            // The revive has to undo both effects of the fall, the death flag and the stick lock;
            // with a lock left the hero would stand there alive but unable to move.
            Assert.Equal((false, 0), (GameControllerMgr.S.IsPlayerDie, StickLocks));

            host.Run(6);
            game.LetHeroFall();
            game.WaitFor(UIID.SettlePanel);
            Assert.False(game.IsOpen(UIID.RivivePanel));
            Assert.Equal([false], Assert.Single(game.Events(EventID.OnStageEnd)));

            game.Click("SettlePanel/BtnRetry");
            // The retry builds the stage anew, so the fight may begin only after IsStageOver has
            // been cleared.
            host.RunUntil(() => !GameControllerMgr.S.IsStageOver);
            game.BeginFight();
            Assert.Equal((1, 0), (game.World.mapData.level, StickLocks));
            game.LetHeroFall();
            // The revive is offered once a run, not once a session: after the retry the first fall
            // brings the panel again.
            game.WaitFor(UIID.RivivePanel);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData("playing")]
    [InlineData("fallen")]
    [InlineData("shopping")]
    public void Giving_up_leaves_nothing_of_the_run_behind(string moment) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Each moment leaves something different to clean up: a fall has the revive on its
            // way, and standing at the weapon building for 1.5 seconds brings up its pop-up.
            // "playing" needs no preparation.
            if (moment == "fallen")
                game.LetHeroFall();
            else if (moment == "shopping")
                game.StandAt(Find<WeaponUpBuildingCtrller>().Node.Position, 1.5f);
            host.Run(0.2f);

            GameControllerMgr.S.GiveUpLevel();
            game.AwaitHome();
            // Four more seconds at home give a delayed callback of the abandoned run time to open
            // a panel or end the stage, which the checks below would then catch.
            host.Run(4);
            Assert.Empty(game.Events(EventID.OnStageEnd));
            Assert.DoesNotContain(
                game.OpenPanels,
                panel =>
                    panel is UIID.RivivePanel or UIID.BladeAtkUpPanel or UIID.SkillSelectedPanel or UIID.BattlePanel
            );

            game.Play();
            Assert.Equal(0, StickLocks);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_hero_who_falls_after_the_last_enemy_has_won_all_the_same() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.ClearLevel();
            // The hero dies after the level is cleared but before it is settled. The revive panel
            // opens first and the settle panel then replaces it, so the two waits must stay in
            // this order.
            GameControllerMgr.S.PlayerDie();
            game.WaitFor(UIID.RivivePanel);
            game.WaitFor(UIID.SettlePanel);
            host.Run(5);

            Assert.False(game.IsOpen(UIID.RivivePanel));
            Assert.Equal([true], Assert.Single(game.Events(EventID.OnStageEnd)));
        });

    /// <summary>
    /// The last enemy of the last wave falls, and the souls that it leaves fill the bar in the same frame, so that a
    /// skill choice would still the world before anything else of it has run. From that frame the level is won on
    /// disk, and whatever ends the run then finds it so: the window closed, the game killed with what it has written,
    /// or the run given up from the pause.
    /// </summary>
    [Theory]
    [InlineData("window closed")]
    [InlineData("killed")]
    [InlineData("give up")]
    public void A_level_is_won_on_disk_in_the_frame_that_its_last_enemy_falls(string ending)
    {
        using var home = new TempFolder();
        // The second profile stays empty unless the ending is "killed", when it receives a copy of
        // the first.
        var (profile, killed) = (new Profile(home["played"]), new Profile(home["killed"]));
        int boxes = Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                game.Shield();
                var ground = BattleGroundMgr.S;
                // The enemy kept alive until the end. It is chosen once the last wave is fully in,
                // and stays the same from then on.
                EnemyCtrller? last = null;
                Assert.True(
                    game.FightUntil(
                        () =>
                        {
                            // Wave 10 alone is not enough, as its enemies arrive over time; the
                            // spawned number must also have reached the sum of the wave's counts.
                            // Otherwise the enemy spared could be followed by others.
                            bool isAllIn =
                                ground.curPhase == 10
                                && ground.spawnedEnemyNum >= ground.curPhaseConf!.lstEnemyCount.Sum();
                            if (last == null && isAllIn)
                                last = ground.liveEnemies is [var first, ..] ? first : null;
                            // The predicate names whom to spare. While last is null it matches no
                            // enemy, so everything on the field dies and the waves move on.
                            game.KillAll(enemy => enemy == last);
                            return isAllIn && ground.liveEnemies is [var only] && only == last;
                        },
                        400
                    )
                );
                int boxesBefore = Boxes(game.World);
                Assert.False(GameControllerMgr.S.run.isLevelEnded);
                // Leaves the bar one soul short, so that the single soul given right after the
                // kill fills it. The host does not run between the two, which puts both in the
                // same frame.
                game.Give(ItemTypeEnum.Soul, BattleCollectMgr.S.GetUpgradeNeedSoul() - 1);

                game.Kill(last!);
                game.Give(ItemTypeEnum.Soul, 1);
                host.Run(0.5f);

                // All three endings come half a second after the kill, well before the settle
                // panel would have ended the level in the usual way.
                switch (ending)
                {
                    case "window closed":
                        GameLoop.Quit();
                        break;
                    case "killed":
                        // The folder is copied while the game still runs, so whatever is written
                        // on the way out is missing from the copy, as it would be after a kill.
                        Profile.CopyFolder(profile.Folder, killed.Folder);
                        break;
                    case "give up":
                        host.TapKey(Key.Escape);
                        game.WaitFor(UIID.SettingPanel);
                        game.Click("SettingPanel/BtnGiveUp");
                        // Giving up a level that is already won leads to the settle panel, unlike
                        // giving up in mid-fight, which sends no OnStageEnd.
                        game.WaitFor(UIID.SettlePanel, 5);
                        break;
                }
                return boxesBefore;
            },
            profile.Options
        );

        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host, recordEvents: false);
                var map = game.World.mapData;
                // A second start reads the profile back: level 2 is next, the best wave of level 1
                // is 11, one past the last, and there is one box more than before the kill.
                Assert.Equal((2, 11, boxes + 1), (map.level, map.GetBestWave(1), Boxes(game.World)));
                host.Run(1);
            },
            (ending == "killed" ? killed : profile).Options
        );

        // Counts ready and waiting boxes together, so a box that moves from one list to the other
        // does not change the sum.
        static int Boxes(WorldData world) =>
            world.levelBoxData.lstReadyBoxes.Count + world.levelBoxData.lstWaitingBoxes.Count;
    }

    [Fact]
    public void Nothing_piles_up_over_ten_reloads() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The first pass is the measure for the nine after it. A count may fall but not rise,
            // and a name that the first pass did not have is allowed 0, so any new one fails:
            // after 3 listeners of a type, 2 pass and 4 do not.
            var first = PlayAndReload();
            for (int reload = 1; reload < 10; reload++)
                Assert.All(
                    PlayAndReload(),
                    count => Assert.InRange(count.Value, 0, first.GetValueOrDefault(count.Key))
                );
            Assert.Empty(host.UnexpectedLog);

            // Fights, leaves a box and a heal drop lying, dies, gives up and reloads, then counts.
            // It ends back in battle because the next pass starts with BeginFight.
            Dictionary<string, int> PlayAndReload()
            {
                game.BeginFight();
                game.Shield();
                game.Spawn(1, 10);
                host.Run(2);
                game.KillAll();
                BattleGroundMgr.S.GenBox(new(10, 0, 0));
                BattleGroundMgr.S.GenDropObject(HealDropCtrller.TemplateName, new(10, 0, 0));
                host.Run(0.5f);
                game.LetHeroFall();
                GameControllerMgr.S.GiveUpLevel();
                game.AwaitHome();
                // Takes away all the coins held, so that the coins of one pass do not carry over
                // into the next.
                game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
                FarmMgr.S.ReloadWorld();
                UIMgr.S.ClosePanelAsUIID(UIID.BottomBarPanel);
                game.WaitFor(UIID.BattlePanel);
                // Waits for the reload to settle, so that panels still closing and timers about to
                // run out are not counted as leaks.
                host.Run(4);
                return Census();
            }
        });

    [Fact]
    public void A_level_without_rows_still_lifts_the_curtain() =>
        Isolated.Run(
            host =>
            {
                var game = Playthrough.InBattle(host);
                // No rows exist for level 99. The reload must log that once, and still open and
                // close the curtain and make a player, or the game would hang behind it.
                game.World.mapData.curPlayLevel = 99;
                FarmMgr.S.ReloadWorld();
                game.WaitFor(UIID.CrossPanel);
                game.WaitUntilClosed(UIID.CrossPanel);

                Assert.NotNull(FarmMgr.S.player);
                Assert.Equal(
                    "level config missing, please check configuration",
                    Assert.Single(host.UnexpectedLog).Text
                );
            },
            expect: ["level config missing, please check configuration"]
        );

    [Fact]
    public void A_new_battle_s_stick_is_hidden_by_a_lock_that_was_taken_before_it() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            JoystickMgr.S.LockJoystick();
            game.Click("MainPanel/BtnPlay");
            game.WaitFor(UIID.BattlePanel);
            game.Fight(3);
            game.Move(Vector2.UnitX, 1);
            // Neither the wait nor the stick has had any effect: the hero is still at the origin,
            // since the lock taken at home lasts into the battle.
            Assert.Equal((false, Vector3.Zero), (game.IsFighting, game.Hero.Node.Position));

            JoystickMgr.S.FreeJoystick();
            game.BeginFight();
        });

    [Fact]
    public void Events_that_end_in_one_frame_do_not_hide_the_next_from_it() =>
        Isolated.Run(host =>
        {
            Quiet(host);
            int listeners = EventSystem.S.listenerCount;
            // Three events are registered, two of them of the same id, so that several are running
            // at once.
            foreach (int dropEvent in (int[])[1, 2, 1])
                LevelEvtMgr.S.RegisterEvt(dropEvent);
            LevelEvtMgr.S.Tick(1);
            // The three events add six listeners in all. The long tick then ends them together; a
            // loop that skipped the entry after each one it removed would leave some of the six
            // behind.
            Assert.Equal(listeners + 6, EventSystem.S.listenerCount);
            LevelEvtMgr.S.Tick(60);
            Assert.Equal(listeners, EventSystem.S.listenerCount);
        });

    [Fact]
    public void Enemies_are_found_nearest_first_and_only_within_the_distance() =>
        Isolated.Run(host =>
        {
            Quiet(host);
            var ground = BattleGroundMgr.S;
            var at = ((float[])[6, 3, -3, 12]).Select(x => ground.SpawnEnemy(1, new(x, 0, 0))!).ToList();

            // The enemies stand at x = 6, 3, -3 and 12. The two at distance 3 come first, in the
            // order they were spawned, then the one at exactly 6, which still counts; 12 is too
            // far.
            Assert.Equal([at[1], at[2], at[0]], ground.FindEnemiesInDistance(Vector3.Zero, 6, 5, []));
            Assert.Equal([at[1], at[2]], ground.FindEnemiesInDistance(Vector3.Zero, 6, 2, [at[3]]));
            // With room for five, the random search returns all three in reach, in the order they
            // were spawned.
            Assert.Equal(at[..3], ground.FindRandomEnemiesInDistance(Vector3.Zero, 6, 5, []));
            // Which two are drawn is left to chance, so the checks ask only that both are within
            // reach and differ.
            var two = ground.FindRandomEnemiesInDistance(Vector3.Zero, 6, 2, []);
            Assert.Equal(2, two.Intersect(at[..3]).Count());
            Assert.Equal(2, two.Distinct().Count());
            Assert.Null(ground.FindNearestEnemyInDis(Vector3.Zero, 2.9f));
        });

    [Fact]
    public void A_short_absence_brings_the_sign_in_check_and_no_reward() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // One second under the limit of 300 that the next test uses. The stored seconds are
            // cleared afterwards, so the same absence is not counted again.
            GameplayMgr.S.cachedOfflineSec = 299;
            FarmMgr.S.CheckOfflineReward();
            Assert.Single(game.Events(EventID.CheckSignable));
            Assert.Equal(0, GameplayMgr.S.cachedOfflineSec);
        });

    [Fact]
    public void An_absence_of_five_minutes_opens_the_offline_reward() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            // Drops what was recorded on the way home, so that the check for no CheckSignable
            // below sees only what CheckOfflineReward sent.
            game.ClearEvents();
            GameplayMgr.S.cachedOfflineSec = 300;
            FarmMgr.S.CheckOfflineReward();
            game.WaitFor(UIID.OfflinePanel);
            Assert.Empty(game.Events(EventID.CheckSignable));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_shop_chest_is_free_at_first_and_again_when_its_wait_is_over() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            Assert.True(ChestMgr.S.CheckChestFreeTimeOut());
            // Only chests with a wait are opened; each then starts its wait, and no chest is free
            // until the shortest one is over.
            var timed = TDShopChestTable.dataList.Where(row => row.freeCd > 0).ToList();
            foreach (var chest in timed.Select(row => game.World.shopData.GetShopChestItemData(row.id)!))
            {
                chest.Open();
                chest.ResetOpenTime();
            }

            // Sets the clock 2 seconds before the shortest wait ends. The run of 3.1 seconds then
            // takes it 1.1 seconds past the end, and the game has to notice that by itself and
            // send OnCheckChest.
            host.Now += TimeSpan.FromSeconds(timed.Min(row => row.freeCd) - 2);
            Assert.False(ChestMgr.S.CheckChestFreeTimeOut());
            game.ClearEvents();
            host.Run(3.1f);
            Assert.True(ChestMgr.S.CheckChestFreeTimeOut());
            Assert.NotEmpty(game.Events(EventID.OnCheckChest));
        });

    [Fact]
    public void The_world_does_not_start_under_a_simplified_Chinese_system_language() =>
        Isolated.Run(
            host =>
            {
                Playthrough.Launch(host);
                host.Run(10);
                // The world's root node is there but no player has been made, so the start halts
                // between the two.
                Assert.Equal((true, false), (FarmMgr.S.TrsWolrd != null, FarmMgr.S.player != null));
            },
            new() { LanguageTag = "zh-CN" }
        );

    [Fact]
    public void Every_level_of_both_modes_swells_to_a_crowd_and_has_its_chest_its_boss_and_its_areas() =>
        Isolated.Run(host =>
        {
            Playthrough.Boot(host);
            foreach (var levels in new[] { TDLevelConfTable.GetDictLevels(), TDLevelConfHardTable.GetDictLevels() })
            {
                Assert.Equal(Enumerable.Range(1, 10), levels.Keys);
                foreach (var phases in levels.Values)
                {
                    var map = Assets.Load<Node>(phases[1].levelMapName);
                    var areas = map.GetAllInChildren<SceneSpawnAreaCtrller>(true).Select(area => area.pointId);
                    Assert.NotNull(map.GetInChildren<SceneAreaCtrller>(true));
                    // Except leaves the spawn points that the rows name but the map lacks. Spare
                    // areas on the map are allowed.
                    Assert.Empty(phases.Values.SelectMany(phase => phase.lstSpawnPoint).Except(areas));
                    Assert.Equal(Enumerable.Range(1, 10), phases.Keys);
                    // Looks only at the largest wave of the level, which must hold 150 to 300
                    // enemies.
                    Assert.InRange(phases.Values.Max(phase => phase.lstAllEnemyId.Count), 150, 300);
                    Assert.Contains(phases[5].lstEnemyId, id => TDEnemyConfTable.GetData(id)!.collideLayer == 3);
                    Assert.Contains(phases[10].lstEnemyId, id => TDEnemyConfTable.GetData(id)!.collideLayer == 4);
                }
            }
        });

    [Fact]
    public void Every_enemy_row_is_met_and_each_level_has_its_own_boss() =>
        Isolated.Run(host =>
        {
            Playthrough.Boot(host);
            // Compares both ways: an enemy row that no level uses fails, and so does a level that
            // names a missing row. Only the normal table is read here.
            Assert.Equal(
                TDEnemyConfTable.dataList.Select(row => row.id).Order(),
                TDLevelConfTable.dataList.SelectMany(phase => phase.lstEnemyId).Distinct().Order()
            );
            // Rows with collideLayer 4 are taken as the bosses. They are not made distinct first,
            // so a boss listed in two phases fails just like two bosses that share a prefab.
            Assert.Distinct(
                TDLevelConfTable
                    .dataList.SelectMany(phase => phase.lstEnemyId.Select(id => TDEnemyConfTable.GetData(id)!))
                    .Where(row => row.collideLayer == 4)
                    .Select(row => row.prefab)
            );
        });

    /// <summary>Counts what could leak. Parked copies are left out, since a pool grows to its busiest moment.</summary>
    private static Dictionary<string, int> Census()
    {
        // Turns every active node, listener and pending timer into a string of its kind and name,
        // then counts equal strings. Nodes go by the name of their root, so a leaked child raises
        // the count of the tree it hangs in.
        var names = Scene
            .AllNodes.Where(node => node.IsActive)
            .Select(node => "node " + node.Root.Name)
            .Concat(EventSystem.S.listeners.Select(entry => $"listener {entry.Listener.Target?.GetType().Name}"))
            .Concat(Timer.S.pendingCallbacks.Select(callback => $"timer {callback.Method.DeclaringType}"));
        return new(names.CountBy(name => name))
        {
            ["stick locks"] = StickLocks,
            ["loaders"] = ResLoader.activeResLoaderCount,
        };
    }
}
