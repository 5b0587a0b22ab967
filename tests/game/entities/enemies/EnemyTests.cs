/*
 * Sets real enemies on a hero who takes no harm and checks how they attack, path, die, pay and
 * come back from the pool. Each test opens a Sparring battle, which has cleared the field, spawns
 * enemies through it and waits for events that its Playthrough has recorded. Banish ends an enemy
 * without drops, and Sparring.Kill lets it pay. Enemy objects are pooled, so many checks ask
 * whether one life leaves traces in the next, and LifeRecord makes that comparison field by field.
 */
using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class EnemyTests
{
    /// <summary>
    /// Row ids of the enemy tables, chosen for what the rows do: the shaman summons imps, and the
    /// king registers as a boss. A change to those rows can break the tests that rely on them.
    /// </summary>
    private const int Slime = 1,
        Imp = 2,
        Boar = 5,
        Shaman = 22,
        ChestBrute = 31,
        SlimeKing = 41;

    [Fact]
    public void Every_enemy_comes_for_the_hero_and_gets_a_hit_in() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var start = bout.Hero.Node.Position;
            // Both tables must list the same ids and prefabs in the same order. The loop below can
            // then try the normal rows and speak for the prefabs of the hard ones.
            Assert.Equal(
                TDEnemyConfTable.dataList.Select(row => (row.id, row.prefab)),
                TDEnemyConfHardTable.dataList.Select(row => (row.id, row.prefab))
            );
            // A pooled figure serves every row of its template, and keeps from one life to the next the moment of
            // its hit and whether it is a boss.
            Assert.All(
                TDEnemyConfTable.dataList.GroupBy(row => row.prefab),
                rows => Assert.Single(rows.Select(row => (row.atkTriggerDelay, row.collideLayer > 3)).Distinct())
            );
            // One row for each prefab is enough, since the check above shows that rows sharing a
            // prefab agree on what the figure keeps.
            foreach (var row in TDEnemyConfTable.dataList.DistinctBy(row => row.prefab))
            {
                // The hero may have been moved in the last bout. Starting from one spot gives each
                // enemy the same ground to cross.
                bout.Hero.Node.Position = start;
                var enemy = bout.Spawn(row.id, 6);
                // Drops the hits of the enemy before, which would otherwise satisfy the wait at
                // once.
                bout.Game.ClearEvents();
                host.RunUntil(() => bout.HitsOnHero > 0, 20, $"enemy {row.id} has hit");
                bout.Banish(enemy);
                // Gives the dead enemy and its skills time to leave, so that the checks for
                // leftovers after the loop are fair.
                host.Run(4);
            }
            Assert.Empty(EnemyCreateMgr.S.GetAllEnemies());
            Assert.Empty(Sparring.Casts);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_reused_enemy_strikes_once_an_attack_and_leaves_no_listeners() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var lives = new HashSet<Node>();
            // Counted before the first spawn. A handler that a life forgot to remove would raise
            // the number by the fourth.
            int listeners = EventSystem.S.listenerCount;
            for (int life = 0; life < 4; life++)
            {
                var slime = bout.Spawn(Slime, 1.5f);
                lives.Add(slime.Node);
                bout.Game.ClearEvents();
                bout.AwaitNext(EventID.OnRoleAttackOver, slime);
                // Handlers left from an earlier life would strike along with the new ones and make
                // this more than one.
                Assert.Equal(1, bout.HitsOnHero);
                bout.Banish(slime);
                host.Run(2);
            }
            // Four lives on one node show that the pool really reused it. With four separate nodes
            // the checks on reuse would prove nothing.
            Assert.Single(lives);
            Assert.Equal(listeners, EventSystem.S.listenerCount);
        });

    /// <summary>A plain enemy, one that casts a skill, and a boss, whose death slows the world.</summary>
    [Theory]
    [InlineData(Shaman)]
    [InlineData(Boar)]
    [InlineData(SlimeKing)]
    public void A_pooled_enemy_starts_each_life_as_a_new_one_would(int id) =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            // A life that is buffed, slowed, stunned, fights, walks and dies summoned, in the midst of an attack.
            var first = bout.Spawn(id, 2);
            first.SetDropObjectRate("Magnet", 50);
            Sparring.Buff(first, EntityBattleBuffType.MoveSpdRatioUp, 60);
            // The first buff has been in force for a whole attack before the second one and the
            // stun are added, so the life ends with several buffs behind it.
            bout.AwaitNext(EventID.OnRoleAttackOver, first);
            Sparring.Buff(first, EntityBattleBuffType.AtkUp, 60);
            Sparring.Buff(first, EntityBattleBuffType.Stun, 0.2f);
            host.Run(1);
            first.PathMove(bout.Hero.Node.Position + new Vector3(5, 0, 5), () => { });
            host.Run(0.5f);
            // The enemy dies just as it announces another attack, which leaves its attack state
            // and timers in mid-course for the pool to clear.
            bout.AwaitNext(EventID.OnRoleDesireAttack, first);
            bout.Banish(first);
            host.Run(5);

            // A copy that has never lived lies on top of the one that has.
            NodePool.For(EnemyCreateMgr.S.GetEnemyPrefab(first.conf)!).Preload(2);
            var place = bout.Hero.Node.Position + new Vector3(3, 0, -3);
            var fresh = SpawnWithSeed(id, place);
            var again = SpawnWithSeed(id, place);
            // Checks the set-up itself: the first spawn must take the unused copy and the second
            // the old one. In the other order the two records would carry the wrong labels.
            Assert.Same(first.Node, again.Node);
            Assert.NotSame(first.Node, fresh.Node);
            // Straight after spawning, with equal seeds, even the fractional values must agree.
            // After a frame both have drawn from the same rolls in turn, so the second comparison
            // leaves those values out.
            LifeRecord.AssertSame(LifeRecord.Of(fresh), LifeRecord.Of(again));
            host.Step();
            LifeRecord.AssertSame(LifeRecord.Of(fresh, shape: true), LifeRecord.Of(again, shape: true));
        });

    /// <summary>With the same rolls, so that two spawns can be told apart by what they carry alone.</summary>
    private static EnemyCtrller SpawnWithSeed(int id, Vector3 place)
    {
        // Chance and RandomHelper hold separate seeds, and both are set before each spawn. Seed is
        // not public, so it is called by name, and renaming it breaks this line at run time.
        typeof(Chance).GetMethod("Seed", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, [7]);
        RandomHelper.seed = 7;
        return BattleGroundMgr.S.SpawnEnemy(id, place)!;
    }

    [Fact]
    public void Enemies_that_die_out_of_the_middle_leave_the_others_in_the_order_of_their_spawning() =>
        Isolated.Run(host =>
        {
            // Searches that meet equals take the one spawned first, so this order feeds seeded play.
            var bout = new Sparring(host);
            var crowd = Enumerable.Range(0, 6).Select(i => bout.Spawn(Slime, 6, 60 * i)).ToList();
            // Of the places 0 to 5 this empties one alone and two side by side, so 0, 2 and 5
            // remain.
            foreach (int dead in (int[])[1, 3, 4])
                bout.Banish(crowd[dead]);
            host.Run(4);
            Assert.Equal([crowd[0], crowd[2], crowd[5]], BattleGroundMgr.S.liveEnemies);
            // A pooled enemy comes back with a new id, after all those still standing.
            var late = bout.Spawn(Slime, 6);
            // The newcomer is one of the three dead objects, yet it must stand last. The order
            // follows the spawning and not the object's earlier place.
            Assert.Contains(late, crowd);
            host.Run(0.5f);
            bout.Banish(crowd[2]);
            host.Run(0.5f);

            EnemyCtrller[] standing = [crowd[0], crowd[5], late];
            Assert.Equal(standing, BattleGroundMgr.S.liveEnemies);
            // A range of 999 takes in the whole field, so the search must return the same enemies
            // in the same order as the live list.
            Assert.Equal(standing, EnemyCreateMgr.S.GetRangeEnemy(999, bout.Hero.Node.Position));
        });

    [Fact]
    public void A_stun_cuts_an_attack_off_and_the_enemy_fights_on_afterwards() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var slime = bout.Spawn(Slime, 1.5f);
            bout.AwaitNext(EventID.OnRoleDesireAttack, slime);
            // Far enough into the attack for it to have begun, but before its hit lands.
            host.Run(0.3f);
            Sparring.Buff(slime, EntityBattleBuffType.Stun, 2);
            host.Run(1.9f);
            // At 1.9 of 2 seconds the stun still holds. The attack has reported its end once,
            // without a hit, so those who wait for that event are released.
            Assert.Equal(
                (0, 1, RoleStateEnum.Stun),
                (bout.HitsOnHero, bout.Count(EventID.OnRoleAttackOver, slime), slime.curStateMain)
            );
            // A tenth of a second of stun remains, and the rest of the two seconds is for a new
            // attack to land.
            host.RunUntil(() => bout.HitsOnHero == 1, 2);
        });

    [Fact]
    public void An_enemy_stunned_in_the_frame_of_its_spawning_is_born_like_any_other() =>
        Isolated.Run(host =>
        {
            var ring = new Sparring(host);
            var enemy = ring.Spawn(1);
            // No frame has run since the spawn, so the stun meets the enemy before its birth is
            // complete. It must still announce its birth once and grow to full size.
            Sparring.Buff(enemy, EntityBattleBuffType.Stun, 0.2f);
            host.Run(1);
            Assert.Equal((1, Vector3.One), (ring.Count(EventID.OnRoleBorn, enemy), enemy.Node.LocalScale));
        });

    [Fact]
    public void An_enemy_walks_round_a_wall_and_is_put_back_when_it_leaves_the_ground() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            // The wall is 8 wide and stands 3 in front of the hero. The imp starts 6 away on the
            // same line and cannot walk straight.
            var wall = new Node("Wall") { Position = bout.Hero.Node.Position + new Vector3(0, 1, 3) };
            wall.Add<BoxCollider>().Size = new(8, 2, 1);
            // The wall was added after the battle was set up, so the path finder is updated and
            // given 0.3 seconds before an imp needs a way round.
            PathFindMgr.S.OnWorldUpdate(0);
            host.Run(0.3f);
            var imp = bout.Spawn(Imp, 6);
            host.RunUntil(() => bout.HitsOnHero > 0, 8);

            imp.Node.Position -= Vector3.UnitY * 30;
            // After 100 steps the imp is still down, and the next step puts it back near its
            // startPos. These two numbers pin the moment of the rescue.
            host.Step(100);
            Assert.True(imp.Node.Position.Y < -20);
            host.Step();
            Assert.InRange(Vector3.Distance(imp.Node.Position, imp.AIComponent!.startPos), 0, 0.75f);
        });

    [Fact]
    public void Deaths_pay_by_rank_and_minions_fall_with_their_summoner_for_nothing() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            // Fetched once and read again after each death below, so the test counts on this being
            // the manager's live collection and not a copy.
            var live = EnemyCreateMgr.S.GetAllEnemies();
            var shaman = bout.Spawn(Shaman, 8);
            bout.AwaitNext(EventID.OnRoleSkillOver, shaman);
            Assert.Equal(4, live.Values.Count(enemy => enemy.conf.id == Imp && enemy.aiTarget == bout.Hero));
            // The imps are not killed here. They must fall with the shaman within two steps, and
            // neither they nor it may leave souls.
            bout.Banish(shaman);
            host.Step(2);
            Assert.Empty(live);
            Assert.Empty(Scene.FindComponents<DropSoulCtrller>());

            var boss = bout.Spawn(SlimeKing, 9);
            host.Run(1);
            // Single also fails if the boss is announced twice. The event carries the entity id,
            // the runtime data and the table id, in that order.
            Assert.Equal(
                [boss.entityID, boss.roleRTData!, SlimeKing],
                bout.Game.Events(EventID.OnRegiestCurrentBoss).Single()
            );
            // Kill rather than Banish, because this death has to pay.
            Sparring.Kill(boss);
            // The dead boss stays listed for 59 steps and is gone at the 60th.
            host.Step(59);
            Assert.Single(live);
            host.Step();
            Assert.Empty(live);
            Assert.True(Scene.FindComponents<DropSoulCtrller>().Count >= boss.conf.dropSoul);

            // Makes later spawns read the hard table, which the brute's health then shows.
            BattleGroundMgr.S.difficultyMode = true;
            var brute = bout.Spawn(ChestBrute, 9, 180);
            Assert.Equal(TDEnemyConfHardTable.GetData(ChestBrute)!.hp, brute.roleRTData!.currentHp);
            Assert.Equal(GameLayers.BossEnemy, brute.Node.Layer);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_marching_crowd_allocates_nothing() =>
        Isolated.Run(host =>
        {
            // Recording events would allocate by itself and drown what is being measured.
            var bout = new Sparring(host, recordEvents: false);
            // An attack's events and hit packet are made as they happen.
            long idle = FrameBytes.Median(host);
            // 200 slimes at 1.8 degrees apart close a full ring of 360. At 15 to 17 from the hero
            // they are still walking when the frames are measured, so no attack adds its bytes.
            for (int i = 0; i < 200; i++)
                bout.Spawn(Slime, 15 + i % 3, i * 1.8f);
            host.Run(1.5f);
            // The bound is what the empty battle allocated in a median frame, so the crowd itself
            // may add nothing.
            Assert.InRange(FrameBytes.Median(host), 0, idle);
        });
}
