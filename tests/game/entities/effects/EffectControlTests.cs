/*
 * Plays particle effects on a headless host and checks how they are capped, reused, timed and
 * ended. Four players are covered: EffectControl with its pools and its uncached variant, the
 * one-instance EffectControlStrict, ParticleCtrl on a node, and the coin burst. Each test hands
 * its body to Isolated.Run, and those that play an effect by name call InitResMgr first. The
 * others build a node from markup with Template, which MotionTests uses as well. Game time moves
 * on when a test calls host.Run with seconds or host.Step with frames.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class EffectControlTests
{
    private static EffectControl Effects => EffectControl.S;

    [Fact]
    public void A_capped_effect_drops_the_surplus_and_forgets_each_copy_that_ends() =>
        Isolated.Run(
            host =>
            {
                ResMgr.S.InitResMgr();
                Effects.InitEffectControl();
                // The second round asks for the same numbers again. If copies that ended still
                // counted against the cap, it would get fewer than 20.
                for (var round = 0; round < 2; round++)
                {
                    var played = Enumerable
                        .Range(0, 21)
                        .Select(_ => Effects.PlayPosEffect("Eff_Blood", Vector3.One))
                        .ToList();
                    // Of 21 requests 20 are granted. A refused one is null, and null does not
                    // equal Vector3.One, so it drops out of the count.
                    Assert.Equal(20, played.Count(effect => effect.OrNull()?.Node.Position == Vector3.One));
                    // The refused request is the last, so a full cap turns the newcomer away and
                    // leaves the running copies alone.
                    Assert.Null(played[^1]);
                    host.Run(1);
                    Assert.Empty(Effects.playing);
                }

                // An empty name gives null without a word in the log. That is checked before the
                // unknown name is tried, because the latter does write to the log.
                Assert.Null(Effects.PlayPosEffect("", default));
                Assert.Empty(host.UnexpectedLog);
                Assert.Null(Effects.PlayPosEffect("Eff_Nothing", default));
                Assert.Contains(host.UnexpectedLog, line => line.ToString().Contains("Eff_Nothing not found"));
            },
            expect:
            [
                "Not Find ResCreate For Res:Eff_Nothing",
                "Failed to Load Res:Eff_Nothing",
                "Eff_Nothing not found",
            ]
        );

    [Fact]
    public void An_effect_lives_by_its_emitters_and_ends_five_seconds_later_at_the_latest() =>
        Isolated.Run(host =>
        {
            // The emitter loops, so it would not run dry by itself, and the end has to come from
            // the control. The half second of delay and the one second that both Lifetime and
            // Duration give make the expected maxTime of 1.5.
            var template = Template(
                "<ParticleEmitter StartDelay='.5' Lifetime='1' Duration='1' Loop='true' Prewarm='true'/>"
            );
            var effect = Effects.PlayPosEffect(template, default)!;
            Assert.Equal(1.5f, effect.maxTime);
            // The end is due at 1.5 + 5 = 6.5 seconds. At 6.3 the effect still runs although its
            // emitter has stopped, and at 6.7 it is over.
            host.Run(6.3f);
            Assert.Equal((true, false), (effect.IsRunning, effect.particle_systems[0].Emitting));
            host.Run(0.4f);
            Assert.False(effect.IsRunning);

            // The ended effect comes back from the pool as the same object. Its time is 1.5 again,
            // not added to the old one, and its emitter has been switched on once more.
            Assert.Same(effect, Effects.PlayPosEffect(template, default));
            Assert.Equal((1.5f, true), (effect.maxTime, effect.particle_systems[0].Emitting));
        });

    [Fact]
    public void An_effect_outside_the_pools_calls_back_at_its_end_and_even_when_it_is_missing() =>
        Isolated.Run(
            host =>
            {
                ResMgr.S.InitResMgr();
                var ends = 0;
                Effects.PlayUnCacheEffPos("Eff_Blood", default, () => ends++);
                Effects.PlayUnCacheEffPos("Eff_Nothing", default, () => ends++);
                // No time has passed yet, so this one call belongs to the missing effect, which
                // calls back at once. A caller that waits for the end is therefore not left
                // hanging. The real effect adds the second call within two seconds.
                Assert.Equal(1, ends);
                host.Run(2);
                Assert.Equal(2, ends);
            },
            expect: ["Not Find ResCreate For Res:Eff_Nothing", "Failed to Load Res:Eff_Nothing"]
        );

    [Fact]
    public void A_shared_effect_shows_every_burst_from_one_instance_and_is_replaced_when_destroyed() =>
        Isolated.Run(host =>
        {
            ResMgr.S.InitResMgr();
            var shared = EffectControlStrict.S;
            var first = shared.PlayPosEffect("Eff_Blood", Vector3.Zero)!;
            Assert.Same(first, shared.PlayPosEffect("Eff_Blood", Vector3.One));
            // Particles are counted after a frame has run. Both plays together show 20 of them,
            // and the node stands where the later play put it.
            host.Step();
            Assert.Equal((20, Vector3.One), (first.Require<ParticleEmitter>().ParticleCount, first.Node.Position));

            // The node is destroyed behind the control's back. The next play must notice this and
            // make a new instance instead of handing out the dead one.
            first.Node.DestroyNow();
            Assert.NotSame(first, shared.PlayPosEffect("Eff_Blood", Vector3.Zero));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Only_the_last_timed_play_finishes_and_a_reused_trail_starts_blank() =>
        Isolated.Run(host =>
        {
            var node = Template(
                    "<ParticleEmitter Loop='true'/><ParticleCtrl/><Trail Seconds='2'/><TrailRendererReseter/>"
                )
                .Clone();
            var (emitter, trail) = (node.Require<ParticleEmitter>(), node.Require<Trail>());
            // The markup asks for a loop and a trail of 2 seconds, yet the clone is idle with a
            // trail of 0. The trail has its 2 seconds back once the effect has been playing.
            Assert.Equal((false, 0), (emitter.IsPlaying, trail.Seconds));

            List<int> finished = [];
            node.Require<ParticleCtrl>().Play(true, 0.5f, () => finished.Add(1));
            // Replaces the play above before its half second is up. At 0.8 seconds the emitter
            // still runs, past the first end, and at 1.3 the list holds the 2 alone, so the first
            // callback was dropped.
            node.Require<ParticleCtrl>().Play(true, 1, () => finished.Add(2));
            host.Run(0.8f);
            Assert.Equal((true, 2), (emitter.IsPlaying, trail.Seconds));
            host.Run(0.5f);
            Assert.Equal([2], finished);
            Assert.False(emitter.IsPlaying);
        });

    [Fact]
    public void A_coin_burst_reports_its_first_arrival_and_leaves_after_its_last() =>
        Isolated.Run(host =>
        {
            ResMgr.S.InitResMgr();
            var (purse, target) = (new RectNode(), new Vector3(300, 400, 0));
            List<string> arrivals = [];
            Effects.PlayMoneyEff("Eff_FlyCoins", Vector3.Zero, target, purse, 1, arrivals.Add);
            host.Run(1.3f);
            Assert.Equal(["Eff_FlyCoins"], arrivals);
            // The coin lies two levels down: the burst is a child of the purse, and the coin a
            // child of the burst.
            Assert.True(Vector3.Distance(target, purse.GetChild(0).GetChild(0).Position) < 0.01f);
            host.Run(0.5f);
            // By 1.8 seconds the burst has left the purse, and the arrival has still been reported
            // no more than once.
            Assert.Equal((1, 0), (arrivals.Count, purse.ChildCount));
        });

    /// <summary>
    /// Stores the markup as a text asset and loads it as a node. The asset name is fixed, so a test
    /// should build one template in a run. What comes back is the template itself: call Clone for a
    /// live node, or pass it to a player that makes its own copies.
    /// </summary>
    internal static Node Template(string inside)
    {
        Assets.AddText("templates/Trial.xml", $"<Node>{inside}</Node>");
        return Assets.Load<Node>("Trial");
    }
}
