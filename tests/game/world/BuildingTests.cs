/*
 * Tests the buildings of the battlefield: the pads that offer pop-ups, locks paid in parts, the
 * brazier, the soul exchange, income piles and walls. Most tests start from Quiet, place the hero
 * with StandAt for a number of seconds, and then read the open panels, the items held, the
 * building states or the recorded events. Buildings come from the loaded scene through Building
 * and OfferingPads, or are made for the test and registered. Times matter throughout, since a pad
 * acts only after the hero has stood on it without a break.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class BuildingTests
{
    /// <summary>
    /// Where the hero waits off the pad under test, and where buildings made for a test are put.
    /// </summary>
    private static readonly Vector3 Aside = new(12, 0, -4);

    [Theory]
    [InlineData("WeaponStation", nameof(UIID.BladeAtkUpPanel))]
    [InlineData("ArmourStation", nameof(UIID.BladeUpgradePanel))]
    [InlineData("Collector", nameof(UIID.CollectSoulPanel))]
    [InlineData("BuffGiver", nameof(UIID.BuffBonusPanel))]
    public void A_second_on_a_pad_opens_its_pop_up_which_a_fall_closes(string building, string panelName) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var panel = Enum.Parse<UIID>(panelName);
            var pad = Scene.Find("Buildings/" + building)!.Position;
            // 0.7 seconds, a step away, then 0.9: the panel is still closed, so leaving has
            // emptied the ring, as 1.6 seconds in sum would have filled it. Another 0.25 makes
            // 1.15 without a break and opens it.
            game.StandAt(pad, 0.7f);
            game.StandAt(Aside, 1);
            game.StandAt(pad, 0.9f);
            Assert.False(game.IsOpen(panel));
            host.Run(0.25f);
            Assert.True(game.IsOpen(panel));

            game.LetHeroFall();
            game.WaitFor(UIID.RivivePanel);
            // With the revive panel up there is one lock on the stick and the zoom is back at 0,
            // so the pop-up has left nothing of its own behind.
            Assert.Equal((false, 1, 0), (game.IsOpen(panel), StickLocks, GameCamMgr.S.zoomIndex));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Every kind of pad that the map holds and that makes an offer (a station's or the collector's pop-up, the buff
    /// giver's blessing, a brazier's advert, which a ticket pays at once) is stood on as the pause, a chest, a skill
    /// choice or a key's reward opens, and offers nothing beneath it; once that is over, it makes its offer. The pads
    /// are found in the loaded world, so that a new one is tried as it is put on the map.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("chest")]
    [InlineData("pick")]
    [InlineData("key")]
    public void Every_pad_stood_on_in_a_pause_under_a_chest_a_skill_choice_or_a_key_s_reward_makes_its_offer_once_that_is_over(
        string cover
    ) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var offers = RunPopups.Of(RunPopupKind.FieldOffer);
            var pads = OfferingPads();
            // Guards the loop below, which would pass without testing anything if no pads were
            // found.
            Assert.Contains(pads, pad => pad.Get<ArmorUpBuildingCtrller>() != null);
            foreach (var building in pads)
            {
                // The hero is to stand on the ring, which can lie apart from the building's own
                // position.
                var pad =
                    building.GetInChildren<BuildingProgressTrigger>().OrNull()?.Node.Position ?? building.Position;
                if (building.FindDeep("Pre_LockFrame").OrNull() is { } payPad)
                {
                    // A paid building's ring lies round its body, so the hero stands at its rim once it is paid for.
                    game.Give(ItemTypeEnum.Coin, 1000);
                    game.StandAt(payPad.Position.WithY(0), 8);
                    pad += new Vector3(1.5f, 0, 0);
                }
                // Set afresh for each pad, since the one before may have spent it. A brazier shows
                // no panel; its offer is known by the ticket being gone.
                game.Hold(ItemTypeEnum.AdTicket, 1);
                bool Offered() => game.Held(ItemTypeEnum.AdTicket) == 0 || offers.Any(game.IsOpen);

                // Too short to fill the ring, so the cover opens before any offer is due. The
                // three seconds under it would be ample.
                game.StandAt(pad, 0.2f);
                game.OpenCover(cover);
                host.Run(3);
                Assert.False(Offered(), $"{building.Name} made its offer under the {cover}.");

                game.AnswerCover(cover);
                host.Run(2);
                Assert.True(Offered(), $"{building.Name} made no offer once the {cover} was over.");

                // Clears the offer, and the second aside empties the ring, so that the next pad
                // starts from nothing.
                foreach (var offer in offers.Where(game.IsOpen))
                    UIMgr.S.ClosePanelAsUIID(offer);
                game.StandAt(Aside, 1);
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData("Collector", nameof(UIID.CollectSoulPanel), true)]
    [InlineData("BuffGiver", nameof(UIID.BuffBonusPanel), true)]
    [InlineData("WeaponStation", nameof(UIID.BladeAtkUpPanel), false)]
    [InlineData("ArmourStation", nameof(UIID.BladeUpgradePanel), false)]
    public void A_pad_whose_pop_up_dims_the_field_holds_the_wave_still_and_a_station_lets_it_go_on(
        string building,
        string panelName,
        bool dims
    ) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // The shield keeps the hero alive among the enemies, because a fall would close the
            // panel and spoil the comparison.
            game.Shield();
            game.Spawn(1, 4, distance: 9);
            var panel = Enum.Parse<UIID>(panelName);
            game.StandAt(Scene.Find("Buildings/" + building)!.Position, 1.5f);
            Assert.True(game.IsOpen(panel));

            // Phase, number spawned and the positions joined into one string make a snapshot that
            // compares by value. Four seconds later it is identical under a pop-up that dims the
            // field and different beside a station.
            var before = Field();
            host.Run(4);
            Assert.True(game.IsOpen(panel));
            if (dims)
                Assert.Equal(before, Field());
            else
                Assert.NotEqual(before, Field());
            Assert.Empty(host.UnexpectedLog);

            (int, int, string) Field() =>
                (
                    BattleGroundMgr.S.curPhase,
                    BattleGroundMgr.S.spawnedEnemyNum,
                    string.Join(' ', BattleGroundMgr.S.liveEnemies.Select(enemy => enemy.Node.Position))
                );
        });

    [Fact]
    public void A_hero_who_falls_on_a_pad_opens_nothing() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // Half a second leaves the ring partly filled; the two seconds after the fall would
            // complete it if it still counted.
            game.StandAt(Find<WeaponUpBuildingCtrller>().Node.Position, 0.5f);
            game.LetHeroFall();
            host.Run(2);
            Assert.False(game.IsOpen(UIID.BladeAtkUpPanel));
        });

    [Fact]
    public void A_lock_is_paid_in_parts_reveals_the_next_building_and_is_back_after_a_reload() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var (first, second) = (Building("Brazier"), Building("SecondBrazier"));
            // The second brazier stays hidden until the first is active, and only then shows its
            // lock.
            Assert.Equal((BuildingStateEnum.Locked, BuildingStateEnum.Hidden), (first.curState, second.curState));

            game.Give(ItemTypeEnum.Coin, 12);
            game.StandAt(PayPad(first), 2);
            // The price is 30, so 12 coins leave 18 to pay. Of the next 100 the lock takes those
            // 18 and 82 remain.
            Assert.Equal([18], game.World.buildingData.GetBuildingLockData(first.buildingId)!.needLefts);
            game.Give(ItemTypeEnum.Coin, 100);
            host.Run(2);
            Assert.Equal((BuildingStateEnum.Activated, BuildingStateEnum.Locked), (first.curState, second.curState));
            Assert.Equal(82, game.Held(ItemTypeEnum.Coin));
            Assert.Single(game.Events(EventID.OnBuildingUnlock));

            host.Run(6);
            game.ReachLevel(1);
            // Looked up again, since the reload replaces the scene that first belongs to. The lock
            // asks for the full 30 once more.
            Assert.Equal(BuildingStateEnum.Locked, Building("Brazier").curState);
            Assert.Equal([30], game.World.buildingData.GetBuildingLockData(first.buildingId)!.needLefts);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_lock_with_two_prices_takes_what_he_has_and_opens_when_both_are_paid() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // A building made for this test, with two prices of different kinds; needLefts lists
            // what is left in the order of its needs.
            Assets.AddText(
                "templates/Toll.xml",
                """
                <Node>
                  <BuildingCtrller m_BuildingId="77" m_TrsActiveBuild="#Open" m_HasLock="true" m_LockSize="2 2">
                    <m_UnlockNeeds><Item m_Type="Gem" m_Need="50"/><Item m_Type="RawStone1" m_Need="2"/></m_UnlockNeeds>
                  </BuildingCtrller>
                  <Node name="Open"/>
                </Node>
                """
            );
            var toll = Make("Toll", Aside).Require<BuildingCtrller>();
            toll.Register(true);
            // Tops up to exactly 60 gems, whatever he holds at the start, so 50 paid must leave
            // 10.
            game.Give(ItemTypeEnum.Gem, 60 - game.Held(ItemTypeEnum.Gem));
            PackMgr.S.AddPlayerItem(ItemTypeEnum.RawStone1, extraIndex: 0);
            game.StandAt(Aside, 2);
            // The gems are paid in full and one of two stones is in; the lock keeps both payments
            // but stays shut until the second stone arrives.
            Assert.Equal([0, 1], game.World.buildingData.GetBuildingLockData(77)!.needLefts);
            Assert.Equal((BuildingStateEnum.Locked, 10), (toll.curState, game.Held(ItemTypeEnum.Gem)));

            PackMgr.S.AddPlayerItem(ItemTypeEnum.RawStone1, extraIndex: 0);
            host.Run(0.5f);
            Assert.Equal(BuildingStateEnum.Activated, toll.curState);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_brazier_stops_filling_when_left_and_once_lit_burns_five_times() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var brazier = Building("Brazier");
            // 1.5 from the centre, so that the hero stands on the ring and not in the building.
            // The negated point lies far from it and serves as the place to leave to.
            var beside = brazier.Node.Position + new Vector3(1.5f, 0, 0);
            game.Give(ItemTypeEnum.Coin, 30);
            game.StandAt(PayPad(brazier), 8);
            game.Give(ItemTypeEnum.AdTicket, 1);
            // 0.6 seconds do not fill the ring, and it must not go on filling once he has left:
            // the ticket is still there. The later 1.2 seconds spend it.
            game.StandAt(beside, 0.6f);
            game.StandAt(-beside, 2);
            Assert.Equal(1, game.Held(ItemTypeEnum.AdTicket));

            game.StandAt(beside, 1.2f);
            game.StandAt(-beside, 0);
            var boss = BattleGroundMgr.S.SpawnEnemy(50, beside)!;
            // Runs 780 frames. The shield and the enemy's place are renewed before each step, as
            // otherwise the hero could fall or the enemy walk out of the fire.
            for (int frame = 0; frame < 13 * 60; frame++, host.Step())
            {
                game.Shield();
                boss.Node.Position = beside + Vector3.UnitX;
            }
            // Only hits whose event data contain the brazier count, so other damage does not blur
            // the five.
            Assert.Equal(5, game.Events(EventID.OnHitDmg).Count(hit => hit.Contains(brazier)));
        });

    [Fact]
    public void The_soul_pad_hires_a_squire_and_the_exchange_buys_the_rest() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Learn(901, 100);
            game.Give(ItemTypeEnum.Soul, 14);
            game.StandAt(Building("SoulPad").Node.Position, 1.2f);
            Assert.Single(game.Events(EventID.OnSummonFriend));
            // One squire costs 10 of the 14 souls. The 4 left are too few for another, and the
            // exchange below turns them into 4 coins.
            Assert.Equal((4, 10), (game.Held(ItemTypeEnum.Soul), GameControllerMgr.S.total_player_cost_soul));

            game.StandAt(Building("Exchange").Node.Position, 1.5f);
            Assert.Equal((0, 4), (game.Held(ItemTypeEnum.Soul), game.Held(ItemTypeEnum.Coin)));
            Assert.Null(Scene.FindComponent<FlySoulCtrller>());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_result_s_coin_row_adds_the_coins_that_the_exchange_paid_to_those_picked_up_as_the_save_does() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // Seven coins picked up and 25 souls exchanged one for one make the 32 expected in the
            // purse, in the result and in the save.
            BattleCollectMgr.S.DropCoin(game.Hero.Node.Position, 7, 1, 100);
            game.CollectAll();
            // A soul bar at its top keeps the souls for the exchange.
            game.Learn(901, 100);
            game.Give(ItemTypeEnum.Soul, 25);
            game.StandAt(Building("Exchange").Node.Position, 1.5f);
            Assert.Equal(32, game.Held(ItemTypeEnum.Coin));

            EventSystem.S.Send(EventID.OnStageEnd, true);
            game.WaitFor(UIID.SettlePanel);
            host.Run(3);
            // Rows without a count yield null, which the search for the coin row's text passes
            // over.
            var counts = host.FindShown("SettlePanel/Rewards")!
                .Children.Select(row => row.Find("Cell/Count").OrNull()?.Get<Text>().OrNull()?.Value);
            Assert.Contains("x32", counts);

            game.Click("SettlePanel/BtnHome");
            game.WaitFor(UIID.MainPanel);
            host.Run(2);
            // Read from the saved file, so the result's figure is checked against what was really
            // kept.
            var disk = WorldRig.SavedWorld;
            Assert.Equal(32, disk.packData.GetPackDataByIndex(PackMgr.DefaultRoleId)!.GetItemCount(ItemTypeEnum.Coin));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void While_a_pop_up_holds_the_world_a_pad_s_ring_fills_on_but_the_soul_pad_drains_nothing() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Learn(901, 100);
            // Enough for a squire at 10 souls, so the unchanged 14 shows that the held world stops
            // the payment and not a lack of souls.
            game.Give(ItemTypeEnum.Soul, 14);
            WorldRig.Still.Take();

            // A ring counts the physics steps, whatever the world's time scale; a price is paid in the world's time.
            game.StandAt(Building("SoulPad").Node.Position, 1.2f);
            Assert.Equal(14, game.Held(ItemTypeEnum.Soul));
            game.StandAt(Building("Collector").Node.Position, 1.2f);
            Assert.True(game.IsOpen(UIID.CollectSoulPanel));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_soul_pad_charges_nothing_to_a_hero_without_souls() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.StandAt(Building("SoulPad").Node.Position, 1.2f);
            // The number of souls would be zero either way, so the test asks that no change to the
            // pack was even reported.
            Assert.Empty(game.Events(EventID.OnPackItemStack));
        });

    [Fact]
    public void The_countdown_pad_goes_at_its_end_or_for_an_advert() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var (brief, lasting) = (Countdown(-Aside, 1, seconds: 2), Countdown(Aside, 2, seconds: 60));
            host.Run(6);
            // Neither variable is reassigned: a component compares equal to null once it has been
            // destroyed. After six seconds the pad of 2 seconds has gone and that of 60 stands.
            Assert.Equal((true, false), (brief == null, lasting == null));

            game.Give(ItemTypeEnum.AdTicket, 1);
            // Its advert waits for a skill choice, as every offer of the field does.
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            // 1.3 seconds would fill the ring, but under the open skill choice no advert is
            // played. The same stand after the choice does it, and the event carries the pad's
            // area, 2.
            game.StandAt(Aside, 1.3f);
            Assert.Empty(game.Events(EventID.OnBattleAreaRefreshAd));
            game.Click("SkillSelectedPanel/Slot1");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);
            game.StandAt(Aside, 1.3f);
            Assert.Equal([2], Assert.Single(game.Events(EventID.OnBattleAreaRefreshAd)));
            Assert.True(lasting == null);

            static BattleRefreshAreaCtrller Countdown(Vector3 place, int area, int seconds)
            {
                var pad = Make("BuildingCountdown", place).Require<BattleRefreshAreaCtrller>();
                pad.Register(true);
                pad.SetTimer(area, seconds);
                return pad;
            }
        });

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_level_locked_pad_names_its_level_until_that_is_reached(int level, bool works) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // The level is set before the pad is made and registered, so that the pad finds it
            // from the start.
            game.World.mapData.level = level;
            var pad = Make("BuildingLevelPad", Aside);
            pad.Require<BuildingCtrller>().Register(true);
            game.StandAt(Aside, 0.5f);

            // Below level 3 the ring stays empty and the pad shows the level it waits for; at
            // level 3 the ring fills and there is no text.
            Assert.Equal(works, pad.GetInChildren<GroundMark>()!.Fill > 0);
            Assert.Equal(
                works ? null : $"{TDLanguageTable.Get("Stage")} 3",
                pad.GetInChildren<WorldText>().OrNull()?.Text
            );
        });

    [Fact]
    public void An_income_pile_grows_to_its_limit_and_pays_the_hero_once() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var portal = Make("BuildingPortal", Aside).Require<PortalCtrller>();
            portal.Register(true);
            var pile = new Node("Pile", portal.Node);
            var income = portal.AddComponent(new BuildingMoneyComponent(77, pile, portal.Node));
            income.Load();
            // Fifty times 2 earns 100 coins. The pile stops at 144 pieces, a limit on what is
            // shown and not on the money, as 100 is paid out.
            for (int i = 0; i < 50; i++)
                income.AddMoneyIncom(2);
            host.Run(1);
            Assert.Equal(144, pile.ChildCount);
            Assert.Equal(0, Vector3.Distance(new(-0.4f, 0.4f, -0.75f), pile.GetChild(9).LocalPosition), 3);

            // The second call must find nothing, or the hero would end with 200.
            income.GetMoney();
            income.GetMoney();
            host.Run(1);
            Assert.Equal((0, 100), (pile.ChildCount, game.Held(ItemTypeEnum.Coin)));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_row_of_walls_fills_its_width_and_a_broken_one_reports_its_area_once() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            BlockWallGenerator.LoadWallPrefabs(ResLoader.Allocate());
            var walls = BlockWallGenerator.GenBlock(new Node(), new(10, 0, -18), width: 10, size: 2, delta: 0);
            // A width of 10 in walls of 2 gives five, centred on X 10: the first at 10 - 5 + 1 =
            // 6, the last at 14.
            Assert.Equal([6, 8, 10, 12, 14], walls.Select(wall => wall.Node.Position.X));

            walls[0].RegisterWall(100, areaId: 7, manualActive: false);
            host.Step(2);
            ((EntityBattleRTData)walls[0].rtData!).currentHp = 0;
            EntityMonoBase.DestorySelf(walls[0]);
            host.Step(2);
            Assert.Equal([7], Assert.Single(game.Events(EventID.OnWallBreaked)));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// One building of each kind on the map whose pad makes an offer: a pad that fills its ring before it acts, a
    /// paid weapon's ring, or the buff giver.
    /// </summary>
    private static readonly Type[] OfferingKinds =
    [
        typeof(ProgressFuncBuildingCtrller),
        typeof(WeaponPropCtrller),
        typeof(RoleBufferCtrller),
    ];

    /// <summary>
    /// Takes the first kind in OfferingKinds that a building has and drops buildings with none.
    /// DistinctBy goes by the component's actual type, so two braziers count once, while different
    /// classes derived from one kind are tried separately.
    /// </summary>
    private static List<Node> OfferingPads() =>
        [
            .. Scene
                .Find("Buildings")!
                .Children.Select(building =>
                    (
                        building,
                        kind: OfferingKinds
                            .Select(kind => building.Get(kind).OrNull())
                            .FirstOrDefault(found => found != null)
                    )
                )
                .Where(found => found.kind != null)
                .DistinctBy(found => found.kind!.GetType())
                .Select(found => found.building),
        ];

    /// <summary>
    /// Searches the scene as it is now, so it must be called again after a reload.
    /// </summary>
    private static BuildingCtrller Building(string name) => Scene.Find("Buildings/" + name)!.Require<BuildingCtrller>();

    /// <summary>
    /// The frame's height is set to zero, so that the hero is placed on the ground.
    /// </summary>
    private static Vector3 PayPad(BuildingCtrller building) =>
        building.Node.FindDeep("Pre_LockFrame")!.Position.WithY(0);
}
