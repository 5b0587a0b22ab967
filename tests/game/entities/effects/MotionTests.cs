/*
 * Samples motion at chosen moments and compares it with values worked out by hand. It covers the
 * tween presets of Anim, the cues, loops and skins of a FlatSkeleton, and a ReachChain that
 * stretches to a target. The smoothing of normals is plain arithmetic and needs no host. Nodes
 * with several parts are built by EffectControlTests.Template and then cloned.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class MotionTests
{
    [Fact]
    public void Presets_swing_about_where_the_node_was() =>
        Isolated.Run(host =>
        {
            var node = new Node { LocalPosition = new(0, 100, 0), LocalScale = new(2) };
            Anim.PlayMoveUpDown(node, 10, 0.5f);
            Anim.PlayBreathEffect(node, 0.5f, 0, Tween.Forever);
            Anim.PlayRotateEffect(node, 30, 0.5f, Tween.Forever);
            // One row for each half second. The height swings by 10 about 100. The scale of 2 goes
            // up by a tenth to 2.2 and down by a twentieth to 1.9. The roll swings by 30 about 0.
            // Each motion is thus measured from the node's own start.
            foreach (
                var (y, scale, roll) in new[]
                {
                    (110, 2.2, 30),
                    (100, 1.9, 0),
                    (90, 2.2, -30),
                    (100, 1.9, 0),
                    (110, 2.2, 30),
                }
            )
            {
                host.Run(0.5f);
                Assert.Equal(y, node.LocalPosition.Y, .5);
                Assert.Equal(scale, node.LocalScale.X, .02);
                // AngleBetween gives a signed turn from 0, so a roll stored as 330 still compares
                // with -30.
                Assert.Equal(roll, Maths.AngleBetween(0, node.LocalAngles.Z), 1.5);
            }
        });

    [Fact]
    public void Presets_that_end_come_to_rest_and_the_others_go_on() =>
        Isolated.Run(host =>
        {
            // The scale starts at 2, not 1, to tell presets that return to the node's own scale
            // from those that set a fixed one.
            Node[] nodes = [.. Enumerable.Range(0, 7).Select(_ => new RectNode { LocalScale = new(2) })];
            var (jelly, shaken, slider, swinger, riser) = (nodes[0], nodes[1], nodes[2], nodes[3], nodes[4]);
            var (pulse, shine) = (nodes[5].Add<Image>(), nodes[6].Add<Image>());
            Anim.PlayJellyEffect(jelly, 1.5f, loops: 2);
            Anim.PlayMoveY(shaken, 5, 0.2f);
            Anim.PlayShakeEffect(shaken, 0.2f);
            Anim.PlayMoveX(slider, 10, 1);
            Anim.PlayPingPongMoveX(swinger, 10, 0.4f);
            Anim.PlayLargenEffect(pulse.Node, 0.5f);
            Anim.PlayShine(shine, 0.5f, 0);
            riser.Add<AnimMoveUp>();

            host.Run(1.5f);
            // The jelly is back at its own scale of 2, while the shake leaves a scale of 1. The
            // shake also leaves alone the height of 5 that the move before it reached.
            Assert.Equal((2, 1, 5), (jelly.LocalScale.X, shaken.LocalScale.X, shaken.LocalPosition.Y));
            // After 1.5 seconds the slider is half way through its second one-second leg, at 5 of
            // 10. It would not stand there if it had stopped after the first.
            Assert.Equal(5, slider.LocalPosition.X, .5);
            Assert.Equal(-10, swinger.LocalPosition.X, .5);
            // The pulse comes to rest at 1.3, whatever scale it began with, and fully faded.
            Assert.Equal((1.3f, 0), (pulse.Node.LocalScale.X, pulse.Color.A));
            Assert.InRange(riser.LocalPosition.Y, 1, 300);
            // The shine has no end, so it is enough that its alpha passes one half again within a
            // second.
            Assert.True(host.TryRunUntil(() => shine.Color.A > 0.5f, 1), "It shines again.");
        });

    [Fact]
    public void Split_corners_share_one_smoothed_normal()
    {
        ModelVertex At(Vector3 position, Vector3 normal) => new(position, normal, Color.White, 0, Finish.Lit);
        // Three vertices share a position but not a normal, as at the corner of a cube. The second
        // vertex stands alone.
        ModelVertex[] vertices =
        [
            At(Vector3.One, Vector3.UnitX),
            At(Vector3.Zero, Vector3.UnitX),
            At(Vector3.One, Vector3.UnitY),
            At(Vector3.One, Vector3.UnitZ),
        ];
        // The sum of the three axes is (1, 1, 1), which scaled to length one gives about 0.577 on
        // each axis. The lone vertex keeps its UnitX, and the results come in the order of the
        // vertices.
        var corner = Vector3.One.Normalized();
        Assert.Equal(
            [corner, Vector3.UnitX, corner, corner],
            SmoothNormal.GenerateSmoothNormals(new(vertices, [], true, false))
        );
    }

    [Fact]
    public void A_cut_out_figure_reports_its_exact_cues_and_each_loop_and_changes_its_skin() =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "models/waving.xml",
                "<Model><Clip name='Wave' seconds='1'><Keys move='0 0 0; 0 1 0'/></Clip></Model>"
            );
            // The two cues differ in the case of one letter, so a search that ignores case would
            // count both.
            var figure = EffectControlTests
                .Template(
                    """
                    <ClipPlayer Clips='waving'/>
                    <FlatSkeleton InitialSkin='Red'>
                      <Cues><Item Clip='Wave' Name='hit' Seconds='.5'/><Item Clip='Wave' Name='Hit' Seconds='.6'/></Cues>
                    </FlatSkeleton>
                    <Node name='Red' tag='Skin'/><Node name='Blue' tag='Skin'/>
                    """
                )
                .Clone();
            var skeleton = figure.Require<FlatSkeleton>();
            var (hits, loops) = (0, 0);
            SkeletonAnim.PlayWithKeyEvent(skeleton, "Wave", true, "hit", () => hits++, () => loops++);
            host.Run(2.8f);
            // In 2.8 seconds the cue at 0.5 passes at 0.5, 1.5 and 2.5, and the one-second clip
            // comes round at 1 and 2. Counting the other cue too would give 6 hits.
            Assert.Equal((3, 2), (hits, loops));
            Assert.True(figure.LocalPosition.Y > 0.5f);

            SkeletonAnim.ChangeSkin(skeleton, "Blue");
            Assert.Equal([false, true], figure.Children.Select(part => part.ActiveSelf));
        });

    [Fact]
    public void A_chain_reaches_its_target() =>
        Isolated.Run(host =>
        {
            // Each of the two bones is 1 long, and the arm hangs straight down. The target is 1.3
            // away, the root of 0.25 + 1.44. That is within the reach of 2 but not at full
            // stretch, so the elbow has to bend.
            var arm = EffectControlTests
                .Template(
                    "<ReachChain Tip='#Hand'/><Node name='Elbow' at='0 -1 0'><Node name='Hand' at='0 -1 0'/></Node>"
                )
                .Clone()
                .Require<ReachChain>();
            arm.Target = new Node { Position = new(0.5f, 0, 1.2f) };
            host.Step(2);
            Assert.True(Vector3.Distance(arm.Tip.Position, arm.Target.Position) < 0.02f);
        });
}
