/*
 * Fires projectiles on a target range and checks whom they hit, how often, with which side effects
 * and for how long they live. Launch hands back the projectile, Await runs the game until it has
 * ended and returns the seconds that took, and HitsOn counts its hits on one dummy. Projectiles
 * are reused, so several tests launch the same kind twice to see that nothing of the first life is
 * left. Events from an earlier launch must be cleared wherever a count follows.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BulletTests
{
    [Fact]
    public void Every_plain_bullet_hurts_what_it_is_aimed_at_and_ends_whether_it_hits_or_not() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(0, 5));
            foreach (var row in TDBulletConfTable.dataList.Where(row => row.id < 100 && !IsThorn(row)))
            {
                // One shot goes to an empty corner and one to the dummy, and both must end. Hits
                // are counted per projectile, so the stray shot cannot make up for a miss by the
                // other.
                var missing = range.Launch(row.id, range.At(-5, -5));
                var hitting = range.Launch(row.id, dummy.Node.Position);
                host.Step();
                // Clearing one frame after the launch drops the previous row's events.
                range.Game.ClearEvents();
                range.Await(missing);
                range.Await(hitting);
                Assert.True(
                    range.HitsOn(dummy, hitting) > 0,
                    $"{row.prefab} missed {dummy.Node.Position}, and ended at {hitting.Node.Position}."
                );
                Assert.DoesNotContain(range.Hits, hit => hit.Target == range.Hero.entityID);
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Fans_are_centred_unless_they_close_a_circle() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            // Two shots 20 degrees apart lie at 10 and -10, and three at 15 degrees have one in
            // the middle. Three at 120 degrees fill 360, so the fan starts at the facing itself:
            // 0, -120, and -240, which reads as 120.
            foreach (
                var (count, step, expected) in new (int, float, float[])[]
                {
                    (1, 15, [0]),
                    (2, 20, [10, -10]),
                    (3, 15, [15, 0, -15]),
                    (3, 120, [0, -120, 120]),
                }
            )
            {
                var row = new TDBulletConf
                {
                    id = 11,
                    prefab = TDBulletConfTable.GetData(11)!.prefab,
                    count = count,
                    deltaAngle = step,
                };
                BulletCreator.CreateBullet(
                    row,
                    range.HeroData,
                    range.At(0, 0),
                    range.At(0, 5),
                    GameLayers.Enemies,
                    null
                );
                // Shots of the earlier fans may still be among the entities, and the newest stand
                // at the end of the list.
                var fan = EntityMgr.S.entities.OfType<FlyDmgBullet>().TakeLast(count);
                // Rounding can yield a negative zero, which adding 0 turns into a plain one.
                Assert.Equal(
                    expected,
                    fan.Select(shot => MathF.Round(Maths.AngleBetween(0, shot.Node.Forward.Yaw())) + 0)
                );
            }
        });

    [Fact]
    public void An_exploding_shot_hurts_bystanders_and_is_narrow_again_when_reused() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var target = range.AddDummy(range.At(0, 4));
            var bystander = range.AddDummy(range.At(1.5f, 4));
            var shot = range.Launch(13, target.Node.Position);
            var sphere = shot.GetInChildren<SphereCollider>()!;
            // The radius is read before the shot reaches its target, while it is still narrow.
            float radius = sphere.Radius;
            range.Await(shot);
            Assert.Equal([1, 1], [range.HitsOn(target, shot), range.HitsOn(bystander, shot)]);

            // The second gives the shot time to become free for reuse. Assert.Same then proves
            // that the launch really brought the same object back, without which the radius check
            // would say nothing.
            host.Run(1);
            Assert.Same(shot, range.Launch(13, range.At(0, -4)));
            Assert.Equal(radius, sphere.Radius);
        });

    [Fact]
    public void The_weapons_break_throughs_make_arrows_jump_and_axes_stun_slow_and_return() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var first = range.AddDummy(range.At(0, 4));
            var second = range.AddDummy(range.At(3, 4));
            // The flag is set through prepare, before the arrow flies. The second dummy stands 3
            // to the side of the first, off the line of flight, so only a jump can reach it.
            var arrow = range.Launch(
                2,
                first.Node.Position,
                prepare: shot => ((FlyDmgBullet_Arrow)shot).breakCanJump = true
            );
            range.Await(arrow);
            Assert.Equal([1, 1], [range.HitsOn(first, arrow), range.HitsOn(second, arrow)]);

            var axe = (FlyDmgBullet_Boomerang)range.Launch(3, first.Node.Position);
            (axe.breakFlyBack, axe.breakCanThrough, axe.breakAddStunRate, axe.breakAddSlowRate) = (
                true,
                true,
                100,
                100
            );
            range.Await(axe);
            // The axe hits once on the way out and once on the way back, and it must end within 1
            // of its starting point, height left aside.
            Assert.Equal(2, range.HitsOn(first, axe));
            Assert.InRange(Vector3.Distance(axe.Node.Position.WithY(0), range.At(0, 0)), 0, 1);
            // Two hits can bring the same buffs twice, so repeats are removed; the order of first
            // appearance remains, stun before slowdown.
            Assert.Equal(
                [EntityBattleBuffType.Stun, EntityBattleBuffType.MoveSpdRatioUp],
                range.BuffsOn(first).Select(buff => buff.kind).Distinct()
            );
        });

    [Fact]
    public void Hammers_stun_and_orbs_freeze_all_but_bosses() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(-1.2f, 6));
            var boss = range.AddDummy(range.At(1.2f, 6), TargetRange.Boss);
            // Both dummies stand 1.2 to either side of the hammer's aim, inside its area of 3. The
            // boss is hit as well but gets no buff.
            var hammer = range.Launch(104, range.At(0, 6), area: 3);
            range.Await(hammer);
            Assert.Equal([1, 1], [range.HitsOn(dummy, hammer), range.HitsOn(boss, hammer)]);
            Assert.Equal(EntityBattleBuffType.Stun, Assert.Single(range.BuffsOn(dummy)).kind);
            Assert.Empty(range.BuffsOn(boss));

            // Out of twelve orbs, one freeze of the dummy is enough. The boss must show the slow
            // wave and nothing else.
            for (int i = 0; i < 12; i++)
                range.Launch(152, range.At(0, 6), area: 4);
            host.Run(1);
            Assert.Contains(range.BuffsOn(dummy), buff => buff.buffEff == "Eff_IcePrison");
            Assert.Equal(["Pre_SlowWave"], range.BuffsOn(boss).Select(buff => buff.buffEff).Distinct());
        });

    [Fact]
    public void Lasting_projectiles_hit_again_and_again_and_a_longer_life_does_not_carry_over() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(0, 1.6f));
            // For 105 the time fits 2.7 seconds plus 2 per unit of the duration rate: 6.7 at 2 and
            // 3.7 at 0.5. For 114 it is 2.8 times the rate. The longer life comes first in both
            // pairs, so a reused projectile that kept it would run past the limit of the next row.
            foreach (
                var (id, durationRate, seconds, hits) in new[]
                {
                    (105, 2f, 6.7f, 15),
                    (105, 0.5f, 3.7f, 8),
                    (114, 1.5f, 4.2f, 8),
                    (114, 1, 2.8f, 5),
                    (103, 1, 1.5f, 6),
                    (160, 1, 2.65f, 6),
                }
            )
            {
                host.Run(0.2f);
                // Hits from a former life of the same projectile would otherwise count for the new
                // one.
                range.Game.ClearEvents();
                var projectile = range.Launch(id, dummy.Node.Position, durationRate: durationRate);
                Assert.InRange(range.Await(projectile), seconds - 0.1f, seconds + 0.1f);
                Assert.InRange(range.HitsOn(dummy, projectile), hits - 1, hits + 1);
            }
        });

    [Fact]
    public void The_whirlwind_drags_the_living_and_lets_go_of_the_dead() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(0.8f, 2));
            var whirlwind = range.Launch(113, range.At(0, 5));
            host.Run(1.3f);
            Assert.InRange(Vector3.Distance(dummy.Node.Position, whirlwind.Node.Position), 0, 1);

            // The damage is far beyond any health here, so the dummy dies while the whirlwind
            // still holds it.
            EventSystem.S.Send(EventID.OnHitDmg, dummy.entityID, new AttributeDmgPac(-1, -1e9f), whirlwind);
            host.Step(2);
            // Movement still in progress on the node would shift it by itself and look like the
            // whirlwind's pull.
            dummy.Node.KillTweens();
            var elsewhere = dummy.Node.Position = range.At(-6, 0);
            host.Run(0.3f);
            // The whirlwind must still be alive at this point, or a dummy that stays put would
            // prove nothing.
            Assert.True(whirlwind.isLive);
            Assert.InRange(Vector3.Distance(dummy.Node.Position, elsewhere), 0, 0.1f);
        });

    [Fact]
    public void Lasting_projectiles_stay_in_sight_through_a_pause() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            string[] effects = ["Pre_FireBreath", "Eff_GroundFireUltra", "Pre_Tornado"];
            int Showing() => EffectControl.S.playing.Count(effect => effects.Any(effect.Node.Name.StartsWith));
            foreach (int id in (int[])[103, 105, 113])
                range.Launch(id, range.At(0, 4));
            host.Run(1);
            WorldRig.Still.Take();
            // Six seconds is longer than the 1.5 that projectile 103 lives, so an effect that ran
            // on through the pause would be gone by now. After the release the rest of their time
            // passes and all three vanish.
            host.Run(6);
            Assert.Equal(3, Showing());
            WorldRig.Still.Free();
            host.Run(4);
            Assert.Equal(0, Showing());
        });

    /// <summary>A thorn is aimed by the skill that grows it.</summary>
    private static bool IsThorn(TDBulletConf row) =>
        GamePoolMgr.S.GetPrefab(row.prefab)!.Get<GroundThornBullet>() != null;
}
