namespace Tamber;

/// <summary>A typewriter, a delay, a passing picture and a pulse.</summary>
public static class TweenHelper
{
    /// <summary>Types a text out at <paramref name="speed"/> seconds a character. No label or no text gives no tween.</summary>
    public static Tween DoText(Text? label, string? context, float speed)
    {
        if (label == null || string.IsNullOrEmpty(context))
            return default;

        label.Value = "";
        return Tweens.Value(0, context.Length, context.Length * speed, Type).WithTarget(label);

        void Type(float typed)
        {
            var length = Math.Clamp(Maths.RoundToInt(typed), 0, context.Length);
            if (length != label.Value.Length)
                label.Value = context[..length];
        }
    }

    public static Tween DoDelay(float duration) => Tweens.After(duration);

    /// <summary>Grows an image, holds it for two seconds, shrinks it away, then calls back with <paramref name="bWin"/>.</summary>
    public static Tween DoSpriteScale(Image? image, Action<bool>? callback, bool bWin) =>
        image == null
            ? default
            : image
                .Node.TweenScale(1, 0.8f)
                .OnComplete(() => image.Node.TweenScale(0, 0.8f).WithDelay(2).OnComplete(() => callback?.Invoke(bWin)));

    /// <summary>Pulses to a scale and back; a loop count of -1 is for ever.</summary>
    public static Tween DoScale(Component target, float dstValue, float duration, int loop = -1) =>
        BubbleAnim
            .SequenceOn(target.Node)
            .Append(target.Node.TweenScale(dstValue, duration / 2).WithEase(Ease.InSine))
            .Append(target.Node.TweenScale(target.Node.LocalScale, duration / 2).WithEase(Ease.OutSine))
            .WithLoops(loop);
}
