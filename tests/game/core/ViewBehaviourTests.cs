/*
 * Runs single view components in headless sessions: a test makes a node from markup or in code,
 * lets time pass with Run or Step, and checks where the node is, whether it shows or what it
 * called back. Each test has a session of its own, and two of them play on into a battle for its
 * camera or its hero. The lengths of the runs are chosen to fall just before or just after the
 * moment at which a component should act.
 */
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
            // Children are placed by their centres: A reaches from 90 to 110 and B from -70 to
            // -30, so together they span 180, and the offset of 5 makes 185. C at 900 would
            // stretch this far more if inactive children counted. The width stays at 80.
            Assert.Equal(new Vector2(80, 185), fitter.RectNode.Size);
        });

    [Fact]
    public void A_jump_bounces_half_as_far_again_and_a_pool_takes_back_all_its_clones() =>
        Isolated.Run(host =>
        {
            var pool = NodePool.For(Assets.Load<Node>("Empty"));
            Node[] clones = [pool.Spawn()!, pool.Spawn()!];
            // The callback names the clone that did not jump, yet the one that jumped must be
            // parked too, which shows that the whole pool is meant.
            UtilTools.Jump(clones[0], new(2, 9, 0), () => PoolExtensions.DespawnAllByPool(clones[1]));
            host.Run(1.1f);
            // The jump covers 2 and then half of that again, 2 + 1 = 3. The callback has not run
            // yet at 1.1 seconds, so both clones are still out; it has by 1.3.
            Assert.Equal((3f, 2), (MathF.Round(clones[0].Position.X, 3), pool.SpawnedCount));
            host.Run(0.2f);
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
            // A product above 0.999 allows less than three degrees between the two directions. The
            // sign of Up.Y rules out a node that faces the camera upside down.
            Assert.True(Vector3.Dot(node.Forward, toCamera) > 0.999f && node.Up.Y > 0);
            Assert.Equal(6, profiler.statsText.Split('\n').Length);
            Assert.Empty(host.UnexpectedLog);

            long gems = game.Held(ItemTypeEnum.Gem);
            // Sent before the test mode is open, this must give nothing. Only the second sending
            // pays, so the gems grow by one million and not by two.
            EventSystem.S.Send(TestModeEvent.OnTestModeButton);
            TestModeMgr.S.SetTestModeOpen();
            EventSystem.S.Send(TestModeEvent.OnTestModeButton);
            Assert.Equal(gems + 1_000_000, game.Held(ItemTypeEnum.Gem));
        });

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_clip_calls_back_when_it_ends_at_its_players_speed(bool loop, int calls) =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "models/TestNod.xml",
                """<Model><Box size="1 1 1" color="#ffffff"/><Clip name="Nod" seconds="2"/></Model>"""
            );
            var player = Build("""<Node><ModelRenderer Model="TestNod"/><ClipPlayer Speed="2"/></Node>""")
                .Require<ClipPlayer>();
            int ends = 0;

            // Two seconds of clip at speed 2 last one second. Nothing has ended at 0.9 seconds; by
            // 3.4 seconds a loop has ended at 1, 2 and 3, while a clip played once has called back
            // once and stopped.
            UtilTools.PlaySkeletonAnim(player, "Nod", loop, () => ends++);
            host.Run(0.9f);
            Assert.Equal(0, ends);
            host.Run(2.5f);

            Assert.Equal((calls, loop), (ends, player.IsPlaying));
        });

    [Fact]
    public void A_node_recycles_itself_only_after_a_whole_delay_on_show() =>
        Isolated.Run(host =>
        {
            var template = Build("""<Node active="false"><AutoRecycleGameObject/></Node>""");
            GameObjectPoolMgr.S.AddPool("Spark", template, maxCount: 2, initCount: 0);
            var spark = GameObjectPoolMgr.S.Allocate("Spark")!;
            spark.SetParent(null);
            spark.SetActive(true);
            host.Run(0.8f);
            spark.Require<AutoRecycleGameObject>().delayTime = 2;
            host.Run(1.8f);
            // If the 0.8 seconds before the new delay counted towards it, the node would be gone
            // by now, 2.6 seconds after it was shown.
            Assert.True(spark.IsActive);

            spark.SetActive(false);
            // Longer than the delay, to show that time spent hidden uses up none of it: shown
            // again, the node is still there after 1.8 seconds and gone after 2.2.
            host.Run(3);
            spark.SetActive(true);
            host.Run(1.8f);
            Assert.True(spark.IsActive);
            host.Run(0.4f);

            Assert.False(spark.IsActive);
            // Getting the same node back proves that it returned to the pool and was not merely
            // hidden.
            Assert.Same(spark, GameObjectPoolMgr.S.Allocate("Spark"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_shaped_button_answers_on_its_pixels_and_a_bound_callback_ends_when_its_button_is_hidden() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Coin" size="200 200"><Image Sprite="coin"/><PolygonButton/></Rect>
                <Rect name="Plain" at="0 300" size="90 90"><Button/><BtnSelfCttler/></Rect>
                """
            );
            List<string> clicks = [];
            root.The<PolygonButton>("Coin").onClick = () => clicks.Add("coin");
            root.The<BtnSelfCttler>("Plain").SetClickCallback(() => clicks.Add("plain"));

            // Five units in from the corner is inside the button's box but off the coin's pixels,
            // so this click must add nothing to the list.
            host.Click(root.BoxOf("Coin").Min + new Vector2(5));
            host.Click("Coin");
            host.Click("Plain");
            // Hiding the button ends its callback and showing it does not bring that back, so the
            // last click goes unanswered.
            root.FindDeep("Plain")!.SetActive(false);
            root.FindDeep("Plain")!.SetActive(true);
            host.Click("Plain");

            Assert.Equal(["coin", "plain"], clicks);
        });

    [Fact]
    public void A_spinner_started_twice_turns_twice_a_second_until_it_is_stopped() =>
        Isolated.Run(host =>
        {
            var spinner = new Node().Add<RotateSelf>();
            spinner.StartRotate();
            spinner.StartRotate();
            host.Run(1.1f);
            spinner.EndRotate();
            host.Run(0.2f);

            // Two turns a second for 1.1 seconds make 792 degrees, which is 72 after two full
            // turns. Speed doubled by the second start would give 144, and 0.2 seconds more
            // without the stop would give 216. The tolerance is about one frame of turning.
            Assert.Equal(72, spinner.Node.LocalAngles.Z, 13f);
        });

    [Fact]
    public void The_edge_pointer_shows_only_while_its_target_is_out_of_sight() =>
        Isolated.Run(host =>
        {
            var hero = Playthrough.InBattle(host).Hero.Node;
            var canvas = UIMgr.S.uiRoot.panelRoot;
            var finder = new Node().Add<FindTest>();
            (finder.canvas, finder.find, finder.player) = (canvas, new RectNode("Pointer", canvas), hero);
            finder.target = new Node { Position = hero.Position + new Vector3(40, 0, 0) };
            host.Step(2);
            // Positions count from the middle of the canvas, so half its width is the right-hand
            // edge, the side on which the target lies 40 units away.
            Assert.Equal(canvas.Size.X / 2, finder.find.LocalPosition.X, 1f);
            Assert.True(finder.find.ActiveSelf && finder.find.Up.X > 0.9f);

            finder.target.Position = hero.Position + Vector3.UnitX;
            host.Step();
            Assert.False(finder.find.ActiveSelf);
        });

    /// <summary>
    /// Registers the markup as a template and hands out a clone, so that a test changes its own
    /// node and not the loaded one.
    /// </summary>
    private static Node Build(string xml)
    {
        Assets.AddText("templates/TestView.xml", xml);
        return Assets.Load<Node>("TestView").Clone();
    }
}
