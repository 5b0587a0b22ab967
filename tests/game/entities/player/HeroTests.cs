/*
 * Plays a hero in a running battle and checks his movement, numbers, skills, blades, weapon,
 * camera and riding. Each test gets its battle from Quiet, which clears away the waves' enemies at
 * the end of every frame but spares those that Target has tagged. A test then acts through events
 * on EventSystem.S, through Playthrough calls such as Learn, or through simulated input, and lets
 * the host run for a chosen time. Results are read from the hero's data, his node tree or the
 * recorded events, and many expected values come from the config tables, so that they follow the
 * tables when these change.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class HeroTests
{
    [Fact]
    public void A_short_push_walks_a_long_one_runs_and_a_locked_stick_does_nothing() =>
        Isolated.Run(host =>
        {
            var hero = Quiet(host).Hero;
            var thumb = new Vector2(375, 300);
            var reach = Joystick.Find(JoystickMgr.Movement)!.Reach;
            host.Press(thumb);
            foreach (
                var (push, state, speed) in new[] { (0.2f, RoleStateEnum.Walk, 1.5f), (0.3f, RoleStateEnum.Run, 6) }
            )
            {
                host.MovePointer(thumb + new Vector2(push * reach, 0));
                // The first 0.3 s let the state and speed settle before anything is measured. Over
                // the next 0.2 s a walk covers 0.3 units and a run 1.2, far enough apart for the
                // tolerance of 0.15.
                host.Run(0.3f);
                var from = hero.Node.Position.X;
                host.Run(0.2f);
                Assert.Equal(state, hero.curStateMain);
                Assert.Equal(speed * 0.2f, hero.Node.Position.X - from, .15);
            }

            host.Release();
            // Freeing a stick that is not locked must not be saved up against later locks. With a
            // count that fell to -1, the two locks and one release below would end at 0 and the
            // hero would run.
            JoystickMgr.S.FreeJoystick();
            JoystickMgr.S.LockJoystick();
            JoystickMgr.S.LockJoystick();
            JoystickMgr.S.FreeJoystick();
            host.HoldMoveKeys(-Vector2.UnitX);
            host.Run(0.2f);
            Assert.Equal(RoleStateEnum.Idle, hero.curStateMain);
            // This second release matches the second lock, and the keys that are still held take
            // effect without a new press.
            JoystickMgr.S.FreeJoystick();
            host.Run(0.2f);
            Assert.Equal(RoleStateEnum.Run, hero.curStateMain);
        });

    [Fact]
    public void He_recovers_from_a_stun_and_is_protected_for_three_seconds_after_a_revive_which_a_pick_does_not_cut() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            Buff(game, EntityBattleBuffType.Stun, 0, 0.5f);
            Assert.Equal(RoleStateEnum.Stun, game.Hero.curStateMain);
            host.Run(0.7f);
            Assert.Equal(RoleStateEnum.Idle, game.Hero.curStateMain);

            game.Give(ItemTypeEnum.AdTicket, 1);
            game.LetHeroFall();
            Assert.Equal((RoleStateEnum.Die, true), (game.Hero.curStateMain, GameControllerMgr.S.IsPlayerDie));
            game.Click("RivivePanel/BtnAd");
            game.WaitUntilClosed(UIID.RivivePanel);
            // As a skill choice that waited for the revive does as it closes.
            game.Hero.ProtectPlayer(1.5f);
            // 2.8 s is past the 1.5 s just asked for but within the three of the revive, so a
            // shorter protection that replaced the longer one would let this blow through. The
            // next 0.4 s take him past three seconds, and the same blow then costs 100.
            host.Run(2.8f);
            Hurt(game, 100);
            Assert.Equal((RoleStateEnum.Idle, 1000), (game.Hero.curStateMain, data.currentHp));
            host.Run(0.4f);
            Hurt(game, 100);
            Assert.Equal(900, data.currentHp);
        });

    [Fact]
    public void Upgrades_boosts_and_regeneration_reach_his_numbers() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            Assert.Equal((100, 100, 6, 1000), (data.currentAtk, data.skillAtk, data.currentSpeed, data.currentHp));

            game.Learn(607);
            Assert.Equal(TDRoleBuffConfTable.GetConfByUpgradeId(607, 1)!.attributeNum, data.realData.instantKillRatio);
            game.Learn(205);
            Hurt(game, 100);
            EventSystem.S.Send(EventID.OnUpdateOriginData, OriginBuff.MaxHpRatio, 2f);
            // The upgrade's value is the whole factor on the base of 100, not a share added to it.
            Assert.Equal(100 * game.World.upgradeData.GetUpgradeItem(205)!.GetCurrentValue(), data.currentAtk, .01);
            Assert.True(data.currentAtk > 100);
            // He had 900 of 1000 left, and the doubled maximum also fills him up: scaling what he
            // had would give 1800, adding the gain 1900.
            Assert.Equal(2000, data.currentHp);

            Hurt(game, 100);
            game.Learn(602);
            host.Run(2);
            // From 1900, two seconds of regeneration bring 12 to 14 points.
            Assert.InRange(data.currentHp, 1912, 1914);
            // The 0.5 is a share of the maximum, so it would add 1000, and the result stops at
            // 2000. Half a point would leave him near 1913.
            EventSystem.S.Send(EventID.OnRecoverHp, game.Hero.entityID, 0.5f);
            Assert.Equal(2000, data.currentHp);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Talents_of_both_lines_and_the_pets_on_court_add_to_his_numbers() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            var (main, side) = (TDTalentTable.GetLineTalents(1)!, TDTalentTable.GetLineTalents(2)!);
            (game.World.talentData.column1, game.World.talentData.column2) = (2, 2);
            game.World.petData.UnlockPetInfo(3001);
            game.World.petData.SetPetOnCourt(3001);
            var pet = game.World.upgradeData.AddUpgradeItem(3001);
            // The talent columns were written straight into the saved data, so this event is what
            // makes the hero work out his numbers again.
            EventSystem.S.Send(EventID.OnTalentLvlUpdated);

            Assert.Equal(1000 + main[0].value, data.realData.maxHp);
            // Attack adds three parts: the base of 100, the second talent of the first line and
            // the pet's first value.
            Assert.Equal(100 + main[1].value + pet.GetCurrentValue((int)PetUpgradeType.AttrVal1), data.currentAtk);
            Assert.Equal((side[0].value, side[1].value), (data.PlayerTalentRTData.ATKSPD, data.skillCdRatio));
            // These two numbers belong to none of the bonuses given above and must stay at zero.
            Assert.Equal((0, 0), (data.currentDef, data.PlayerTalentRTData.ORISKILL));
        });

    /// <summary>
    /// The number of the hero's that each kind of a pet's bonus names, and whether the bonus adds to it or raises it
    /// by its share. A kind that no pet's row gives needs no entry.
    /// </summary>
    private static readonly Dictionary<
        PetUpgradeAtrType,
        (Func<PlayerBattleRTData, float> read, bool share)
    > PetBonuses = new()
    {
        [PetUpgradeAtrType.AtkAdd] = (data => data.realData.atk, false),
        [PetUpgradeAtrType.DefAdd] = (data => data.realData.def, false),
        [PetUpgradeAtrType.ChestCoinRatio] = (data => data.chestCoinBuffRatio, false),
        [PetUpgradeAtrType.SkillDurationRatio] = (data => data.skillDurationRatio, true),
        [PetUpgradeAtrType.MovespdRatio] = (data => data.realData.speed, true),
        [PetUpgradeAtrType.CollectRangeRatio] = (data => data.collectRangeBuffRatio, false),
        [PetUpgradeAtrType.SkillRangeRatio] = (data => data.skillRangeRatio, true),
        [PetUpgradeAtrType.SkillCDReduceRatio] = (data => data.skillCdRatio, true),
        [PetUpgradeAtrType.HpSecRecoverRatio] = (data => data.realData.hpRecoverPerSec, false),
    };

    [Fact]
    public void Each_bonus_of_a_pets_row_reaches_the_number_that_it_names_and_no_other() =>
        Isolated.Run(host =>
        {
            const int level = 7;
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            // Taken before any pet is on court, these are the values that every pet is compared
            // with.
            var plain = PetBonuses.ToDictionary(bonus => bonus.Key, bonus => bonus.Value.read(data));
            foreach (var pet in TDPetConfTable.dataList)
            {
                game.World.petData.UnlockPetInfo(pet.id);
                game.World.petData.SetPetOnCourt(pet.id);
                // An unlocked pet starts at level 1, so six lessons bring it to 7, and the row for
                // that level is looked up below with 6.
                game.Learn(pet.id, levels: level - 1);
                Assert.Equal(level, game.World.upgradeData.GetUpgradeItem(pet.id)!.GetCurrentLevel());
                EventSystem.S.Send(EventID.OnSetPetOnCourt);

                var row = TDPetUpgradeConfTable.GetConfByUpgradeId(pet.id, level - 1)!;
                (int kind, float value)[] bonuses =
                [
                    (row.attrType1, row.attrVal1),
                    (row.attrType2, row.attrVal2),
                    (row.attrType3, row.attrVal3),
                ];
                // A kind of 0 marks an unused slot. Slots of the same kind are summed, since both
                // reach the same number.
                var given = bonuses
                    .Where(bonus => bonus.kind > 0)
                    .GroupBy(bonus => (PetUpgradeAtrType)bonus.kind, bonus => bonus.value)
                    .ToDictionary(kind => kind.Key, kind => kind.Sum());
                // A kind that is missing from PetBonuses would go unchecked in the loop below, so
                // it fails here with a message that says what to add.
                Assert.All(
                    given.Keys,
                    kind =>
                        Assert.True(
                            PetBonuses.ContainsKey(kind),
                            $"Pet {pet.id} gives {kind}: say in PetBonuses which of the hero's numbers it reaches."
                        )
                );
                // The loop goes over the whole table and not just the kinds given. Any other kind
                // has a bonus of 0 and must still equal its plain value, which catches a bonus
                // that lands on the wrong number.
                foreach (var (kind, (read, share)) in PetBonuses)
                {
                    float bonus = given.GetValueOrDefault(kind);
                    // A share of 0.1 on a plain 6 gives 6.6, while an added 0.1 on a plain 0 gives
                    // 0.1.
                    float expected = share ? plain[kind] * (1 + bonus) : plain[kind] + bonus;
                    Assert.True(
                        MathF.Abs(expected - read(data)) < 1e-4f,
                        $"Pet {pet.id} at level {level}: {kind} is {read(data)}, not {expected}."
                    );
                }
                // Without this the pet's bonuses would still count when the next one is compared
                // with the plain values.
                game.World.petData.SetPetRest(pet.id);
            }
        });

    [Fact]
    public void The_magnet_skill_and_a_pets_skill_both_widen_his_reach() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var reach = game.Hero.Node.Find("Collector")!.Require<SphereCollider>();
            var plain = reach.Radius;
            EventSystem.S.Send(EventID.OnPlayerCollectRangeUpdate, 0.5f);
            game.Learn(604);
            // The 1.5 is the plain reach plus the 0.5 sent by the event. The skill's share is
            // added to that sum, not multiplied with it.
            Assert.Equal(
                1.5f + game.World.upgradeData.AddUpgradeItem(604).GetCurrentValue(0),
                reach.Radius / plain,
                .001
            );
        });

    [Fact]
    public void A_skill_is_cast_once_learned_and_then_at_each_cool_down() =>
        Isolated.Run(host =>
        {
            const int skill = 1001;
            var game = Quiet(host);
            // The event carries the skill, a time and a flag. Only those with the flag set count
            // as casts, and the time is read below as the cool-down.
            List<object[]> Casts() =>
                [.. game.Events(EventID.OnUpdateSkillTime).Where(args => args is [skill, _, true])];
            Target(game, new(4, 0, 0));
            host.Run(1);
            Assert.Empty(Casts());

            // This is learned before the skill, so that the very first cast already reports a
            // cool-down shorter than the skill's own value.
            game.Learn(605);
            game.Learn(skill);
            host.Step(2);
            var coolDown = (float)Assert.Single(Casts())[1];
            Assert.True(
                coolDown < game.World.upgradeData.AddUpgradeItem(skill).GetCurrentValue((int)SkillUpgradeType.DmgCd)
            );
            // The count is read 0.1 s before the cool-down ends and again 0.1 s after it, which
            // pins the second cast to that moment.
            host.Run(coolDown - 0.1f);
            Assert.Single(Casts());
            host.Run(0.2f);
            Assert.Equal(2, Casts().Count);
        });

    [Fact]
    public void A_one_shot_skill_is_cast_when_learned_and_a_range_bonus_reaches_only_the_skills_that_take_it() =>
        Isolated.Run(host =>
        {
            const int narrow = 1001,
                wide = 1002,
                once = 1016;
            var game = Quiet(host);
            Target(game, new(4, 0, 0));
            foreach (var skill in (int[])[narrow, wide, once])
                game.Learn(skill);
            host.Step(2);
            // A skill that is cast once has no next time, which it reports as a negative one.
            Assert.Single(game.Events(EventID.OnUpdateSkillTime), args => args is [once, float and < 0, true]);

            game.ClearEvents();
            // The value of rangeUpRatio serves here as the id of an upgrade to learn, whatever its
            // name suggests.
            game.Learn(TDRoleConfTable.GetData(game.Hero.roleTypeId)!.rangeUpRatio);
            var told = game.Events(EventID.OnUpdateSkillTime).Select(args => ((int)args[0], (bool)args[2])).ToList();
            Assert.Contains((wide, false), told);
            Assert.Contains((once, true), told);
            // Only the unset flag is ruled out for the narrow skill, because its ordinary casts
            // may still send events with the flag set.
            Assert.DoesNotContain((narrow, false), told);
        });

    [Fact]
    public void A_second_pick_up_restarts_the_time_of_its_aura() =>
        Isolated.Run(host =>
        {
            var hero = Quiet(host).Hero;
            var seconds = TDPropConfTable.GetData((int)PlayerProp.PlayerMoveSpd)!.dur;
            // Each round ends one second before the aura would. With a duration of 10 s, the loop
            // ends 18 s after the first pick-up but 9 s after the second, so the aura is alive
            // only if its time was restarted.
            for (var i = 0; i < 2; i++)
            {
                EventSystem.S.Send(EventID.OnUpdatePropTime, PlayerProp.PlayerMoveSpd);
                host.Run(seconds - 1);
            }

            // Single also shows that the second pick-up used the same effect node instead of
            // adding another.
            var aura = Assert.Single(hero.Node.Children, child => child.Name == "Eff_SpdUpProp");
            Assert.True(aura.IsActive);
            host.Run(1.1f);
            Assert.False(aura.IsActive);
        });

    [Fact]
    public void A_ring_fills_one_layer_after_another_and_gives_them_up_in_turn() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var roots = game.Hero.bladeMiddle!.roots;
            Buff(game, EntityBattleBuffType.BladeMiddleCountUp, 10, 1);
            // Ten extra blades alone build nothing while he has no ring for them to join.
            Assert.Empty(roots);

            game.Learn(203);
            // The skill brings 2 blades and the buff 10. The first layer takes 10 of the 12 and
            // the rest open a second layer.
            Assert.Equal([10, 2], roots.Values.Select(root => root.ChildCount));
            Assert.Equal(2.8f, roots[1].GetChild(0).LocalPosition.Z, .001);
            // A dot product of -1 means that the second layer is upside down in relation to the
            // first.
            Assert.Equal(-1, Vector3.Dot(roots[0].Up, roots[1].Up), .001);

            // The buff of one second is over, so 12 - 10 = 2 blades remain. The second layer must
            // be gone, and the two must be spread anew at 360 / 2 degrees.
            host.Run(1.1f);
            Assert.Equal(
                [0, 180],
                Assert.Single(roots).Value.Children.Select(blade => MathF.Round(blade.LocalPosition.Yaw()))
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_ring_that_reaches_a_new_model_rebuilds_every_blade_in_it() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var ring = game.Hero.GetPlayerData()!.middleBladeInfo;
            var roots = game.Hero.bladeMiddle!.roots;
            // The model is the last child of each blade, so its name tells which prefab the blade
            // shows.
            string[] Models() =>
                [
                    .. roots
                        .Values.SelectMany(root => root.Children)
                        .Select(blade => blade.GetChild(blade.ChildCount - 1).Name),
                ];
            game.Learn(203, levels: 3);
            var (count, model) = (Models().Length, ring.modelId);

            game.Learn(203);
            // Guards the comparison below: if this level did not change the model, matching names
            // would prove nothing.
            Assert.NotEqual(model, ring.modelId);
            Assert.Equal(
                Enumerable.Repeat(TDRoleBladeModelConfTable.GetData(ring.modelId)!.prefabName, count),
                Models()
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_inner_ring_keeps_any_number_of_blades_on_one_circle() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            int item = TDRoleConfTable.GetData(game.Hero.roleTypeId)!.bladeInUpId;
            var ring = game.Hero.AddComponent(new PlayerBladeInComponent(data, item, new()));
            ring.DoStart();
            game.Learn(item);
            Buff(game, EntityBattleBuffType.BladeInCountUp, 30, 1);

            // Single requires one root even for more than 30 blades, unlike the middle ring, which
            // opens a new layer after 10.
            var blades = Assert.Single(ring.roots).Value.Children;
            Assert.Equal(data.inBladeInfo.bladeCount + 30, blades.Count);
            Assert.All(blades, blade => Assert.Equal(1, blade.LocalPosition.Length(), .001));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void Blades_cut_an_enemy_for_their_share_of_the_skill_attack_and_what_attack_buffs_add(float atkUp) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Learn(203);
            Buff(game, EntityBattleBuffType.AtkUp, atkUp, 30);
            // Another buff applies all of them again, which must not add the first one twice.
            Buff(game, EntityBattleBuffType.DefUp, 1, 30);
            Target(game, new(2.5f, 0, 0));
            host.Run(3);
            // The buff is added to the skill's share before multiplying. With a skill attack of
            // 100, counting 0.5 twice would make the cut 50 too large, well outside the tolerance
            // of 1.
            float share = game.World.upgradeData.GetUpgradeItem(203)!.GetCurrentValue() + atkUp;
            float cut = game.Hero.GetPlayerData()!.skillAtk * share;
            Assert.Contains(
                game.Events(EventID.OnHitDmg),
                hit => hit[1] is AttributeDmgPac blow && MathF.Abs(blow.dmgVal + cut) < 1
            );
        });

    [Theory]
    [InlineData(1, 0, 1, false)]
    [InlineData(3, 3, 2, true)]
    [InlineData(14, 5, 2, false)]
    [InlineData(24, 5, 2, false)]
    public void He_turns_to_the_nearest_enemy_and_fires_what_his_weapon_has_earned(
        int weapon,
        int breaks,
        int shots,
        bool both
    ) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Hero.weapon!.LoadWeaponConf(weapon, breaks);
            // Loading the same weapon again must replace its model: the check for a single
            // BoneFollow_Tool below fails if the first one is left behind.
            game.Hero.weapon.LoadWeaponConf(weapon, breaks);
            var (near, far) = (Target(game, new(-4, 0, 0)), Target(game, new(6, 0, 0)));
            var upper = game.Hero.AnimComponent!.animCtrller!.UpperLayer;
            HashSet<string> clips = [];
            // An attack clip may have ended by the time of the check, so the names are gathered
            // frame by frame.
            host.FrameEnded += () => clips.Add((upper.Current as ClipState)?.Clip.Name ?? "");
            host.Run(2);
            Assert.Contains(game.Hero.weapon.conf!.atkAnimStateName, clips);
            Assert.Same(near.Node, game.Hero.weapon.target);
            // The first child of the hero's node is the part that turns. The near enemy stands on
            // the negative X side, so its forward must point there.
            Assert.True(game.Hero.Node.GetChild(0).Forward.X < -0.99f);
            Assert.Equal(
                game.Hero.weapon.conf!.prefab,
                Assert.Single(game.Hero.GetAllInChildren<BoneFollow_Tool>()).Node.Name
            );

            HashSet<int> bullets = [];
            // Bullets come and go within the run, so their ids are collected every frame, and the
            // set counts each id once.
            host.FrameEnded += () =>
                bullets.UnionWith(EntityMgr.S.entities.OfType<BulletCtrller>().Select(b => b.entityID));
            // One frame lets the set take in bullets that are already in flight, and before then
            // keeps them out of the count.
            host.Step();
            var before = bullets.Count;
            // Three cool-downs and a little slack should hold three attacks. One bullet more or
            // less is allowed because the window opens at no fixed point of a cool-down.
            host.Run(game.Hero.weapon.conf.atkCd * 3 + 0.03f);
            Assert.InRange(bullets.Count - before, shots * 3 - 1, shots * 3 + 1);
            Assert.Equal((true, both), (near.roleRTData!.hpRatio < 1, far.roleRTData!.hpRatio < 1));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_critical_chance_outlasts_buffs_and_doubles_the_damage() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var data = game.Hero.GetPlayerData()!;
            // A ratio above 1 makes every hit critical, which takes chance out of the test.
            data.SetWeaponAtk(50, 0, 50, critRatio: 1.1f);
            Buff(game, EntityBattleBuffType.DefUp, 1, 0.1f);
            // The buff has come and gone by now. Either change could rebuild his numbers, and the
            // critical ratio must survive both: 100 doubled is 200.
            host.Run(0.3f);
            Assert.Equal(-200, data.CreateDmgPac()!.dmgVal);
        });

    [Fact]
    public void A_focus_holds_the_stick_and_the_zoom_until_the_camera_is_back_with_him() =>
        Isolated.Run(host =>
        {
            var hero = Quiet(host).Hero;
            var (view, arrivals) = (GameCamMgr.S, 0);
            view.SetCustomPos(new(10, 0, 0), 1, 0.5f, true, () => arrivals++);
            // The zoom switch is asked for while the focus is on. The index must still read 1
            // below, and 0 once the camera follows him again.
            view.SwitchDis();
            host.Run(1.5f);
            Assert.Equal((1, 1, 1), (view.zoomIndex, arrivals, JoystickMgr.S.GetLockCount()));
            // In focus the camera stands 16 above and 13.3 behind the chosen point. Back with the
            // hero, it stands 23.5 above and 19 behind him.
            Assert.True(Vector3.Distance(new(10, 16, -13.3f), view.mainCam!.Node.Position) < 0.05f);

            view.SetDefaultTarget();
            host.Run(1.5f);
            Assert.Equal((0, 0), (view.zoomIndex, JoystickMgr.S.GetLockCount()));
            Assert.True(
                Vector3.Distance(hero.Node.Position + new Vector3(0, 23.5f, -19), view.mainCam.Node.Position) < 0.05f
            );
        });

    [Theory]
    [InlineData(APP_MODE.DebugMode, 950)]
    [InlineData(APP_MODE.ReleaseMode, 1000)]
    [InlineData(APP_MODE.TestMode, 1000)]
    public void The_developers_key_hurts_him_in_debug_mode_alone_and_does_nothing_before_he_is_there(
        APP_MODE mode,
        int health
    ) =>
        Isolated.Run(host =>
        {
            AppConfig.S.appMode = mode;
            var keys = new InputModule();
            keys.AwakeCom(null!);
            void Tap()
            {
                // The module is polled by hand only around this tap. If Poll stayed hooked, the
                // battle's own handling of the key could be joined by a second one, and one press
                // would cost more than 50.
                host.FrameEnded += Poll;
                host.TapKey(Key.F5);
                host.Step(2);
                host.FrameEnded -= Poll;
            }
            void Poll() => keys.OnComLateUpdate(0);
            Tap();
            Assert.Empty(host.UnexpectedLog);

            // From here on the running game handles the key itself, so the next tap goes without
            // Poll.
            var game = Quiet(host);
            host.TapKey(Key.F5);
            host.Step(2);
            Assert.Equal(health, game.Hero.roleRTData!.currentHp);
        });

    [Fact]
    public void A_rider_who_starts_work_leaves_the_scooter_for_the_axe() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var hero = game.Hero;
            hero.AddComponent(new RoleToolbagComponent()).DoStart();
            EventSystem.S.Send(EventID.OnRoleActiveRide, hero.entityID, true);
            host.Step();
            // Riding raises his top speed to 10, and leaving for work below brings it back to 6.
            Assert.Equal(10, hero.maxSpeed);
            Assert.Equal(1, hero.Node.FindDeep("Root/Frame")!.Up.Y, .02);

            EventSystem.S.Send(EventID.OnRoleEnterWorkState, hero.entityID, RoleStateEnum.Chopping);
            Assert.Equal((6, true), (hero.maxSpeed, hero.Node.FindDeep("Tool_Axe")!.IsActive));
            EventSystem.S.Send(EventID.OnRoleEnterWorkState, hero.entityID, RoleStateEnum.Idle);
            Assert.False(hero.Node.FindDeep("Tool_Axe")!.IsActive);
            // The test itself asked for one ride only. The false is his getting off to chop, and
            // the last true is his getting on again when the work ends.
            Assert.Equal([true, false, true], game.Events(EventID.OnRoleRide).Select(ride => (bool)ride[1]));
        });

    /// <summary>A running world from which the waves' enemies are taken as they come.</summary>
    private static Playthrough Quiet(HeadlessHost host)
    {
        var game = Playthrough.InBattle(host);
        // The handler stays hooked for the rest of the run, so an enemy that a wave brings is gone
        // by the end of the frame.
        host.FrameEnded += () =>
        {
            foreach (var enemy in EntityMgr.S.entities.OfType<EnemyCtrller>().Where(e => e.Node.Tag != "Target"))
                EntityMonoBase.DestorySelf(enemy);
        };
        return game;
    }

    /// <summary>An enemy that stands where it is put and outlasts the test.</summary>
    private static EnemyCtrller Target(Playthrough game, Vector3 offset)
    {
        var enemy = BattleGroundMgr.S.SpawnEnemy(50, game.Hero.Node.Position + offset)!;
        // The tag must be set before the current frame ends, or the handler in Quiet would remove
        // this enemy too.
        enemy.Node.Tag = "Target";
        // Stopping the state machine keeps the enemy from walking or attacking, so its distance
        // stays as given.
        enemy.AIComponent!.fsmMachine!.isRunning = false;
        return enemy;
    }

    private static void Buff(Playthrough game, EntityBattleBuffType kind, float value, float seconds) =>
        EventSystem.S.Send(EventID.OnBuffAdd, game.Hero.entityID, new EntityBattleBuffInfo(0, kind, value, seconds));

    /// <summary>
    /// Callers give a positive amount. It is negated because damage packets carry the change in
    /// health, so 100 arrives as -100.
    /// </summary>
    private static void Hurt(Playthrough game, float damage) =>
        EventSystem.S.Send(EventID.OnHitDmg, game.Hero.entityID, new AttributeDmgPac(-1, -damage), null);
}
