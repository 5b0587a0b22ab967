/*
 * Checks what the camera converts, follows, lists for drawing and reports as visible. The tests
 * share BattleCamera, place nodes at positions known to be in or out of its sight, and then either
 * step the host or fill a DrawList by hand. Positions are read only after a Step or Run, because
 * the rig, the shake and the visibility callbacks act during frames.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class CameraTests
{
    /// <summary>
    /// The pitch and the position belong together: 23.5 / tan 51° is about 19, so the middle of the
    /// view meets the ground close to the origin. Points near the origin are therefore in sight,
    /// which other tests rely on as well.
    /// </summary>
    internal static Camera BattleCamera() =>
        new Node("Camera")
        {
            Tag = Camera.MainTag,
            Position = new(0, 23.5f, -19),
            Angles = new(51, 0, 0),
        }.Add<Camera>();

    [Fact]
    public void Conversions_agree_with_one_another_and_with_what_is_drawn() =>
        Isolated.Run(_ =>
        {
            var camera = BattleCamera();
            var point = new Vector3(2, 1, 3);
            foreach (bool orthographic in new[] { false, true })
            {
                camera.Orthographic = orthographic;
                var screen = camera.WorldToScreen(point);
                Assert.True(
                    screen.X > Screen.Width / 2 && screen.Y > Screen.Height / 2,
                    "right and forward is right and up"
                );
                // The way back works only because the screen point also carries a depth; X and Y
                // alone would give a ray, not a point.
                Assert.InRange(Vector3.Distance(point, camera.ScreenToWorld(screen)), 0, 0.001f);

                var clip = Vector4.Transform(point, camera.View.Projection);
                var viewport = camera.WorldToViewport(point);
                // The viewport runs from 0 to 1 where clip space, after division by W, runs from
                // -1 to 1, so 0.5 must become 0. This ties the conversions to the matrix that
                // drawing uses.
                Assert.Equal(2 * viewport.X - 1, clip.X / clip.W, 0.001f);
                Assert.Equal(2 * viewport.Y - 1, clip.Y / clip.W, 0.001f);
                Assert.InRange(clip.Z / clip.W, -1, 1);
            }
        });

    [Fact]
    public void The_rig_trails_a_walking_target_cuts_to_a_distant_one_and_shakes_only_the_camera() =>
        Isolated.Run(host =>
        {
            var camera = BattleCamera().Node;
            camera.Add<CameraDirector>();
            var rig = new Node().Add<FollowRig>();
            var hero = rig.Target = new Node();
            host.Step();

            hero.Position = new(10, 0, 0);
            host.Step();
            // One frame after a move of 10 the camera has set off but still lags; two seconds
            // later it has to be within 0.01 of the target.
            Assert.InRange(camera.Position.X, 0.1f, 3);
            host.Run(seconds: 2);
            Assert.Equal(10, camera.Position.X, 0.01f);

            hero.Position = new(1000, 0, 0);
            rig.Node.Add<CameraShake>().Amplitude = 1;
            host.Step();
            // A jump of about 1000 is cut to within one step, so the rig is compared exactly. The
            // shake may show only as a small distance between the camera and that rig.
            Assert.Equal(hero.Position + rig.Offset, rig.Node.Position);
            Assert.InRange(Vector3.Distance(camera.Position, rig.Node.Position), 0.001f, 0.5f);
        });

    [Fact]
    public void A_crowd_in_many_poses_is_one_draw_of_those_in_sight_and_listing_it_allocates_nothing() =>
        Isolated.Run(host =>
        {
            var camera = BattleCamera();
            var model = ModelTests.Make(
                "hopper",
                "<Model shadow='1'><Ball color='red'/><Clip name='Hop' loop='true'><Keys move='0; 0 1 0; 0'/></Clip></Model>"
            );
            // Nodes 0 to 9 are on a hidden layer and nodes 150 to 199 stand at x = 40, out of
            // sight, which leaves 150 - 10 = 140 to draw. Each has its own pose, and the glint
            // alternates, yet they must share one batch.
            for (int i = 0; i < 200; i++)
            {
                var node = new Node
                {
                    Position = new(i < 150 ? 0 : 40, 0, i % 10),
                    Layer = i < 10 ? Layers.HiddenUI : GameLayers.Enemy,
                };
                node.Add<ModelRenderer>().Model = model;
                node.Require<ModelRenderer>().Material.SetFloat("_Glint", i % 2);
                node.Add<ClipPlayer>().Sample("Hop", i / 200f);
            }

            var sparks = new Node().Add<ParticleEmitter>();
            (sparks.Loop, sparks.Rate) = (true, 60);
            var list = new DrawList();
            host.Run(seconds: 1);
            list.Fill(camera);

            // The first Fill may grow the list's buffers; the second, of the same scene, has to
            // manage with those.
            long before = GC.GetAllocatedBytesForCurrentThread();
            list.Fill(camera);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            var crowd = Assert.Single(list.Models).Instances.ToArray();
            Assert.Equal(140, crowd.DistinctBy(instance => instance.Motion).Count());
            Assert.Equal([QuadStyle.Shadow, QuadStyle.Sprite], list.Quads.Select(batch => batch.Key.Style));
        });

    [Fact]
    public void A_component_hears_when_its_model_enters_and_leaves_the_view() =>
        Isolated.Run(host =>
        {
            BattleCamera();
            var node = new Node();
            var watcher = node.Add<Watcher>();
            node.Add<ModelRenderer>().Model = ModelTests.Make("watched", "<Model><Ball color='red'/></Model>");
            // Moving from 0 to 1 or from 50 to 51 crosses no edge of the view and must tell
            // nothing, so five steps give three calls.
            foreach (float x in new[] { 0, 1, 50, 51, 0 })
            {
                node.Position = new(x, 0, 0);
                host.Step();
            }

            Assert.Equal([true, false, true], watcher.Heard);
        });

    private sealed class Watcher : Component
    {
        public List<bool> Heard { get; } = [];

        protected override void OnBecameVisible() => Heard.Add(true);

        protected override void OnBecameInvisible() => Heard.Add(false);
    }
}
