/*
 * Checks how clips move bones, blend, fade, raise events and bake, with small models whose poses
 * can be worked out by hand. NewPuppet builds a model from the Puppet text, and Socket hangs a
 * node on a bone so that a test can read where the bone is. The tests then play clips, let the
 * host run for a set time and compare positions through AssertNear. The numbers rest on clips that
 * last one second.
 */
namespace Ostrel.Tests;

public sealed class ClipTests
{
    /// <summary>
    /// The leg lies outside "body", so Strike's 9 upwards shows at once if the mask lets it
    /// through. Forward and Right move the leg along different axes, so its position tells the
    /// share of each.
    /// </summary>
    private const string Puppet = """
        <Model>
          <Bone name="body"><Bone name="arm"><Ball color="red"/></Bone></Bone>
          <Bone name="leg"/>
          <Clip name="Forward" loop="true"><Keys bone="leg" move="0 0 1"/><Keys bone="arm" move="0 0 1"/></Clip>
          <Clip name="Right" loop="true"><Keys bone="leg" move="1 0 0"/></Clip>
          <Clip name="Strike"><Keys bone="leg" move="0 9 0"/><Keys bone="arm" move="0 0 0; 0 2 0" linear="true"/></Clip>
        </Model>
        """;

    [Fact]
    public void The_upper_layer_moves_only_its_mask_and_hands_back_when_it_fades() =>
        Isolated.Run(host =>
        {
            var mixer = NewPuppet().Add<ClipMixer>();
            var (arm, leg) = (Socket(mixer, "arm"), Socket(mixer, "leg"));
            mixer.UpperLayer.Mask = "body";
            mixer.BaseLayer.Play(mixer.FindClip("Forward")!);
            mixer.UpperLayer.Play(mixer.FindClip("Strike")!).Events.OnEnd = () => mixer.UpperLayer.FadeWeight(0, 0.1f);

            // Halfway through Strike the arm is halfway from 0 to 2, while the leg keeps Forward's
            // pose.
            host.Run(seconds: 0.5f);
            AssertNear(new(0, 1, 0), arm.Position);
            AssertNear(new(0, 0, 1), leg.Position);
            // At 1.2 seconds Strike has ended at 1 and its fade of 0.1 is over, so the arm is back
            // in Forward's pose.
            host.Run(seconds: 0.7f);
            AssertNear(new(0, 0, 1), arm.Position);
        });

    [Fact]
    public void A_cross_fade_and_a_directional_blend_pass_between_their_clips() =>
        Isolated.Run(host =>
        {
            var mixer = NewPuppet().Add<ClipMixer>();
            var leg = Socket(mixer, "leg");
            // The parameter (1, 1) points midway between the directions of Forward and Right, so
            // each gets half: (0.5, 0, 0.5). Right's point is nearer the centre and not equally
            // far from the parameter, which must not change the shares.
            var blend = new DirectionalBlend { Parameter = Vector2.One };
            blend.Add(mixer.FindClip("Forward"), Vector2.UnitY);
            // The model has no such clip, so null is added; it must neither throw nor take a
            // share.
            blend.Add(mixer.FindClip("Missing"), -Vector2.UnitY);
            blend.Add(mixer.FindClip("Right"), new(0.5f, 0));
            mixer.BaseLayer.Play(blend);
            host.Step();
            AssertNear(new(0.5f, 0, 0.5f), leg.Position);

            mixer.BaseLayer.Play(mixer.FindClip("Right")!, fade: 1);
            host.Run(seconds: 0.5f);
            // Halfway through the fade: half of Right's (1, 0, 0) and half of the blend's (0.5, 0,
            // 0.5).
            AssertNear(new(0.75f, 0, 0.25f), leg.Position);
        });

    [Fact]
    public void Events_fire_in_order_on_every_loop_and_not_after_their_state_is_replaced() =>
        Isolated.Run(host =>
        {
            var mixer = NewPuppet().Add<ClipMixer>();
            string heard = "";
            var loop = mixer.BaseLayer.Play(mixer.FindClip("Forward")!);
            loop.Speed = 2;
            // Added out of order on purpose: they must fire by their time, "a" before "b".
            loop.Events.Add(0.6f, () => heard += "b");
            loop.Events.Add(0.2f, () => heard += "a");
            loop.Events.OnEnd = () => heard += ".";
            // At double speed a loop takes half a second, so this is 2.1 loops: two full rounds,
            // and a third that has not yet reached 0.2.
            host.Run(seconds: 1.05f);
            Assert.Equal("ab.ab.", heard);

            // It comes just ahead of "a" in the third loop and replaces the state there, so that
            // "a" must stay silent even if the same step passes both. Strike does not loop, so its
            // "!" is heard once.
            loop.Events.Add(
                0.1999f,
                () => mixer.BaseLayer.Play(mixer.FindClip("Strike")!).Events.OnEnd = () => heard += "!"
            );
            host.Run(seconds: 3);
            Assert.Equal("ab.ab.!", heard);
        });

    [Fact]
    public void A_baked_row_holds_the_pose_that_the_renderer_asks_for() =>
        Isolated.Run(_ =>
        {
            var renderer = NewPuppet().Require<ModelRenderer>();
            var model = renderer.Model!;
            renderer.Material.SetClip("_AnimMap1", model.FindClip("Forward"));
            renderer.Material.SetClip("_AnimMap2", model.FindClip("Strike"));
            renderer.Material.SetFloat("_Progress2", 0.5f);
            renderer.Material.SetFloat("_Lerp", 0.25f);
            var list = new DrawList();
            list.Fill(CameraTests.BattleCamera());

            var motion = list.Models[0].Instances[0].Motion;
            // One row for each baked pose, with one texel for each vertex, so row times width is
            // the place of vertex 0 in that row.
            var texels = new Vector4[model.BakedRows * model.Mesh.Vertices.Length];
            for (int baked = 0; baked < model.BakedRows; baked++)
                model.Bake(baked, texels.AsSpan(baked * model.Mesh.Vertices.Length));
            int width = model.Mesh.Vertices.Length;
            var shown = Vector4.Lerp(texels[(int)motion.X * width], texels[(int)motion.Y * width], motion.Z);
            // The ball hangs on the arm. Forward holds it at z 1 and counts for 0.75; Strike at
            // progress 0.5 has it at y 1 and counts for 0.25.
            AssertNear(model.Mesh.Vertices[0].Position + new Vector3(0, 0.25f, 0.75f), new(shown.X, shown.Y, shown.Z));
        });

    [Fact]
    public void A_player_moves_plain_nodes_from_where_they_stand_and_then_plays_its_queue() =>
        Isolated.Run(host =>
        {
            var player = new Node().Add<ClipPlayer>();
            // The name is what the keys' bone refers to, as there is no model here. The start at x
            // 5 shows that a move is added to the node's own place.
            var lid = new Node("Lid", player.Node) { LocalPosition = new(5, 0, 0) };
            var glow = lid.Add<WorldSprite>();
            player.Clips = ModelTests.Make(
                "chest",
                """
                <Model>
                  <Clip name="Open"><Keys bone="Lid" move="0; 0 2 0" linear="true"/></Clip>
                  <Clip name="Vanish"><Keys bone="Lid" alpha="1; 0"/></Clip>
                </Model>
                """
            );
            player.Play("Open");
            player.Queue("Vanish");

            host.Run(seconds: 0.5f);
            AssertNear(new(5, 1, 0), lid.Position);
            // By 2.5 seconds both clips are over. The lid stays at the end of Open, since Vanish
            // has keys for alpha alone.
            host.Run(seconds: 2);
            AssertNear(new(5, 2, 0), lid.Position);
            Assert.Equal((0, false), (glow.Color.A, player.IsPlaying));
        });

    private static Node NewPuppet()
    {
        var node = new Node();
        node.Add<ModelRenderer>().Model = ModelTests.Make("puppet", Puppet);
        return node;
    }

    private static Node Socket(Component carrier, string bone)
    {
        var node = new Node(bone, carrier.Node);
        node.Add<BoneSocket>().Bone = bone;
        return node;
    }

    /// <summary>
    /// The tolerance leaves room for a moment that falls between two frames.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not {expected}");
}
