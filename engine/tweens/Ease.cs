namespace Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Makes a back ease pass its end by a tenth.</summary>
    public const float UsualOvershoot = 1.70158f;
    public const float UsualPeriod = 0.3f;

    /// <summary>Shapes a progress from 0 to 1. Only back and elastic eases read the last two arguments.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = UsualOvershoot, float period = UsualPeriod)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);

        // The members come in threes; "out" and "in-out" are reflections of the family's "in".
        int direction = (ease - Ease.InSine) % 3;
        Ease family = ease - direction;
        return direction switch
        {
            0 => In(family, t, overshoot, period),
            1 => 1 - In(family, 1 - t, overshoot, period),
            _ when t < 0.5f => In(family, 2 * t, overshoot, period) / 2,
            _ => 1 - In(family, 2 - 2 * t, overshoot, period) / 2,
        };
    }

    private static float In(Ease family, float t, float overshoot, float period) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => Spring(1 - t, Math.Max(overshoot, 1), period > 0 ? period : UsualPeriod),
            Ease.InBack => t * t * (t + overshoot * (t - 1)),
            _ => Bounce(1 - t),
        };

    /// <summary>A dying swing that starts at 1.</summary>
    private static float Spring(float t, float amplitude, float period) =>
        amplitude * MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / period + MathF.Acos(1 / amplitude));

    /// <summary>The height of a ball dropped from 1 whose three bounces each last half as long as the one before.</summary>
    private static float Bounce(float t)
    {
        float fromTop = t * 2.75f;
        float half = 1;
        while (fromTop > half && half > 0.125f)
        {
            fromTop -= half * 1.5f;
            half /= 2;
        }
        return half * half - fromTop * fromTop;
    }
}
