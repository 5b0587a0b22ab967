/*
 * Models a collider's space as an upright prism, so that overlap and ray tests reduce to a height
 * interval and a flat footprint. Round and Box build the value; a positive Radius selects the
 * circle, anything else the rectangle given by Half and Axis. Rectangle tests work in the frame of
 * Axis, which must have unit length. IsEnteredBy intersects the ray's stay between the heights
 * with its stay over the footprint, then asks DistanceTo for the normal of a side.
 */
namespace Engine;

/// <summary>An upright volume in the world: a circle or a turned rectangle on the x-z plane, between two heights.</summary>
internal readonly record struct Prism(Vector2 Middle, float Radius, Vector2 Half, Vector2 Axis, float Bottom, float Top)
{
    private const float Tiny = 1e-5f;

    public bool IsRound => Radius > 0;

    /// <summary>
    /// Written as a negation so that NaN sizes count as empty too. Height plays no part: a flat
    /// prism with a real footprint is not empty.
    /// </summary>
    public bool IsEmpty => !(Radius > Tiny || (Half.X > Tiny && Half.Y > Tiny));

    /// <summary>Half the size of the footprint along the world's axes.</summary>
    public Vector2 Reach => IsRound ? new(Radius) : Vector2.Abs(Axis) * Half.X + Vector2.Abs(Across) * Half.Y;

    private Vector2 Across => new(-Axis.Y, Axis.X);

    /// <summary>
    /// With the world's x axis as Axis, ToLocal leaves offsets unchanged, so the ray test can use
    /// it for circles too.
    /// </summary>
    public static Prism Round(Vector3 middle, float radius, float halfHeight) =>
        new(middle.XZ(), radius, default, Vector2.UnitX, middle.Y - halfHeight, middle.Y + halfHeight);

    public static Prism Box(Vector3 middle, Vector3 size, Quaternion rotation)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        Vector3 right = new(turn.M11, turn.M12, turn.M13),
            up = new(turn.M21, turn.M22, turn.M23),
            forward = new(turn.M31, turn.M32, turn.M33);
        // A right edge that stands nearly upright has too little length on the ground to give a
        // direction. The forward edge is perpendicular to it, so then it lies nearly flat.
        var axis = Vector2.Normalize(Math.Abs(right.Y) < 0.9f ? right.XZ() : forward.XZ());
        var half = Vector3.Abs(size) / 2;

        // Half the box's extent along a unit direction: each half edge counts by how far it leans
        // that way.
        float Along(Vector3 direction) =>
            Vector3.Dot(
                half,
                Vector3.Abs(
                    new(Vector3.Dot(right, direction), Vector3.Dot(up, direction), Vector3.Dot(forward, direction))
                )
            );

        float halfHeight = Along(Vector3.UnitY);
        // The prism encloses the turned box. Size (2, 4, 6) rolled a quarter turn about z gives
        // halves of 3 by 2 and a half height of 1.
        Vector2 footprint = new(Along(axis.OnGround()), Along(new(-axis.Y, 0, axis.X)));
        return new(middle.XZ(), 0, footprint, axis, middle.Y - halfHeight, middle.Y + halfHeight);
    }

    public bool Touches(in Prism other)
    {
        // Equal heights still touch, while footprints that only share an edge do not.
        if (Bottom > other.Top || other.Bottom > Top)
            return false;
        // This serves two circles as well, since the other's own radius is already taken off the
        // distance.
        if (IsRound)
            return other.DistanceTo(Middle, out _) < Radius;
        if (other.IsRound)
            return DistanceTo(other.Middle, out _) < other.Radius;
        // Two rectangles are apart exactly when a gap shows along one of their four edge
        // directions.
        return !IsApartAlong(Axis, other)
            && !IsApartAlong(Across, other)
            && !IsApartAlong(other.Axis, other)
            && !IsApartAlong(other.Across, other);
    }

    /// <summary>How far a point is outside the footprint (negative inside), and the shortest way out or away.</summary>
    public float DistanceTo(Vector2 point, out Vector2 outward)
    {
        var offset = point - Middle;
        if (IsRound)
        {
            float length = offset.Length();
            outward = length > Tiny ? offset / length : Vector2.UnitX;
            return length - Radius;
        }

        var local = ToLocal(offset);
        var beyond = Vector2.Abs(local) - Half;
        var outside = Vector2.Max(beyond, Vector2.Zero);
        float distance = outside.Length();
        // Inside, the nearest edge gives the way out: with Half (2, 1) and local (1.5, 0), beyond
        // is (-0.5, -1), so the way is along Axis and the result -0.5.
        var way =
            distance > Tiny ? outside / distance
            : beyond.X > beyond.Y ? Vector2.UnitX
            : Vector2.UnitY;
        outward = Axis * float.CopySign(way.X, local.X) + Across * float.CopySign(way.Y, local.Y);
        return distance > Tiny ? distance : Math.Max(beyond.X, beyond.Y);
    }

    /// <summary>Where a ray of unit direction enters. One that starts inside does not.</summary>
    public bool IsEnteredBy(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // The heading is not normalized again, so crossings of the footprint stay in distances
        // along the whole ray and compare with those of the heights.
        Vector2 start = ToLocal(origin.XZ() - Middle),
            heading = ToLocal(direction.XZ());
        var (enter, leave) = Crossing(origin.Y - (Bottom + Top) / 2, direction.Y, (Top - Bottom) / 2);
        var first = IsRound ? CircleCrossing(start, heading) : Crossing(start.X, heading.X, Half.X);
        var second = IsRound ? first : Crossing(start.Y, heading.Y, Half.Y);

        distance = Math.Max(enter, Math.Max(first.Enter, second.Enter));
        normal = default;
        // The ray is inside only between the last entry and the first exit. A negative entry means
        // that it started inside or has already passed.
        if (distance < 0 || distance > Math.Min(leave, Math.Min(first.Leave, second.Leave)))
            return false;

        DistanceTo((origin + direction * distance).XZ(), out var outward);
        // The exact comparison holds because Max returns one of its arguments unchanged. A tie
        // between cap and side goes to the cap.
        normal = distance == enter ? new(0, -Math.Sign(direction.Y), 0) : outward.OnGround();
        return true;
    }

    private static (float Enter, float Leave) Crossing(float start, float speed, float half)
    {
        if (Math.Abs(speed) < Tiny)
            return Parallel(Math.Abs(start) <= half);
        // Start -5, speed 0.5 and half 1 give middle 10 and spread 2, so the slab is crossed from
        // 8 to 12.
        float middle = -start / speed,
            spread = half / Math.Abs(speed);
        return (middle - spread, middle + spread);
    }

    /// <summary>
    /// Inside, the interval puts no limit on the others; outside, it enters after it leaves, so the
    /// caller's test fails.
    /// </summary>
    private static (float Enter, float Leave) Parallel(bool inside) =>
        inside ? (float.MinValue, float.MaxValue) : (float.MaxValue, float.MinValue);

    private (float Enter, float Leave) CircleCrossing(Vector2 start, Vector2 heading)
    {
        float speedSquared = heading.LengthSquared();
        if (speedSquared < Tiny * Tiny)
            return Parallel(start.Length() <= Radius);
        float nearest = -Vector2.Dot(start, heading) / speedSquared;
        // What is left of the squared radius at the closest approach; negative means a miss.
        // Radius 5 passed at 3 leaves 16, half a chord of 4.
        float slack = Radius * Radius - (start + heading * nearest).LengthSquared();
        if (slack < 0)
            return Parallel(inside: false);
        float spread = MathF.Sqrt(slack / speedSquared);
        return (nearest - spread, nearest + spread);
    }

    private Vector2 ToLocal(Vector2 offset) => new(Vector2.Dot(offset, Axis), Vector2.Dot(offset, Across));

    /// <summary>
    /// Compares the distance between the middles with the sum of both half extents, all projected
    /// on the direction.
    /// </summary>
    private bool IsApartAlong(Vector2 direction, in Prism other) =>
        Math.Abs(Vector2.Dot(other.Middle - Middle, direction))
        >= Vector2.Dot(Half, Vector2.Abs(ToLocal(direction)))
            + Vector2.Dot(other.Half, Vector2.Abs(other.ToLocal(direction)));
}
