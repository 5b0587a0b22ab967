namespace Engine;

public static class Vectors
{
    /// <summary>The unit vector, or zero for a vector without a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > Maths.Tiny ? v / v.Length() : default;

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > Maths.Tiny ? v / v.Length() : default;

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>Lays a point of the plane on the ground: its y becomes z.</summary>
    public static Vector3 OnGround(this Vector2 v, float height = 0) => new(v.X, height, v.Y);

    public static Vector3 Limited(this Vector3 v, float length) =>
        v.LengthSquared() > length * length ? v.Normalized() * length : v;

    public static Vector2 Limited(this Vector2 v, float length) =>
        v.LengthSquared() > length * length ? v.Normalized() * length : v;

    public static Vector3 MovedTowards(this Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    public static Vector2 MovedTowards(this Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    /// <summary>The heading on the ground in [0, 360): 0 along +z, 90 along +x.</summary>
    public static float Yaw(this Vector3 direction) =>
        Maths.Repeat(MathF.Atan2(direction.X, direction.Z) * Maths.ToDegrees, 360);

    /// <summary>The unit vector on the ground with that heading.</summary>
    public static Vector3 FromYaw(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);
        return new(sin, 0, cos);
    }

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Maths.ToDegrees;

    /// <summary>The angle, positive for a turn that is clockwise when seen from the axis's tip.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Angle(from, to) : Angle(from, to);
}
