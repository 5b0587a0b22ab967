/*
 * Checks particle emitters and trails over simulated time. Spawn builds an emitter from XML by way
 * of a template, as the game's content would be loaded, while the trail is added to a bare node.
 * The tests then let the host run, and compare particle or point counts before and after moving,
 * stopping or reactivating the node.
 */
namespace Ostrel.Tests;

public sealed class EffectTests
{
    [Fact]
    public void A_burst_comes_after_its_delay_where_the_effect_was_put_and_plays_until_its_particles_die() =>
        Isolated.Run(host =>
        {
            var emitter = Spawn(
                "<ParticleEmitter Burst='12' MaxParticles='10' StartDelay='.5' Lifetime='1' WorldSpace='true'/>"
            );
            emitter.Node.Position = new(3, 0, 0);
            host.Run(seconds: 0.4f);
            Assert.Equal((0, true), (emitter.ParticleCount, emitter.IsPlaying));
            // Now at 1.2 s: the burst came at 0.5 and lives until 1.5. It asked for 12 particles,
            // but MaxParticles holds it to 10.
            host.Run(seconds: 0.8f);
            Assert.Equal((10, true), (emitter.ParticleCount, emitter.IsPlaying));

            emitter.Node.Position = new(-3, 0, 0);
            var list = new DrawList();
            list.Fill(CameraTests.BattleCamera());
            // The node has moved to x = -3, but particles in world space stay around x = 3, where
            // they were born.
            Assert.All(list.Quads[0].Vertices.ToArray(), corner => Assert.InRange(corner.Position.X, 2, 4));
            host.Run(seconds: 0.4f);
            Assert.False(emitter.IsPlaying);
        });

    [Fact]
    public void A_loop_ends_when_told_to_and_starts_afresh_when_it_is_used_again() =>
        Isolated.Run(host =>
        {
            var emitter = Spawn("<ParticleEmitter Loop='true' Prewarm='true' Rate='20' Duration='1' Lifetime='1'/>");
            host.Step();
            // Prewarm fills the loop at once: 20 a second that live for one second make about 20
            // after a single step.
            Assert.InRange(emitter.ParticleCount, 18, 22);

            (emitter.Loop, emitter.Emitting) = (false, false);
            host.Run(seconds: 1.2f);
            Assert.False(emitter.IsPlaying);

            // Switching the node off and on is how a used effect is started again; Emitting is set
            // in between, so it is already true when the node wakes.
            emitter.Node.SetActive(false);
            emitter.Emitting = true;
            emitter.Node.SetActive(true);
            host.Step(6);
            Assert.True(emitter.ParticleCount > 0);
        });

    [Fact]
    public void A_trail_dies_away_behind_a_resting_node_and_a_reused_one_leaves_no_streak() =>
        Isolated.Run(host =>
        {
            var trail = new Node().Add<Trail>();
            Fly();
            host.Run(seconds: 1);
            Assert.InRange(trail.PointCount, 0, 1);

            Fly();
            trail.Node.SetActive(false);
            trail.Node.SetActive(true);
            // Read without a step in between: the points must be gone as soon as the node is
            // active, or the next move would draw a line from the old place.
            Assert.Equal(0, trail.PointCount);

            void Fly()
            {
                for (int i = 0; i < 10; i++)
                {
                    trail.Node.Position += Vector3.UnitX;
                    host.Step();
                }

                // One point for each of the ten steps, and perhaps one for the start.
                Assert.InRange(trail.PointCount, 10, 11);
            }
        });

    private static ParticleEmitter Spawn(string emitter)
    {
        Assets.AddText("templates/TestEffect.xml", $"<Node>{emitter}</Node>");
        return Assets.Load<Node>("TestEffect").Clone().Require<ParticleEmitter>();
    }
}
