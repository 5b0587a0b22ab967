/*
 * Builds scale, turn, move and fade motions for a node and returns each as a tween that the caller
 * can go on to configure or stop. The public methods create the single legs, and Steps chains them
 * into one sequence, directly or by way of Sway and Pulse. Nothing is stored here: a motion that
 * starts from the node's present scale, angles or position reads it during the call, so put the
 * node at rest first.
 */
namespace Ostrel.Game;

/// <summary>Ready-made motions. A duration is that of one leg, and a loop count of -1 never ends.</summary>
public static class Anim
{
    private const float JellySeconds = 0.1f;
    private const float PingPongDelay = 0.3f;

    public static Tween PlayBreathEffect(Node node, float duration, float delay, int loops)
    {
        var rest = node.LocalScale;
        // Starts at the low point, where the second leg also ends, so loops join without a jump: a
        // scale of 2 goes to 1.9, then 2.2, then 1.9.
        node.LocalScale = rest * 0.95f;
        return Steps(
                node.TweenScale(rest * 1.1f, duration).WithEase(Ease.InOutSine),
                node.TweenScale(rest * 0.95f, duration).WithEase(Ease.InOutSine)
            )
            .WithLoops(loops)
            .WithDelay(delay);
    }

    /// <summary>Swells by a factor and shrinks back, always at the same quick pace.</summary>
    public static Tween PlayJellyEffect(Node node, float factor, int loops) =>
        Steps(node.TweenScale(node.LocalScale * factor, JellySeconds), node.TweenScale(node.LocalScale, JellySeconds))
            .WithEase(Ease.InOutBounce)
            .WithLoops(loops);

    /// <summary>
    /// The scales are absolute, so the node ends at 1 whatever its size was before.
    /// </summary>
    public static Tween PlayShakeEffect(Node node, float duration) =>
        Steps(node.TweenScale(1.1f, duration), node.TweenScale(1, duration)).WithEase(Ease.OutBack);

    /// <summary>Swings to one side and then to the other.</summary>
    public static Tween PlayRotateEffect(Node node, float degrees, float duration, int loops) =>
        Steps(
                node.TweenSpin(Vector3.UnitZ * degrees, duration),
                node.TweenLocalRotate(node.LocalAngles, duration),
                node.TweenSpin(Vector3.UnitZ * -degrees, duration),
                node.TweenLocalRotate(node.LocalAngles, duration)
            )
            .WithLoops(loops);

    /// <summary>One faint pulse of the node's image.</summary>
    public static Tween PlayLargenEffect(Node node, float duration) =>
        Pulse(node.Require<Image>(), 0.3f, 1.3f, duration);

    /// <summary>A pulse of light that repeats for ever.</summary>
    public static Tween PlayShine(Image image, float duration, float delay) =>
        Pulse(image, 1, 1, duration).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever).WithDelay(delay);

    public static Tween PlayMoveX(Node node, float endX, float duration) =>
        Steps(node.TweenLocalMoveX(endX, duration)).WithLoops(Tween.Forever);

    public static Tween PlayMoveY(Node node, float endY, float duration)
    {
        // Ends the node's earlier tweens, so that none pulls against the new move.
        node.KillTweens();
        return Steps(node.TweenLocalMoveY(endY, duration));
    }

    public static Tween PlayMoveUpDown(Node node, float range, float duration) =>
        Sway(node.LocalPosition.Y, range, y => node.TweenLocalMoveY(y, duration));

    public static Tween PlayPingPongMoveX(Node node, float range, float duration) =>
        Sway(node.LocalPosition.X, range, x => node.TweenLocalMoveX(x, duration)).WithDelay(PingPongDelay);

    /// <summary>
    /// Swings evenly about the resting coordinate and ends each loop on it: a rest of 10 and a
    /// range of 3 give 13, 10, 7, 10. One full swing takes four durations.
    /// </summary>
    private static Tween Sway(float rest, float range, Func<float, Tween> moveTo) =>
        Steps(moveTo(rest + range), moveTo(rest), moveTo(rest - range), moveTo(rest)).WithLoops(Tween.Forever);

    private static Tween Pulse(Image image, float alpha, float scale, float duration)
    {
        image.Node.LocalScale = Vector3.Zero;
        image.Color = Color.White.WithAlpha(0);
        // Started outside the sequence, so the image fades in while it swells, not after.
        image.TweenFade(alpha, duration);
        return Steps(image.Node.TweenScale(scale, duration), image.TweenFade(0, duration));
    }

    /// <summary>
    /// The legs play one after another, in argument order.
    /// </summary>
    private static Tween Steps(params ReadOnlySpan<Tween> steps)
    {
        var sequence = Tweens.Sequence();
        foreach (var step in steps)
            sequence.Append(step);
        return sequence;
    }
}
