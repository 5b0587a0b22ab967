/*
 * Plays out how loot falls in a battle and reaches the hero: coins, stones and souls, boss keys
 * with the reward panel they open, heals, chests and timed props. Each test sets up a battle
 * through Quiet or Playthrough, causes a drop by a kill, a manager call or a template, and lets
 * time pass through the host. It then compares what lies on the ground, what the hero holds and
 * which panels are open. Order matters in most of them, since a drop has to meet a pause, a fall
 * or an open panel at the right moment.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class DropTests
{
    /// <summary>
    /// Negated, it is the opposite corner (-12, 0, -12), where the prop test places its kills.
    /// </summary>
    private static readonly Vector3 Far = new(12, 0, 12);

    /// <summary>
    /// The same three seconds are cut into steps of 1/60 s or of 0.1 s, and the sums must come out
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void The_level_s_end_gathers_coins_and_stones_and_a_magnet_the_souls_at_any_frame_rate(
        int framesPerSecond
    ) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var collect = BattleCollectMgr.S;
            host.FrameSeconds = 1f / framesPerSecond;
            collect.DropCoin(Far, 5, 1, 100);
            // Adds nothing to the scene: with 100 as the last argument the first call leaves its 5
            // coins, with 1 this one leaves none of its 7, so the count below is 5 and not 12.
            collect.DropCoin(Far, 7, 1, 1);
            // The two stones differ in amount, 2 and 1, so that a mix-up of their item ids would
            // show in the rewards below.
            collect.DropRawStone(Far, 6, 2, 1, 100);
            collect.DropRawStone(Far, 5, 1, 1, 100);
            collect.DropSoul(Far, 3, 1);
            Assert.Equal((5, 3), (collect.CurrentSceneCoin, collect.CurrentSceneSoul));

            EventSystem.S.Send(EventID.OnCollectCostRes);
            // The world is held still right after the call to collect, so the coins and stones
            // have to travel while the fight's own time stands.
            WorldRig.Still.Take();
            host.Run(3);
            WorldRig.Still.Free();
            Assert.Equal((5, 5), (game.Held(ItemTypeEnum.Coin), collect.StageCoinRewarded));
            Assert.Equal(new Dictionary<int, long> { [11] = 2, [15] = 1 }, collect.StageItemRewarded);
            // The call takes the coins off the ground but leaves all 3 souls, which go to the hero
            // once the magnet is registered at his feet.
            Assert.Equal((0, 3), (collect.CurrentSceneCoin, collect.CurrentSceneSoul));

            Make(MagnetDropCtrller.TemplateName, game.Hero.Node.Position).Require<MagnetDropCtrller>().Register();
            host.Run(3);
            Assert.Equal((3, 0), (game.Held(ItemTypeEnum.Soul), collect.CurrentSceneSoul));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// What falls once a run is lost (the pour of a box, or the spoils of an enemy felled in its last moment) is
    /// called in as at a level's end, on a world that stands still, and leaves nothing on the ground.
    /// </summary>
    [Fact]
    public void Coins_and_stones_that_fall_after_a_defeat_leave_the_ground() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.LetHeroFall();
            game.Click("RivivePanel/BtnNo");
            game.WaitFor(UIID.SettlePanel);
            var collect = BattleCollectMgr.S;
            // Both drops come after the result is on screen; dropped earlier, they would be loot
            // of a fight that still goes on.
            collect.DropCoin(Far, 5, 1, 100);
            collect.DropRawStone(Far, 6, 2, 1, 100);
            host.Run(3);
            // Looks for active drops only, so nodes that stay in the scene switched off do not
            // count against it.
            Assert.DoesNotContain(Scene.FindComponents<DropSoulCtrller>(), drop => drop.Node.IsActive);
            Assert.Equal(0, collect.CurrentSceneCoin);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_boss_that_falls_last_pays_out_and_its_key_s_reward_is_claimed_before_the_win() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            FellTheLastBoss(game);
            // Read while the reward is already open and not yet claimed, so the one key more at
            // the end can come only from the claim or what follows it.
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            // Gives a win that did not wait for the claim five seconds to show itself.
            host.Run(5);
            Assert.False(game.IsOpen(UIID.SettlePanel));
            game.Click("BossRewardPanel/BtnSingle");
            game.WaitFor(UIID.SettlePanel);
            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            // The chest of the elite in wave 5 pays its coins straight into the pack.
            long chest = BonusMgr.S.GetChestRewardCoin(TDLevelConfTable.GetLevelConf(1, 5)!);
            Assert.Equal(GameControllerMgr.S.total_enemy_drop_coin + chest, GameControllerMgr.S.total_player_get_coin);
        });

    [Fact]
    public void A_skill_choice_due_as_the_last_boss_s_reward_is_claimed_never_flashes_before_the_win_nor_opens_over_it() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            FellTheLastBoss(game);
            // A soul bar that fills while the reward is open waits for its claim.
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            // The pick is now due behind the open reward, and the claim that follows would be its
            // first chance to open.
            host.Run(2.5f);
            game.Click("BossRewardPanel/BtnSingle");
            // The condition is watched throughout the five seconds, because a look at the end
            // alone would miss a panel that opened for a moment and closed again.
            Assert.False(host.TryRunUntil(() => game.IsOpen(UIID.SkillSelectedPanel), 5));
            game.WaitFor(UIID.SettlePanel);

            // Offers a second pick with the result already open, which must not bring up the
            // choice either.
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            Assert.False(host.TryRunUntil(() => game.IsOpen(UIID.SkillSelectedPanel), 3));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Clears the level but for its last boss, which falls last, and waits for the reward of its key.</summary>
    private static void FellTheLastBoss(Playthrough game)
    {
        var ground = BattleGroundMgr.S;
        game.Shield();
        // A boss is spared while enemies of the phase are still to come. With 40 ids in the list
        // he is left alone at 39 spawned and may be killed at 40. The condition is asked anew for
        // each enemy, so it reads the spawn count of that moment.
        game.ClearLevel(sparing: enemy =>
            enemy is BossCtrller && ground.spawnedEnemyNum < ground.curPhaseConf!.lstAllEnemyId.Count
        );
        game.WaitFor(UIID.BossRewardPanel, 3);
    }

    [Fact]
    public void A_pause_does_not_prolong_a_boss_s_slow_motion() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Kill(BattleGroundMgr.S.SpawnEnemy(41, new(12, 0, -4))!);
            host.RunUntil(() => Clock.Scale < 1, 3);
            // Taken while the scale is still below 1 and not released again, so the slow motion
            // has to run out although the world stands still.
            WorldRig.Still.Take();
            host.Run(1.5f);
            Assert.Equal(1, Clock.Scale);
        });

    [Fact]
    public void Souls_for_two_bars_at_once_bring_two_picks() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            int before = SkillLevels();
            // One soul more than two bars need shows that the remainder is kept: with a bar of 30,
            // 61 souls fill two and leave 1.
            game.Give(ItemTypeEnum.Soul, 2 * BattleCollectMgr.S.GetUpgradeNeedSoul() + 1);
            Assert.Equal((2, 1), (game.Events(EventID.OnSoulUpgradeFull).Count, game.Held(ItemTypeEnum.Soul)));

            game.Fight(8);
            Assert.Equal(2, SkillLevels() - before);
            Assert.True(game.IsFighting);

            // Counts the levels gained above the first: an entry at level 1 adds 0, one at level 3
            // adds 2. The test compares the sum before and after, so levels the hero already had
            // do not matter. Entry 901 is left out.
            int SkillLevels() =>
                game.World.upgradeData.lstUpgradeInfo.Where(item => item.id != 901).Sum(item => item.level - 1);
        });

    /// <summary>Every bar is paid at the size that it has as the souls come; the picks wait their turn.</summary>
    [Fact]
    public void A_million_souls_at_once_fill_every_bar_and_each_brings_a_pick_in_turn() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            const long souls = 1_000_000;
            // Read before the souls are given, as the expected numbers rest on this size. With a
            // bar of 30, a million souls would bring 33,333 full bars and leave 10.
            long bar = BattleCollectMgr.S.GetUpgradeNeedSoul();
            game.Give(ItemTypeEnum.Soul, souls);
            Assert.Equal(
                (souls / bar, souls % bar),
                (game.Events(EventID.OnSoulUpgradeFull).Count, game.Held(ItemTypeEnum.Soul))
            );

            game.Fight(8);
            // Eight seconds are enough for only some of the picks. More than one must have been
            // taken by then, and the wait that follows shows that still another is in line.
            Assert.True(game.Events(EventID.OnSkillCountUp).Count > 1);
            game.WaitFor(UIID.SkillSelectedPanel);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_heal_event_marks_enemies_and_only_one_heal_lies_about_at_a_time() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Registered before the eight enemies are spawned, so that all of them come while the
            // event is on.
            LevelEvtMgr.S.RegisterEvt(1);
            game.Spawn(1, 8, distance: 14);
            game.KillAll();
            host.Run(2);
            // Fails on none as well as on two: eight enemies have died, and a single heal may lie
            // there.
            var heal = Assert.Single(Scene.FindComponents<HealDropCtrller>());

            game.StandAt(heal.Node.Position, 0.2f);
            Assert.Equal([game.Hero.entityID, 0.5f], Assert.Single(game.Events(EventID.OnRecoverHp)));
            BattleGroundMgr.S.GenDropObject(HealDropCtrller.TemplateName, Far);
            Assert.Single(Scene.FindComponents<HealDropCtrller>());
        });

    [Fact]
    public void A_chest_dropper_leaves_a_box_that_opens_its_chest() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Kill(BattleGroundMgr.S.SpawnEnemy(31, new(12, 0, -4))!);
            Assert.True(game.FightUntil(() => Scene.FindComponent<CoinDropBoxCtrller>() != null, 5));

            game.StandAt(Find<CoinDropBoxCtrller>().Node.Position, 0.1f);
            Assert.True(game.FightUntil(() => game.IsOpen(UIID.EliteChestOpenPanel), 5));
            // The box has to be gone by the time its chest panel is open, so it cannot be opened
            // twice.
            Assert.Null(Scene.FindComponent<CoinDropBoxCtrller>());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Poured_out_and_scattered_drops_add_up_and_a_key_opens_the_boss_s_reward() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var collect = BattleCollectMgr.S;
            // The reward is poured out by a routine, so it needs the second that follows before
            // its drops can be counted.
            BattleGroundMgr.S.StartRoutine(BattleGroundMgr.S.DropBoxReward(Far, 2, 4, "2#9||12#3"));
            host.Run(1);
            Assert.Equal(
                (4, 2, 9),
                (collect.CurrentSceneCoin, collect.CurrentSceneSoul, Scene.FindComponents<DropSoulCtrller>().Count)
            );

            game.Learn(901, 100);
            game.Give(ItemTypeEnum.Soul, 1003);
            collect.DropPlayerSoul();
            // The 1005 souls are the 2 that already lay there and the 1003 just given, so none of
            // them went into a soul bar on the way.
            Assert.Equal((0, 1005), (game.Held(ItemTypeEnum.Soul), collect.CurrentSceneSoul));

            Make("Pre_DropKey", Far).Require<DropKeyCtrller>().Register();
            game.WaitFor(UIID.BossRewardPanel);
        });

    [Fact]
    public void A_boss_key_that_reaches_the_hero_in_a_pause_opens_its_reward_once_the_pause_is_over() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var key = Make("Pre_DropKey", Far).Require<DropKeyCtrller>();
            key.Register();
            game.Click("BattlePanel/BtnPause");
            // Long enough for the key to reach the hero, who stands in the pause; after it the
            // reward gets just one second to open.
            host.Run(6);
            Assert.False(game.IsOpen(UIID.BossRewardPanel));

            game.Click("SettingPanel/BtnClose");
            game.WaitFor(UIID.BossRewardPanel, 1);
            host.Run(0.5f);
            Assert.False(key.Node.IsActive);
        });

    /// <summary>A key that waits at the hero behind the pause as the last wave ends holds the win, and its reward too.</summary>
    [Fact]
    public void A_win_waits_for_a_boss_key_on_its_way_and_for_its_reward() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            Make("Pre_DropKey", Far).Require<DropKeyCtrller>().Register();
            game.Click("BattlePanel/BtnPause");
            // The win falls due during the pause with the key still unclaimed. It is then held
            // twice: first by the pause and the key, afterwards by the open reward, for five
            // seconds each time or more.
            GameControllerMgr.S.run.DueWin();
            host.Run(6);
            Assert.False(GameControllerMgr.S.IsStageOver);

            game.Click("SettingPanel/BtnClose");
            game.WaitFor(UIID.BossRewardPanel, 1);
            host.Run(5);
            Assert.False(GameControllerMgr.S.IsStageOver);
            game.Click("BossRewardPanel/BtnSingle");
            game.WaitFor(UIID.SettlePanel, 5);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Both answers must end with exactly one more golden key; they differ in whether the reward
    /// panel shows.
    /// </summary>
    [Theory]
    [InlineData("RivivePanel/BtnAd")]
    [InlineData("RivivePanel/BtnNo")]
    public void A_boss_key_that_reaches_a_fallen_hero_waits_for_his_revive_and_pays_once(string answer) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Give(ItemTypeEnum.AdTicket, 1);
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            // The hero falls before the key is made, so the key can only arrive at a hero who is
            // down.
            game.LetHeroFall();
            var key = Make("Pre_DropKey", Far).Require<DropKeyCtrller>();
            key.Register();
            game.WaitFor(UIID.RivivePanel);
            host.Run(4);
            Assert.False(game.IsOpen(UIID.BossRewardPanel));
            // The key stays active while the question is open, neither paid out nor lost.
            Assert.True(key.Node.IsActive);

            game.Click(answer);
            if (answer == "RivivePanel/BtnAd")
            {
                // Its reward opens over the fight that goes on, and pays as it is claimed.
                game.WaitFor(UIID.BossRewardPanel, 1);
                game.Click("BossRewardPanel/BtnSingle");
                game.WaitUntilClosed(UIID.BossRewardPanel);
            }
            host.Run(2);
            // A run that is lost pays the key without its pop-up, over the result.
            Assert.False(game.IsOpen(UIID.BossRewardPanel));
            Assert.False(key.Node.IsActive);
            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Two_boss_keys_that_arrive_together_open_their_rewards_in_turn_and_each_pays() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            Make("Pre_DropKey", Far).Require<DropKeyCtrller>().Register();
            Make("Pre_DropKey", Far).Require<DropKeyCtrller>().Register();
            for (int claim = 1; claim <= 2; claim++)
            {
                game.WaitFor(UIID.BossRewardPanel);
                game.Click("BossRewardPanel/BtnSingle");
                // The first panel must be closed before the next round, or the wait at its top
                // would be met by the same panel and the second key would go untested.
                game.WaitUntilClosed(UIID.BossRewardPanel);
                Assert.Equal(keys + claim, game.Held(ItemTypeEnum.KeyGolden));
            }
            // After two claims no third reward may follow.
            host.Run(1);
            Assert.False(game.IsOpen(UIID.BossRewardPanel));
        });

    [Fact]
    public void A_prop_gives_its_buff_or_goes_after_ten_unpaused_seconds() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var taken = Make("Pre_PlayerProp", Far).Require<PlayerPropCtrller>();
            // The configuration is set before the prop is registered, so that it enters the field
            // already knowing its buff.
            taken.SetConf(TDPropConfTable.GetData(3)!);
            taken.Register();
            host.Run(1);
            // The height is dropped from the prop's position, so the hero is placed on the ground
            // beneath it.
            game.StandAt(taken.Node.Position.WithY(0), 0.2f);
            Assert.Equal([PlayerProp.BladeAtk], Assert.Single(game.Events(EventID.OnUpdatePropTime)));
            // The hero's bar shows the timer of that prop, and of no other.
            Assert.Single(Scene.FindComponents<PlayerBuffBubble>());

            // This many kills must bring exactly one prop, and far from the hero, so that he does
            // not pick it up by chance.
            for (int kill = 0; kill < 170; kill++)
                GamePropMgr.S.AddKillEnemy(-Far);
            var left = Assert.Single(Scene.FindComponents<PlayerPropCtrller>());
            // The five seconds held still must not count. If they did, the prop would be 14.5 s
            // old at the first check and gone; as it is, it has lived 9.5 s there and 10.5 s at
            // the second.
            WorldRig.Still.Take();
            host.Run(5);
            WorldRig.Still.Free();
            host.Run(9.5f);
            // The variable is not assigned again, so it can equal null later only through the
            // type's own comparison, which treats a removed component as null. Assert.NotNull
            // would look at the bare reference and miss that.
            Assert.True(left != null);
            host.Run(1);
            Assert.True(left == null);
            Assert.Empty(host.UnexpectedLog);
        });
}
