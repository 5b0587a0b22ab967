/*
 * Checks tweens over time: eases, delays, loops, sequences, handles, kills by target and pauses.
 * Apart from the ease check, tests run inside Isolated.Run: they set tweens up, let the host run a
 * number of seconds, and compare node state, callbacks and Tweens.Count with values worked out by
 * hand. The seconds add up within a test, so changing one run shifts the checks after it.
 */
namespace Ostrel.Tests;

public sealed class TweenTests
{
    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        // Samples lie 1/2000 apart and may differ by less than 0.04: steep curves pass, a break
        // between the pieces of a curve does not.
        foreach (var ease in Enum.GetValues<Ease>())
            for (int i = 0; i < 2000; i++)
                Assert.True(
                    Math.Abs(ease.Evaluate((i + 1) / 2000f) - ease.Evaluate(i / 2000f)) < 0.04f,
                    $"{ease} at {i}"
                );
        Assert.Equal(0.0625f, Ease.InQuart.Evaluate(0.5f));
        // OutBack overshoots to about 1.1 here, so results must not be clamped to 1.
        Assert.Equal(1.1f, Ease.OutBack.Evaluate(0.58f), 0.001f);
    }

    [Fact]
    public void A_delayed_yoyo_reads_its_start_late_and_comes_back_to_it() =>
        Isolated.Run(host =>
        {
            var node = new Node("Box");
            int completions = 0;
            node.TweenMoveX(6, 1).WithDelay(0.5f).WithLoops(2, LoopMode.Yoyo).OnComplete(() => completions++);
            host.Run(0.25f);
            node.Position = new(2, 0, 0);
            host.Run(1.5f);
            // The second loop is 0.25 s into its way back: 6 - 0.25 * (6 - 2) = 5. A start read at
            // creation, before the node moved to 2, would give 4.5.
            Assert.Equal(5, node.Position.X, 0.01f);
            host.Run(2);
            Assert.Equal((2f, 1, 0), (node.Position.X, completions, Tweens.Count));
        });

    [Theory]
    [InlineData(LoopMode.Restart, 1.5f, 2)]
    [InlineData(LoopMode.Yoyo, 3.5f, 1)]
    public void A_sequence_plays_in_order_and_loops(LoopMode mode, float scaleInSecondLoop, int expectedCalls) =>
        Isolated.Run(host =>
        {
            var node = new Node("Box");
            int calls = 0;
            Tweens
                .Sequence()
                .Append(node.TweenScale(2, 1))
                .Join(node.TweenMoveY(1, 0.5f))
                .AppendCall(() => calls++)
                .Append(node.TweenScale(5, 1))
                .WithLoops(2, mode);
            // The second scale starts from the 2 that the first reached, so halfway it is (2 + 5)
            // / 2 = 3.5.
            host.Run(1.5f);
            Assert.Equal((3.5f, 1f), (MathF.Round(node.LocalScale.X, 2), node.Position.Y));
            // One pass lasts 2 s, so this is 0.5 s into the second: a restart is halfway from 1 to
            // 2, a yoyo halfway back from 5 to 2.
            host.Run(1);
            Assert.Equal(scaleInSecondLoop, node.LocalScale.X, 0.01f);
            // The call counts in both passes of a restart but not on a yoyo's way back.
            host.Run(2);
            Assert.Equal((expectedCalls, 0), (calls, Tweens.Count));
        });

    [Fact]
    public void A_stale_handle_or_id_leaves_the_next_user_of_its_storage_alone() =>
        Isolated.Run(host =>
        {
            var old = Tweens.After(0.1f);
            host.Run(0.2f);
            var current = Tweens.After(1);
            // The first timer has ended and freed its storage, so its handle and id must miss the
            // timer that may now use it.
            old.Kill();
            Tweens.Find(old.Id).Kill();
            Assert.True(current.IsAlive);
            Tweens.Find(current.Id).Kill();
            Assert.False(current.IsAlive);
        });

    [Fact]
    public void Killing_by_target_spares_what_a_sequence_does_to_others() =>
        Isolated.Run(host =>
        {
            Node first = new("First"),
                second = new("Second");
            List<string> ended = [];
            Tweens
                .Sequence()
                .Append(first.TweenMoveX(1, 1))
                .Join(second.TweenMoveX(1, 1))
                .OnComplete(() => ended.Add("shared"));
            Tweens.Sequence().AppendWait(0.1f).Append(first.TweenMoveY(1, 1)).OnComplete(() => ended.Add("own"));
            // The shared sequence goes on for the second node and completes; the one that moves
            // nothing but the first dies without its callback.
            first.KillTweens();
            host.Run(2);
            Assert.Equal((Vector3.Zero, Vector3.UnitX), (first.Position, second.Position));

            first.TweenScale(3, 1).OnComplete(() => ended.Add("completed"));
            first.KillTweens(complete: true);
            Assert.Equal(3, first.LocalScale.X);
            Assert.Equal(["shared", "completed"], ended);
        });

    [Fact]
    public void Killing_by_target_completes_in_the_order_of_starting_and_follows_a_target_that_changes() =>
        Isolated.Run(host =>
        {
            Node first = new("First"),
                second = new("Second");
            List<string> ended = [];
            first.TweenScale(2, 1).OnComplete(() => ended.Add("scale"));
            // WithTarget, not the node moved, decides whose kill reaches a tween: this one falls
            // to the first node's, the next does not.
            second.TweenMoveX(1, 1).WithTarget(first).OnComplete(() => ended.Add("lent"));
            first.TweenMoveX(1, 1).WithTarget(second).OnComplete(() => ended.Add("given"));
            Tweens.Sequence().AppendWait(0.1f).Append(first.TweenMoveY(1, 1)).OnComplete(() => ended.Add("sequence"));
            Tweens.After(1, () => ended.Add("timer")).WithTarget(first);
            first.KillTweens(complete: true);
            Assert.Equal(["scale", "lent", "sequence", "timer"], ended);

            host.Run(2);
            Assert.Equal(["scale", "lent", "sequence", "timer", "given"], ended);
            // The storage of the ended tweens now serves others, which the first node's kill must not reach.
            second.TweenScale(3, 1).OnComplete(() => ended.Add("reused"));
            first.KillTweens(complete: true);
            second.KillTweens(complete: true);
            Assert.Equal("reused", ended[^1]);
            Assert.Equal((3f, 0), (second.LocalScale.X, Tweens.Count));
        });

    [Fact]
    public void Only_unscaled_tweens_run_in_a_pause_and_none_outlives_its_target() =>
        Isolated.Run(host =>
        {
            List<string> ended = [];
            var doomed = new Node("Doomed");
            doomed.TweenScale(2, 0.5f).Unscaled().OnComplete(() => ended.Add("doomed"));
            Tweens.Sequence().Append(doomed.TweenMoveX(2, 1)).WithLoops(Tween.Forever).Unscaled();
            Tweens.After(0.5f, () => ended.Add("scaled"));
            Tweens.After(0.5f, () => ended.Add("unscaled")).Unscaled();
            Clock.Scale = 0;
            doomed.Destroy();
            host.Run(1);
            Assert.Equal(["unscaled"], ended);
            // The scaled timer is left, held at its start by the clock scale of 0.
            Assert.Equal(1, Tweens.Count);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Curved_motions_pass_their_marks_and_end_exactly() =>
        Isolated.Run(host =>
        {
            Node jumper = new("Jumper"),
                traveller = new("Traveller"),
                shaker = new("Shaker");
            jumper.TweenJump(new(4, 0, 0), height: 2, jumps: 1, duration: 1);
            jumper.TweenSpin(new(0, 540, 0), 1);
            traveller.TweenPath([new(1, 0, 1), new(2, 0, 0)], 1);
            traveller.TweenLookAt(new(-5, 9, 0), 0.2f);
            shaker.TweenShakePosition(Vector3.One, 1);
            shaker.TweenPunchScale(Vector3.One, 1);
            host.Run(0.5f);
            Assert.True(Vector3.Distance(new(2, 2, 0), jumper.Position) < 0.01f);
            Assert.Equal(270, jumper.Angles.Y, 0.1f);
            Assert.True(Vector3.Distance(new(1, 0, 1), traveller.Position) < 0.01f);
            // The look was aimed from the origin along -X, a yaw of 270. Aiming anew from (1, 0,
            // 1) would give about 260.
            Assert.Equal(270, traveller.Angles.Y, 1f);
            Assert.NotEqual(Vector3.Zero, shaker.Position);
            host.Run(0.6f);
            // No tolerance here: a motion must end on its exact end value, and a shake or punch on
            // its start value.
            Assert.Equal((new Vector3(4, 0, 0), new Vector3(2, 0, 0)), (jumper.Position, traveller.Position));
            Assert.Equal((Vector3.Zero, Vector3.One), (shaker.Position, shaker.LocalScale));
        });
}
