namespace Engine;

/// <summary>Quaternions in degrees. In a product the right-hand turn is made first.</summary>
public static class Rotations
{
    /// <summary>Roll about z, then pitch about x, then yaw about y.</summary>
    public static Quaternion FromAngles(Vector3 angles) => FromAngles(angles.X, angles.Y, angles.Z);

    public static Quaternion FromAngles(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Maths.ToRadians, pitch * Maths.ToRadians, roll * Maths.ToRadians);

    public static Quaternion FromYaw(float degrees) => FromAngles(0, degrees, 0);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        axis.LengthSquared() > Maths.Tiny
            ? Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.ToRadians)
            : Quaternion.Identity;

    /// <summary>Turns +z along the direction without roll; no turn for a zero vector.</summary>
    public static Quaternion LookTowards(Vector3 direction) =>
        direction.LengthSquared() > Maths.Tiny
            ? FromAngles(MathF.Atan2(-direction.Y, direction.XZ().Length()) * Maths.ToDegrees, direction.Yaw(), 0)
            : Quaternion.Identity;

    /// <summary>The shortest turn that takes one direction to the other.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from.Normalized(), to.Normalized());
        if (axis.LengthSquared() <= Maths.Tiny)
            axis = Vector3.Cross(from, MathF.Abs(from.Normalized().X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Around(axis, Vectors.Angle(from, to));
    }

    /// <summary>Blends along the shortest arc, with the fraction held to 0..1.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float fraction) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(fraction)));

    public static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Maths.ToDegrees;

    public static Quaternion TurnedTowards(this Quaternion from, Quaternion to, float degrees) =>
        Angle(from, to) is > 0 and var angle ? Blend(from, to, degrees / angle) : to;

    public static Vector3 Apply(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Pitch, yaw and roll, each in [0, 360).</summary>
    public static Vector3 ToAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        // Facing straight up or down, yaw and roll are one turn; it is reported as yaw.
        var (yaw, roll) =
            level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new(Wrap(MathF.Atan2(-m.M32, level)), Wrap(yaw), Wrap(roll));

        // Rounding noise just below zero must not read as 360.
        static float Wrap(float radians) =>
            MathF.Abs(radians) < 1e-6f ? 0 : Maths.Repeat(radians * Maths.ToDegrees, 360);
    }
}
