/*
 * Starts tweens on a node, either by giving Tweens a getter and setter for one property or by
 * naming a ready motion from NodeMotions. The node becomes both the subject that is written and
 * the target by which the tween is killed. The call itself moves nothing: the start value of a
 * property tween is read when the tween first plays, after any delay. That gap lets the path,
 * jump, punch and shake methods store their extra values on the tween's state after Tweens.Start
 * has returned, and lets callers chain further settings on the handle.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of a node's position, rotation and scale. Angles are in degrees.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Matching goes by Target, so a tween that WithTarget has given to another object is not found
    /// through this one, though it still writes here. With complete, the jump to the end and its
    /// callbacks run inside this call.
    /// </summary>
    public static void KillTweens(this SceneObject target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>
    /// The lambdas capture nothing, so their delegates are created once and reused by later calls.
    /// At an eased progress of exactly 1 the blend writes the end value itself, free of rounding
    /// error.
    /// </summary>
    public static Tween TweenMove(this Node node, Vector3 end, float duration) =>
        Tweens.To(node, static n => n.Position, static (n, v) => n.Position = v, end, duration);

    public static Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        Tweens.To(node, static n => n.LocalPosition, static (n, v) => n.LocalPosition = v, end, duration);

    /// <summary>
    /// Easing may carry the progress past 1 and nothing clamps the result: from 1 to 0, a progress
    /// of 1.1 writes -0.1.
    /// </summary>
    public static Tween TweenScale(this Node node, Vector3 end, float duration) =>
        Tweens.To(node, static n => n.LocalScale, static (n, v) => n.LocalScale = v, end, duration);

    /// <summary>
    /// Each axis blends from its own start, so a scale of (1, 2, 3) taken to 2 is (1.5, 2, 2.5)
    /// halfway with a linear ease.
    /// </summary>
    public static Tween TweenScale(this Node node, float end, float duration) =>
        node.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// The setter reads the position afresh at each write and replaces only X, so tweens of the
    /// other axes can run at the same time without undoing each other.
    /// </summary>
    public static Tween TweenMoveX(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.Position.X,
            static (n, v) => n.Position = n.Position with { X = v },
            end,
            duration
        );

    /// <summary>
    /// With Relative, only this axis is offset: a start of 3 and an end of 2 finish at 5.
    /// </summary>
    public static Tween TweenMoveY(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.Position.Y,
            static (n, v) => n.Position = n.Position with { Y = v },
            end,
            duration
        );

    public static Tween TweenMoveZ(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.Position.Z,
            static (n, v) => n.Position = n.Position with { Z = v },
            end,
            duration
        );

    /// <summary>
    /// The start is read once, not per loop, so two Restart loops from 0 to 5 run 0 to 5 twice and
    /// do not go on to 10.
    /// </summary>
    public static Tween TweenLocalMoveX(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalPosition.X,
            static (n, v) => n.LocalPosition = n.LocalPosition with { X = v },
            end,
            duration
        );

    public static Tween TweenLocalMoveY(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalPosition.Y,
            static (n, v) => n.LocalPosition = n.LocalPosition with { Y = v },
            end,
            duration
        );

    public static Tween TweenLocalMoveZ(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalPosition.Z,
            static (n, v) => n.LocalPosition = n.LocalPosition with { Z = v },
            end,
            duration
        );

    /// <summary>
    /// If TweenScale runs on the same node too, both write X, and the one advanced later in a step
    /// decides it.
    /// </summary>
    public static Tween TweenScaleX(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalScale.X,
            static (n, v) => n.LocalScale = n.LocalScale with { X = v },
            end,
            duration
        );

    public static Tween TweenScaleY(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalScale.Y,
            static (n, v) => n.LocalScale = n.LocalScale with { Y = v },
            end,
            duration
        );

    public static Tween TweenScaleZ(this Node node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.LocalScale.Z,
            static (n, v) => n.LocalScale = n.LocalScale with { Z = v },
            end,
            duration
        );

    /// <summary>Turns to world angles the short way.</summary>
    public static Tween TweenRotate(this Node node, Vector3 angles, float duration) =>
        Tweens.Start(node, NodeMotions.Turn, duration, Rotations.FromAngles(angles).AsVector4());

    /// <summary>Turns to local angles the short way.</summary>
    public static Tween TweenLocalRotate(this Node node, Vector3 angles, float duration) =>
        Tweens.Start(node, NodeMotions.LocalTurn, duration, Rotations.FromAngles(angles).AsVector4());

    /// <summary>Blends the local angles as plain numbers, so that 0 to 360 is a full turn.</summary>
    public static Tween TweenLocalAngles(this Node node, Vector3 angles, float duration) =>
        Tweens.To(node, static n => n.LocalAngles, static (n, v) => n.LocalAngles = v, angles, duration);

    /// <summary>Turns by angles of any size about the node's own axes.</summary>
    public static Tween TweenSpin(this Node node, Vector3 byAngles, float duration) =>
        Tweens.Start(node, NodeMotions.Spin, duration, new(byAngles, 0));

    /// <summary>Turns about the vertical axis to face a point.</summary>
    public static Tween TweenLookAt(this Node node, Vector3 point, float duration) =>
        Tweens.Start(node, NodeMotions.Face, duration, new(point, 0));

    /// <summary>Moves to a world position in arcs that rise <paramref name="height"/> above the straight line.</summary>
    public static Tween TweenJump(this Node node, Vector3 end, float height, int jumps, float duration) =>
        Start(node, NodeMotions.Jump, duration, end, height, Math.Max(jumps, 1));

    /// <summary>
    /// The height travels in Strength and the number of jumps in Count; zero or a negative number
    /// counts as one jump.
    /// </summary>
    public static Tween TweenLocalJump(this Node node, Vector3 end, float height, int jumps, float duration) =>
        Start(node, NodeMotions.LocalJump, duration, end, height, Math.Max(jumps, 1));

    /// <summary>Follows a Catmull-Rom curve from where the node is through world points, timing each leg by its length.</summary>
    public static Tween TweenPath(this Node node, ReadOnlySpan<Vector3> points, float duration)
    {
        // No end value is passed, as the points carry the route. Reset has emptied Points, so
        // reused storage brings none from an earlier path.
        var tween = Tweens.Start(node, NodeMotions.Path, duration, default);
        // Copies the points, because a span cannot be kept beyond the call; the caller may reuse
        // its buffer afterwards.
        tween.Live!.Points.AddRange(points);
        return tween;
    }

    /// <summary>Swells by <paramref name="punch"/> and swings back to rest, <paramref name="vibrato"/> times a second.</summary>
    public static Tween TweenPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10) =>
        Start(node, NodeMotions.PunchScale, duration, punch, 0, Swings(vibrato, duration));

    /// <summary>
    /// The punch takes the slot that other tweens use for their end value, and the swings go into
    /// Count.
    /// </summary>
    public static Tween TweenPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10) =>
        Start(node, NodeMotions.PunchPosition, duration, punch, 0, Swings(vibrato, duration));

    /// <summary>Trembles by up to <paramref name="strength"/> on each axis, fading out to where it began.</summary>
    public static Tween TweenShakePosition(this Node node, Vector3 strength, float duration, int vibrato = 10) =>
        Start(node, NodeMotions.ShakePosition, duration, strength, 0, Swings(vibrato, duration));

    /// <summary>
    /// The strength vector is stored in To; the state's own Strength field stays 0 here.
    /// </summary>
    public static Tween TweenShakeRotation(this Node node, Vector3 strength, float duration, int vibrato = 10) =>
        Start(node, NodeMotions.ShakeRotation, duration, strength, 0, Swings(vibrato, duration));

    /// <summary>
    /// Turns a rate per second into a whole number for the entire tween, at least 2: 10 over 0.5
    /// seconds gives 5, while 10 over 0.1 seconds gives 1 and is raised to 2. Halves round to the
    /// even number, so 2.5 becomes 2.
    /// </summary>
    private static float Swings(int vibrato, float duration) => Math.Max(2, MathF.Round(vibrato * duration));

    /// <summary>
    /// Shared by the motions that need two numbers besides a vector.
    /// </summary>
    private static Tween Start(Node node, TweenMotion motion, float duration, Vector3 end, float strength, float count)
    {
        // Reset does not clear Strength and Count, so both are written each time, even when 0, or
        // reused storage would keep those of an earlier tween. Live cannot be null just after the
        // start.
        var tween = Tweens.Start(node, motion, duration, new(end, 0));
        (tween.Live!.Strength, tween.Live.Count) = (strength, count);
        return tween;
    }
}
