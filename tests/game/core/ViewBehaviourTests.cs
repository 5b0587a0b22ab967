using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class ViewBehaviourTests
{
    [Fact]
    public void A_fitter_spans_its_active_children_only() =>
        Isolated.Run(_ =>
        {
            Assets.AddText(
                "templates/Fitted.xml",
                """<Rect size="80 10"><ContentSizeFitter offset="5"/><Rect name="A" at="0 100" size="9 20"/><Rect name="B" at="0 -50" size="9 40"/><Rect name="C" at="0 900" active="false"/></Rect>"""
            );
            var fitter = Assets.Load<Node>("Fitted").Clone().Require<ContentSizeFitter>();
            fitter.BuildRect();
            Assert.Equal(new Vector2(80, 185), fitter.RectNode.Size);
        });

    [Fact]
    public void A_jump_bounces_half_as_far_again_and_a_pool_takes_back_all_its_clones() =>
        Isolated.Run(host =>
        {
            var pool = NodePool.For(Assets.Load<Node>("Empty"));
            Node[] clones = [pool.Spawn()!, pool.Spawn()!];
            UtilTools.Jump(clones[0], new(2, 9, 0), () => PoolExtensions.DespawnAllByPool(clones[1]));
            host.Run(1.1f);
            Assert.Equal((3f, 2), (MathF.Round(clones[0].Position.X, 3), pool.SpawnedCount));
            host.Run(.2f);
            Assert.Equal(2, pool.ParkedCount);
            PoolExtensions.RecycleUnuseGameobjectPool();
            Assert.Equal(0, pool.ParkedCount);
        });

    [Fact]
    public void A_billboard_faces_the_camera_and_the_developers_tools_run_in_a_battle() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var node = new Node { Position = new(3, 0, 2) };
            node.Add<AlwaysLookAtCam>();
            var profiler = node.Add<ProfilerDebugger>();
            host.Run(1);

            var toCamera = (Camera.Main!.Node.Position - node.Position).Normalized();
            Assert.True(Vector3.Dot(node.Forward, toCamera) > .999f && node.Up.Y > 0);
            Assert.Equal(6, profiler.statsText.Split('\n').Length);
            Assert.Empty(host.UnexpectedLog);

            long gems = game.Held(ItemTypeEnum.Gem);
            EventSystem.S.Send(TestModeEvent.OnTestModeButton);
            TestModeMgr.S.SetTestModeOpen();
            EventSystem.S.Send(TestModeEvent.OnTestModeButton);
            Assert.Equal(gems + 1_000_000, game.Held(ItemTypeEnum.Gem));
        });
}
