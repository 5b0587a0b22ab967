namespace Engine;

/// <summary>The arithmetic that games need and the class library lacks. Angles are degrees.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180;
    public const float ToDegrees = 180 / MathF.PI;

    /// <summary>A squared length below this has no direction.</summary>
    public const float Tiny = 1e-10f;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike Math.Clamp this tolerates bounds in the wrong order: the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : MathF.Min(value, max);

    public static int Clamp(int value, int min, int max) => value < min ? min : Math.Min(value, max);

    /// <summary>Blends with the fraction held to 0..1.</summary>
    public static float Lerp(float from, float to, float fraction) => from + (to - from) * Clamp01(fraction);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, Clamp01(fraction));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, Clamp01(fraction));

    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases a fraction in and out.</summary>
    public static float Smooth(float fraction)
    {
        float t = Clamp01(fraction);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped < length && wrapped > 0 ? wrapped : 0;
    }

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    public static float AngleBetween(float from, float to) => 180 - Repeat(180 - (to - from), 360);

    public static float LerpAngle(float from, float to, float fraction) =>
        from + AngleBetween(from, to) * Clamp01(fraction);

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>A critically damped spring that arrives in about the given seconds. The caller keeps the velocity.</summary>
    public static float Damp(float from, float to, ref float velocity, float seconds, float delta)
    {
        float rate = 2 / MathF.Max(seconds, 1e-4f);
        float decay = MathF.Exp(-rate * delta);
        float drift = (velocity + rate * (from - to)) * delta;
        velocity = (velocity - rate * drift) * decay;
        return to + (from - to + drift) * decay;
    }

    public static Vector3 Damp(Vector3 from, Vector3 to, ref Vector3 velocity, float seconds, float delta) =>
        new(
            Damp(from.X, to.X, ref velocity.X, seconds, delta),
            Damp(from.Y, to.Y, ref velocity.Y, seconds, delta),
            Damp(from.Z, to.Z, ref velocity.Z, seconds, delta)
        );
}
