/*
 * Checks how bodies move, collide and crowd, and what physics queries find. The scenes are built
 * with Arena, whose figures are capsules of radius 0.4, and most are driven by Arena.Walk or
 * MovePosition once before each host step, as a move holds for one step only. Many limits are
 * worked out from those radii and the walls' sizes, so a change to Arena's shapes shifts the
 * expected numbers. The last test measures allocation through BodyBench instead.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BodyTests
{
    [Fact]
    public void A_move_lasts_one_step_on_top_of_a_knock_that_drag_ends() =>
        Isolated.Run(host =>
        {
            var body = Arena.Figure(0, 0);
            body.Mass = 3;
            body.AddForce(new(24, 0, 0), ForceMode.Impulse);
            body.MovePosition(new(0, 0, 0.5f));
            // An impulse of 24 on a mass of 3 gives 8. The pending move does not show in the
            // velocity.
            Assert.Equal(new(8, 0, 0), body.Velocity);
            host.Run(2);
            // The knock carries the body one unit along x before drag ends it, and the move adds
            // its 0.5 along z once.
            Assert.True(Vector3.Distance(new(1, 0, 0.5f), body.Position) < 0.01f);
            Assert.Equal(Vector3.Zero, body.Velocity);
        });

    [Theory]
    [InlineData(5)]
    [InlineData(500)]
    public void A_body_slides_along_a_thin_slanted_wall_at_any_speed(float speed) =>
        Isolated.Run(host =>
        {
            Arena.Wall(0, 2, 4000, 0.05f, yaw: 45);
            var body = Arena.Figure(0, 0);
            for (int i = 0; i < 60; i++, host.Step())
                Arena.Walk(body, body.Position + Vector3.UnitZ * 100, speed);
            // The wall's middle runs along x + z = 2. The body's centre stays 0.4 + 0.025 from it,
            // its radius and half the wall's thickness, and a distance square to a 45-degree line
            // lowers the sum by that times the root of 2, to about 1.4.
            Assert.Equal(2 - 0.425f * MathF.Sqrt(2), body.Position.X + body.Position.Z, 0.02f);
            // Standing still against the wall would meet the check above too; this one proves that
            // the body slid along it.
            Assert.True(body.Position.X < -1);
        });

    [Fact]
    public void A_heavy_crowd_cannot_shove_the_hero_out_of_a_sharp_corner() =>
        Isolated.Run(host =>
        {
            // The two walls cross at the origin, 20 degrees to either side of the z axis, and
            // close in on the hero as z rises to 0.
            Arena.Wall(0, 0, 0.1f, 60, yaw: 20);
            Arena.Wall(0, 0, 0.1f, 60, yaw: -20);
            var hero = Arena.Figure(0, -2, GameLayers.Player);
            var crowd = Enumerable.Range(0, 60).Select(_ => Arena.Figure(0, -12)).ToList();
            crowd.ForEach(body => body.Mass = 50);
            float deepest = hero.Position.Z;
            for (int i = 0; i < 400; i++, host.Step())
            {
                crowd.ForEach(body => Arena.Walk(body, new(0, 0, 9), 8));
                // The walls' middles are at 0.364 times the distance from the corner, 0.364 being
                // the tangent of 20 degrees. Full clearance would take 0.48 off that; taking only
                // 0.3 lets the hero sink in by less than 0.2.
                Assert.True(Math.Abs(hero.Position.X) < -hero.Position.Z * 0.364f - 0.3f, $"{hero.Position} at {i}");
                deepest = Math.Max(deepest, hero.Position.Z);
            }
            // A body of radius 0.4 touches both walls at 0.45 / sin 20° = 1.32 from the corner.
            Assert.InRange(deepest, -1.5f, -1.2f);
        });

    [Fact]
    public void A_heap_spreads_out_around_a_kinematic_body_and_ignores_other_heights() =>
        Isolated.Run(host =>
        {
            // They all start on one point, where no direction leads from one body to another, so
            // the physics has to choose one to part them.
            var heap = Enumerable.Range(0, 20).Select(_ => Arena.Figure(0, 0)).ToList();
            heap[0].IsKinematic = true;
            var above = Arena.Figure(0, 0);
            above.Node.Position = new(0, 5, 0);
            host.Run(2);
            Assert.Equal((Vector3.Zero, new Vector3(0, 5, 0)), (heap[0].Position, above.Position));
            // Two figures just touch at 0.8, so an overlap of up to 0.05 is let pass.
            Assert.All(
                heap,
                a => Assert.All(heap, b => Assert.True(a == b || Vector3.Distance(a.Position, b.Position) > 0.75f))
            );
        });

    /// <summary>
    /// More of the crowd can touch the one amid it than any body is paired with of its own kind. A body of another
    /// layer that comes after the crowd is paired with those that are already full, which their own kind passes over.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f, 0.2f, false)]
    [InlineData(true, 0.4f, 0.2f, true)]
    [InlineData(false, 1.2f, 0.4f, false)]
    public void A_crowd_that_heaps_up_on_one_body_cannot_stand_in_it(
        bool isHero,
        float radius,
        float crowdRadius,
        bool comesLast
    ) =>
        Isolated.Run(host =>
        {
            // The physics pairs each body with those that came before it.
            Body Middle() => Arena.Figure(0, 0, isHero ? GameLayers.Player : null);
            var middle = comesLast ? null : Middle();
            // Angles of i radians spread the crowd over a ring of radius 4. ToList creates it
            // here, before the middle body that may come last, and only once.
            var crowd = Enumerable.Range(0, 120).Select(i => Arena.Figure(MathF.Cos(i) * 4, MathF.Sin(i) * 4)).ToList();
            middle = middle.OrNull() ?? Middle();
            (middle.Mass, middle.Node.Require<CapsuleCollider>().Radius) = (30, radius);
            crowd.ForEach(body => body.Node.Require<CapsuleCollider>().Radius = crowdRadius);
            float nearest = float.MaxValue;
            for (int i = 0; i < 300; i++, host.Step())
            {
                crowd.ForEach(body => Arena.Walk(body, middle.Position, 4));
                // The first steps are left out, while the crowd is still on its way in.
                if (i > 60)
                    nearest = Math.Min(nearest, crowd.Min(body => Vector3.Distance(body.Position, middle.Position)));
            }
            Assert.True(nearest > radius + crowdRadius - 0.25f, $"{nearest}");
        });

    [Fact]
    public void Bodies_switched_off_amid_a_crowd_stop_while_the_rest_step_and_their_colliders_become_obstacles() =>
        Isolated.Run(host =>
        {
            var crowd = Enumerable.Range(0, 5).Select(i => Arena.Figure(3 * i, 0)).ToList();
            var colliders = crowd.Select(body => body.Require<Collider>()).ToList();
            (crowd[1].Enabled, crowd[0].Enabled) = (false, false);
            IEnumerable<bool> Walk()
            {
                // The positions are copied before the walk; a lazy query would read them
                // afterwards and show no movement.
                var start = crowd.Select(body => body.Position).ToList();
                // Ten moves of 0.1 carry a body that is on one unit forward, well past the 0.5
                // asked for. Bodies that are off get the same calls and must stay.
                for (int i = 0; i < 10; i++, host.Step())
                    crowd.ForEach(body => body.MovePosition(body.Position + Vector3.UnitZ * 0.1f));
                return crowd.Select((body, i) => body.Position.Z > start[i].Z + 0.5f);
            }

            Assert.Equal([false, false, true, true, true], Walk());
            Assert.Equal([null, null, crowd[2], crowd[3], crowd[4]], colliders.Select(collider => collider.Body));
            crowd[1].Enabled = true;
            crowd[3].Enabled = false;
            Assert.Equal([false, true, true, false, true], Walk());
            Assert.Equal([null, crowd[1], crowd[2], null, crowd[4]], colliders.Select(collider => collider.Body));
        });

    [Fact]
    public void Rays_and_overlaps_find_the_nearest_on_their_layers_without_a_step() =>
        Isolated.Run(_ =>
        {
            var wall = Arena.Wall(0, 5, 4, 1);
            var figure = Arena.Figure(0, 2).Require<Collider>();
            Arena.Trigger(0, 1, 0.2f);
            Assert.True(Physics.Raycast(Vector3.UnitY, Vector3.UnitZ, out var hit));
            Assert.Equal((figure, -Vector3.UnitZ, 1.6f), (hit.Collider, hit.Normal, MathF.Round(hit.Distance, 3)));
            Assert.True(Physics.Raycast(new(1, 10, 5), -Vector3.UnitY, out hit, 100, LayerSet.Of(GameLayers.Building)));
            Assert.Equal((new Vector3(1, 2, 5), Vector3.UnitY), (hit.Point, hit.Normal));
            // The wall's near face is at z = 4.5, beyond the limit of 4, and the figure before it
            // is on another layer.
            Assert.False(Physics.Raycast(Vector3.UnitY, Vector3.UnitZ, out hit, 4, LayerSet.Of(GameLayers.Building)));

            List<Collider> found = [];
            Assert.Equal(2, Physics.OverlapSphere(new(0, 1, 3), 2, found));
            // Turned by -30 degrees, the box leans towards -x and crosses the wall's near face at
            // about x = 1.1. Turned the other way it would pass at 2.9 and miss the wall, which
            // ends at 2. The list still holds two finds and has to be emptied by the query.
            Physics.OverlapBox(new(2, 1, 3), new(0.2f, 1, 5), Rotations.FromYaw(-30), found);
            Assert.Equal([wall], found);
        });

    [Fact]
    public void A_steady_frame_of_a_crowd_allocates_nothing() =>
        Isolated.Run(host =>
        {
            BodyBench.Measure(host, 400); // The engine's lists grow to their size.
            Assert.Equal(0, BodyBench.Measure(host, 400).Bytes);
        });
}
