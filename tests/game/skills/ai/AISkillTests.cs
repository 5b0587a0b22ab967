/*
 * Plays enemy skills against a hero and follows each cast through its events: OnSkillAllocate when
 * it begins, OnSkillTrigger when it strikes and OnRoleSkillOver when it ends. A Sparring bout
 * spawns and banishes the enemies, counts hits and events, and lists the casts and warning marks
 * that still exist. The tests check that warnings match the blows, that stuns, pauses, bad
 * settings and the caster's end are survived, and that no cast or mark is left over. SkillOf
 * reaches an enemy's skill settings, which some tests change before the cast begins.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class AISkillTests
{
    private const int Boar = 5,
        Hexer = 13,
        Brute = 21,
        Warden = 25,
        Frosthorn = 45,
        AshDrake = 49;

    /// <summary>A caster of each kind of skill that can be stunned.</summary>
    private static readonly int[] Stunnable = [Boar, 8, 10, Hexer, Brute, 22, 23, Warden];

    [Fact]
    public void A_herd_that_charges_together_is_heard_once_at_the_wind_up_and_once_at_the_strike() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var heard = new List<string>();
            // Listening starts before the first spawn, so that no sound of the herd is missed.
            Audio.Played += clip => heard.Add(Path.GetFileName(clip.Name));
            var boar = bout.Spawn(Boar);
            bout.Spawn(Boar);
            bout.AwaitNext(EventID.OnRoleSkillOver, boar);
            // Two boars charge, so without sharing each sound would be heard twice. Other clips
            // are filtered out, and the order matters: growl at the wind-up, dash at the strike.
            Assert.Equal(["audio_growl", "audio_dash"], heard.Where(name => name is "audio_growl" or "audio_dash"));
        });

    [Fact]
    public void Every_attacking_skill_warns_first_and_ends_once_leaving_nothing_behind() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var (start, seen) = (bout.Hero.Node.Position, new HashSet<SkillFunctionType>());
            // Enemies that share a prefab are tried once, by their first row.
            foreach (var row in TDEnemyConfTable.dataList.DistinctBy(row => row.prefab))
            {
                // The hero may have been shoved by the enemy before, so each one starts from the
                // same place.
                bout.Hero.Node.Position = start;
                var enemy = bout.Spawn(row.id);
                if (SkillOf(enemy) is { } skill)
                {
                    seen.Add(skill.skillFunc);
                    bout.AwaitNext(EventID.OnSkillAllocate, enemy);
                    // Clearing here makes the counts below cover this cast alone.
                    bout.Game.ClearEvents();
                    // A summoning isn't required to leave a mark, so waiting for one could run
                    // into the time limit.
                    if (skill.skillFunc != SkillFunctionType.Summon)
                        host.RunUntil(() => Sparring.Marks.Count > 0, 3, $"enemy {row.id} has warned");
                    Assert.Equal(0, bout.HitsOnHero);
                    bout.AwaitNext(EventID.OnRoleSkillOver, enemy);
                    // The end of the skill is announced before its cast must be gone, so the cast
                    // gets a little longer to clear away.
                    host.RunUntil(() => Sparring.Casts.Count == 0, 4, $"the cast of enemy {row.id} is gone");
                    Assert.Equal(1, bout.Count(EventID.OnRoleSkillOver, enemy));
                }
                bout.Banish(enemy);
                host.Run(4);
                Assert.Empty(Sparring.Marks);
            }
            // HealTarget is the one kind that no enemy here casts. A new kind of skill fails this
            // line until some enemy uses it.
            Assert.Equal([SkillFunctionType.HealTarget], Enum.GetValues<SkillFunctionType>().Except(seen));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(0.1f)] // while it turns to the hero
    [InlineData(0.55f)]
    [InlineData(0.75f)]
    public void A_stun_ends_a_cast_once_and_the_caster_acts_again(float secondsIn) =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            foreach (int id in Stunnable)
            {
                var enemy = bout.Spawn(id);
                host.RunUntil(() => enemy.curAIState == RoleAIComponent.AIStateEnum.Skill);
                // Counted from the moment the AI enters its Skill state, so the three times fall
                // in different phases of the cast.
                host.Run(secondsIn);
                Sparring.Buff(enemy, EntityBattleBuffType.Stun, 2);
                // Stops while the stun still holds, as the state checked next must be Stun.
                host.Run(1.5f);
                // One comparison of tuples shows all values at once on failure, and the id tells
                // which enemy it was. A scale of one means that a cut-off wind-up leaves no
                // stretched body behind.
                Assert.Equal(
                    (id, 1, RoleStateEnum.Stun, false, Vector3.One, 0),
                    (
                        id,
                        bout.Count(EventID.OnRoleSkillOver, enemy),
                        enemy.curStateMain,
                        enemy.movable,
                        enemy.Node.LocalScale,
                        Sparring.Casts.Count + Sparring.Marks.Count
                    )
                );
                // Only a caster that has come out of the stun and taken up its attacks again gets
                // this far.
                bout.AwaitNext(EventID.OnRoleAttackOver, enemy);
                bout.Banish(enemy);
                host.Run(2);
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(Boar)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(Brute)]
    [InlineData(41)]
    [InlineData(43)]
    public void A_marked_blow_hits_a_hero_who_stays_and_misses_one_who_steps_away(int id) =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var start = bout.Hero.Node.Position;
            foreach (bool dodges in (bool[])[false, true])
            {
                bout.Hero.Node.Position = start;
                var enemy = bout.Spawn(id, 4.5f);
                bout.AwaitNext(EventID.OnSkillAllocate, enemy);
                bout.Game.ClearEvents();
                host.Run(0.3f);
                // Both rounds take equally long; a zero direction keeps the hero in place. For
                // most ids the step ends 0.3 + 0.7 = 1 second after the cast began, for 43 after
                // 0.6.
                bout.Game.Move(dodges ? new(1, -0.3f) : default, id == 43 ? 0.3f : 0.7f);
                host.RunUntil(() => enemy.curStateMain != RoleStateEnum.Skill);
                // Reads both ways: a dodging hero takes no hit, a standing one at least one.
                Assert.Equal(dodges, bout.HitsOnHero == 0);
                bout.Banish(enemy);
                host.Run(4);
            }
        });

    [Fact]
    public void A_leap_is_marked_where_it_lands() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var brute = bout.Spawn(Brute, 7);
            bout.AwaitNext(EventID.OnSkillAllocate, brute);
            host.Step(3);
            // Single also demands that there is exactly one mark. The height is dropped, as only
            // the place on the ground counts.
            var marked = Sparring.Marks.Single().Node.Position.WithY(0);
            bout.AwaitNext(EventID.OnSkillTrigger, brute);
            Assert.InRange(Vector3.Distance(marked, brute.Node.Position), 0, 0.6f);
        });

    [Fact]
    public void A_dash_waits_out_a_pause_and_covers_its_lane_each_time() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var boss = bout.Spawn(Frosthorn, 7);
            bout.AwaitNext(EventID.OnSkillTrigger, boss);
            var from = boss.Node.Position;
            // Lets the dash get under way, so that the pause catches it in motion.
            host.Step(3);
            WorldRig.Still.Take();
            var held = boss.Node.Position;
            host.Run(3);
            // Three seconds of pause must neither move the boss nor let it hit.
            Assert.Equal((held, 0), (boss.Node.Position, bout.HitsOnHero));

            WorldRig.Still.Free();
            host.Run(0.6f);
            Assert.Equal(1, bout.HitsOnHero);
            // Shoving the hero along costs it a little of the way.
            Assert.InRange(Vector3.Distance(from, boss.Node.Position) / SkillOf(boss)!.rectRange.Y, 0.8f, 1);
            // The skill dashes three times, and each dash may hit the hero only once.
            bout.AwaitNext(EventID.OnRoleSkillOver, boss);
            Assert.Equal(3, bout.HitsOnHero);
        });

    [Fact]
    public void A_fan_that_is_fired_shot_by_shot_waits_out_a_pause() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var warden = bout.Spawn(Warden);
            // Counts the shots that exist now, not those ever fired, so the full fan must be in
            // the air together to reach the row's count below.
            int Shots() => EntityMgr.S.entities.OfType<BulletCtrller>().Count(shot => shot.casterEntity == warden);
            host.RunUntil(() => Shots() > 0);
            WorldRig.Still.Take();
            host.Run(2);
            // The pause came right after the first shot, so a second one would mean that the
            // firing ran on.
            Assert.Equal(1, Shots());

            WorldRig.Still.Free();
            host.RunUntil(() => Shots() == TDBulletConfTable.GetData(SkillOf(warden)!.bulletId)!.count, 2);
        });

    [Fact]
    public void Quick_volleys_stop_at_their_number() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var drake = bout.Spawn(AshDrake);
            // Without a delay between volleys, only the count of them can stop the firing.
            SkillOf(drake)!.bulletCastDeltaTime = 0;
            bout.AwaitNext(EventID.OnRoleSkillOver, drake);
            Assert.Equal(3, bout.Count(EventID.OnSkillTrigger, drake));
        });

    [Fact]
    public void The_marks_of_an_offset_fan_point_away_from_the_caster() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var warden = bout.Spawn(Warden);
            // Moves the marks off the caster, so that each has a direction from it to compare with
            // its own facing.
            SkillOf(warden)!.triggerAreaOffset = Vector3.UnitZ;
            bout.AwaitNext(EventID.OnSkillAllocate, warden);
            var marks = Sparring.Casts.Single().GetAllInChildren<IndicateTriggerCtrller>();
            Assert.Equal(5, marks.Count);
            Assert.All(
                marks,
                mark =>
                    Assert.InRange(Vectors.Angle(mark.Node.Position - warden.Node.Position, mark.Node.Forward), 0, 1)
            );
        });

    [Theory]
    [InlineData(false, "99 skill type missing")]
    [InlineData(true, "技能子弹id配置错误:9999")]
    public void A_skill_that_cannot_be_cast_is_logged_and_frees_its_caster(bool hasController, string error) =>
        Isolated.Run(
            host =>
            {
                var bout = new Sparring(host);
                var warden = bout.Spawn(Warden);
                // With a wrong bullet id the controller loads and fails later; with an unknown
                // kind of skill there is no controller prefab to load at all.
                if (hasController)
                    SkillOf(warden)!.bulletId = 9999;
                else
                    SkillOf(warden)!.skillFunc = (SkillFunctionType)99;
                // The failed cast must still announce its end, or the caster would stay locked in
                // it.
                bout.AwaitNext(EventID.OnRoleSkillOver, warden);
                Assert.True(warden.movable);
                bout.AwaitNext(EventID.OnRoleAttackOver, warden, 3);
                Assert.Contains(host.Log, line => line.Text.Contains(error));
            },
            expect:
            [
                error,
                .. hasController
                    ? (string[])["Can't find key 9999 in TDBulletConf"]
                    : ["Not Find ResCreate For Res:Pre_SkillCtrller_99", "Failed to Load Res:Pre_SkillCtrller_99"],
            ]
        );

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Casts_end_with_their_casters_or_with_the_world(bool leaves) =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            foreach (
                var row in TDEnemyConfTable.dataList.Where(row => row.collideLayer != 3).DistinctBy(row => row.prefab)
            )
                bout.Spawn(row.id, 6, row.id * 37);
            // Adds a friend, so that the world holds more than enemies when it is cleaned.
            FriendMgr.S.LoadFriend(1, true, 1);
            host.Run(1.9f);
            // Makes sure that there is something to clear away; without casts the empty lists
            // below would prove nothing.
            Assert.True(Sparring.Casts.Count > 10);

            if (leaves)
                FarmMgr.S.CleanWorld();
            else
                EnemyCreateMgr.S.GetAllEnemies().Values.ToList().ForEach(bout.Banish);
            host.Run(leaves ? 0.5f : 4);
            Assert.Empty(Sparring.Casts);
            Assert.Empty(Sparring.Marks);
            Assert.Empty(EnemyCreateMgr.S.GetAllEnemies());
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Null for an enemy without a skill. Changes to the result reach the enemy's own cast, which
    /// the tests rely on.
    /// </summary>
    private static SkillConfigSO? SkillOf(EnemyCtrller enemy) => ((EnemyBattleRTData)enemy.roleRTData!).skillConf;
}
