/*
 * Pins the numbers and events that come out when a role takes hits and buffs. Most tests spawn a
 * SparringRole, feed it through Hit and Buff, let the host run for a chosen time, and then compare
 * the role's current values or the events it has heard. The durations matter as much as the
 * values, since pushes, buffs and auras are judged just inside or just outside their time. The
 * wall test builds its own entity and calls the attribute component directly.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class CombatTests
{
    /// <summary>
    /// Health starts at 400 of 500. Defence 15 against 10 damage still costs 1. The fractions agree
    /// with rounding the resulting health up: 389.6 gives 390 and 410.4 gives 411. Healing by 900
    /// stops at 500. God mode blocks the loss but not the healing, and an instant kill ignores
    /// defence 99, yet on the boss layer it counts as a plain hit of 10.
    /// </summary>
    [Fact]
    public void Hits_pass_through_defence_god_mode_and_rounding() =>
        Isolated.Run(host =>
        {
            (float Value, float Defence, bool God, bool Kills, int Layer, float Left)[] cases =
            [
                (-10, 15, false, false, GameLayers.Enemy, 399),
                (-10.4f, 0, false, false, GameLayers.Enemy, 390),
                (10.4f, 0, false, false, GameLayers.Enemy, 411),
                (900, 0, false, false, GameLayers.Enemy, 500),
                (-50, 0, true, false, GameLayers.Enemy, 400),
                (20, 0, true, false, GameLayers.Enemy, 420),
                (-10, 99, false, true, GameLayers.Enemy, 0),
                (-10, 0, false, true, GameLayers.BossEnemy, 390),
            ];
            foreach (var hit in cases)
            {
                var role = SparringRole.Spawn(host);
                var real = role.Data.realData;
                (real.hp, real.def, real.isGod, role.Node.Layer) = (400, hit.Defence, hit.God, hit.Layer);
                role.Hit(hit.Value, kills: hit.Kills);
                // The case stands on both sides of the comparison so that a failure message names
                // it.
                Assert.Equal((hit, hit.Left), (hit, role.Data.currentHp));
            }
        });

    [Fact]
    public void An_enemy_is_pushed_once_a_second_dies_once_and_then_takes_nothing() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            host.Run(1.1f);
            // The three pushes land 0.15 seconds apart, all within one second, so just the first
            // may be answered with a push event.
            for (var i = 0; i < 3; i++)
            {
                role.Hit(-1, push: 1);
                host.Run(0.15f);
            }

            Assert.Equal(1, role.Heard(EventID.OnHitBackRole));
            // The first of these hits kills. The second must not send another death, the healing
            // must not revive, and the buff must leave attack at 10.
            role.Hit(-999);
            role.Hit(-999);
            role.Hit(100);
            role.Buff(EntityBattleBuffType.AtkUp, 5, 5);
            Assert.Equal((1, 0, 10), (role.Heard(EventID.OnRoleDie), role.Data.currentHp, role.Data.currentAtk));
        });

    [Fact]
    public void Health_and_death_are_sent_with_the_id_that_the_role_has_then_and_what_was_sent_stays() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            var sent = new List<(EventID Key, object[] Args)>();
            // The handlers keep the argument arrays themselves, not copies. If a sender filled one
            // array again for a later event, the earlier entries here would change and the
            // comparison below would fail.
            EventSystem.S.Register(EventID.OnUpdateRoleHp, (key, args) => sent.Add(((EventID)key, args)));
            EventSystem.S.Register(EventID.OnRoleDie, (key, args) => sent.Add(((EventID)key, args)));
            var first = role.entityID;
            role.Hit(-1);
            role.Hit(-1);
            role.entityID = first + 1;
            role.Hit(-999);

            // The fatal hit sends the death before the health update, both with the new id, and
            // the death does not carry the role's data.
            Assert.Equal(
                [
                    (EventID.OnUpdateRoleHp, first, true),
                    (EventID.OnUpdateRoleHp, first, true),
                    (EventID.OnRoleDie, first + 1, false),
                    (EventID.OnUpdateRoleHp, first + 1, true),
                ],
                sent.Select(send => (send.Key, (int)send.Args[0], send.Args.Contains(role.Data)))
            );
        });

    [Fact]
    public void A_weaker_buff_is_dropped_a_stronger_replaces_and_stage_buffs_add_up_for_good() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            role.Hit(-100);
            // Attack 10 rises by 0.2 to 12, and the later 0.1 is dropped although it would last
            // longer. Then -0.3 takes the place of 0.2, giving 7; had the two been added, the
            // result would be 9.
            role.Buff(EntityBattleBuffType.AtkRatioUp, 0.2f, 2);
            role.Buff(EntityBattleBuffType.AtkRatioUp, 0.1f, 9);
            Assert.Equal(12, role.Data.currentAtk, .001);
            role.Buff(EntityBattleBuffType.AtkRatioUp, -0.3f, 1);
            Assert.Equal(7, role.Data.currentAtk, .001);

            // The stage buffs add up to 1 + 2 = 3 and outlast their half second. The slowdown by 2
            // would take speed 3 below zero, but it stops at 0.1, and its duration of 0 does not
            // end it.
            role.Buff(EntityBattleBuffType.DefUp, 1, 0.5f, stage: true);
            role.Buff(EntityBattleBuffType.DefUp, 2, 0.5f, stage: true);
            role.Buff(EntityBattleBuffType.MoveSpdRatioUp, -2, 0);
            host.Run(1.1f);
            var data = role.Data;
            // Attack is back at 10, which also shows that the weaker buff of 9 seconds was not
            // kept waiting. Health stays at 400, so the buffs heal nothing.
            Assert.Equal((10, 3, 0.1f, 400), (data.currentAtk, data.currentDef, data.currentSpeed, data.currentHp));

            var boss = SparringRole.Spawn(host, boss: true);
            boss.Buff(EntityBattleBuffType.Stun, 0, 1);
            boss.Buff(EntityBattleBuffType.MoveSpdRatioUp, -0.5f, 1);
            Assert.Equal((RoleStateEnum.Idle, 3), (boss.curStateMain, boss.Data.currentSpeed));
        });

    [Fact]
    public void The_aura_of_a_short_buff_goes_after_it() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            role.Buff(EntityBattleBuffType.Stun, 0, 1.5f, effect: "Pre_StunStar");
            // At 1.4 seconds the buff of 1.5 is still running; the second look comes at 2.9, well
            // after its end.
            host.Run(1.4f);
            Assert.Equal(0.6f, role.GetInChildren<ParticleCtrller>()!.Node.LocalScale.X);
            host.Run(1.5f);
            Assert.Null(role.GetInChildren<ParticleCtrller>());
        });

    [Fact]
    public void A_wall_sinks_with_its_health_and_needs_no_hit_number() =>
        Isolated.Run(host =>
        {
            ResMgr.S.InitResMgr();
            var wall = new Node().Add<EntityMonoBase>();
            var stones = new Node("Stones", wall.Node);
            wall.Register();
            var intake = wall.AddComponent(new RoleAttributeComponent_Wall(new WallBattleRTData(wall, 100), stones));
            // Losing 50 of 100 health lowers the stones by 0.35. The damage comes with no sender,
            // and that must not be logged as a problem.
            intake.OnReceiveDmg(0, wall.entityID, new AttributeDmgPac(0, -50), null);
            Assert.Equal(-0.35f, stones.LocalPosition.Y, .001);
            Assert.Empty(host.UnexpectedLog);
        });
}
