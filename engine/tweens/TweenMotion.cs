namespace Engine;

/// <summary>What a tween does with its progress. Motions hold nothing themselves, so one serves every tween of its kind.</summary>
internal sealed class TweenMotion(Action<TweenState> begin, Action<TweenState, float> apply)
{
    /// <summary>Does nothing: a timer.</summary>
    public static readonly TweenMotion Still = new(static _ => { }, static (_, _) => { });

    /// <summary>Reads the start value, once the delay is over.</summary>
    public void Begin(TweenState tween) => begin(tween);

    /// <summary>Writes the value for an eased progress, which may lie outside 0 to 1.</summary>
    public void Apply(TweenState tween, float progress) => apply(tween, progress);

    /// <summary>A straight blend between two values of up to four numbers.</summary>
    public static TweenMotion Blend(Func<TweenState, Vector4> read, Action<TweenState, Vector4> write) =>
        new(
            tween =>
            {
                tween.From = read(tween);
                if (tween.IsRelative)
                    tween.To += tween.From;
            },
            (tween, t) => write(tween, t == 1 ? tween.To : tween.From + (tween.To - tween.From) * t)
        );
}

/// <summary>The blends of a property of a <typeparamref name="T"/>, reached through the tween's getter and setter.</summary>
internal static class PropertyMotions<T>
    where T : class
{
    public static readonly TweenMotion Number = Of<float>(v => new(v), v => v.X);
    public static readonly TweenMotion Pair = Of<Vector2>(v => new(v, 0, 0), v => new(v.X, v.Y));
    public static readonly TweenMotion Triple = Of<Vector3>(v => new(v, 0), v => new(v.X, v.Y, v.Z));
    public static readonly TweenMotion Tint = Of<Color>(c => c.ToVector(), Color.From);

    private static TweenMotion Of<TValue>(Func<TValue, Vector4> pack, Func<Vector4, TValue> unpack) =>
        TweenMotion.Blend(
            tween => pack(((Func<T, TValue>)tween.Getter!)((T)tween.Subject!)),
            (tween, value) => ((Action<T, TValue>)tween.Setter!)((T)tween.Subject!, unpack(value))
        );
}
