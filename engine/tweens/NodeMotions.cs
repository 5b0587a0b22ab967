/*
 * Defines node tweens as pairs of functions: the first records the start in the tween, the second
 * places the node for a progress t. Each placement is worked out from the recorded start, not from
 * the last frame, so errors do not add up. Jumps, punches and shakes share the helpers below,
 * which read Strength, Count and To from the tween.
 */
using System.Numerics;

namespace Engine;

/// <summary>The motions of a node that are more than a straight blend.</summary>
internal static class NodeMotions
{
    public static readonly TweenMotion Turn = new(
        tween => tween.From = NodeOf(tween).Rotation.AsVector4(),
        (tween, t) => NodeOf(tween).Rotation = Between(tween, t)
    );

    public static readonly TweenMotion LocalTurn = new(
        ReadLocalRotation,
        (tween, t) => NodeOf(tween).LocalRotation = Between(tween, t)
    );

    /// <summary>
    /// To holds angles in degrees, scaled before they become a quaternion. A spin of 720 thus makes
    /// two full turns, where a blend between rotations would see none.
    /// </summary>
    public static readonly TweenMotion Spin = new(
        ReadLocalRotation,
        (tween, t) => TurnFromStart(tween, tween.To.AsVector3() * t)
    );

    /// <summary>
    /// The reader replaces To, at first a point, with the rotation that looks at it on the level,
    /// and Turn's function then does the blend. Turn must therefore be declared above.
    /// </summary>
    public static readonly TweenMotion Face = new(
        tween =>
        {
            var node = NodeOf(tween);
            var toPoint = (tween.To.AsVector3() - node.Position) with { Y = 0 };
            tween.From = node.Rotation.AsVector4();
            tween.To = toPoint == Vector3.Zero ? tween.From : Rotations.LookTowards(toPoint).AsVector4();
        },
        Turn.Apply
    );

    public static readonly TweenMotion Jump = new(
        tween => tween.From = new(NodeOf(tween).Position, 0),
        (tween, t) => NodeOf(tween).Position = Arc(tween, t)
    );

    public static readonly TweenMotion LocalJump = new(
        ReadLocalPosition,
        (tween, t) => NodeOf(tween).LocalPosition = Arc(tween, t)
    );

    public static readonly TweenMotion Path = new(
        tween =>
        {
            var start = NodeOf(tween).Position;
            // The curve has to begin where the node stands; the test avoids a doubled first point.
            if (tween.Points.Count == 0 || tween.Points[0] != start)
                tween.Points.Insert(0, start);
        },
        (tween, t) => NodeOf(tween).Position = AlongCurve(tween.Points, t)
    );

    public static readonly TweenMotion PunchScale = new(
        tween => tween.From = new(NodeOf(tween).LocalScale, 0),
        (tween, t) => NodeOf(tween).LocalScale = tween.From.AsVector3() + Punch(tween, t)
    );

    public static readonly TweenMotion PunchPosition = new(
        ReadLocalPosition,
        (tween, t) => NodeOf(tween).LocalPosition = tween.From.AsVector3() + Punch(tween, t)
    );

    public static readonly TweenMotion ShakePosition = new(
        ReadLocalPosition,
        (tween, t) => NodeOf(tween).LocalPosition = tween.From.AsVector3() + Shake(tween, t)
    );

    public static readonly TweenMotion ShakeRotation = new(
        ReadLocalRotation,
        (tween, t) => TurnFromStart(tween, Shake(tween, t))
    );

    private static Node NodeOf(TweenState tween) => (Node)tween.Subject!;

    private static void ReadLocalPosition(TweenState tween) => tween.From = new(NodeOf(tween).LocalPosition, 0);

    private static void ReadLocalRotation(TweenState tween) => tween.From = NodeOf(tween).LocalRotation.AsVector4();

    /// <summary>
    /// The right-hand turn is made first, so the angles turn the node about its own starting axes.
    /// </summary>
    private static void TurnFromStart(TweenState tween, Vector3 angles) =>
        NodeOf(tween).LocalRotation = tween.From.AsQuaternion() * Rotations.FromAngles(angles);

    /// <summary>
    /// Unlike Rotations.Blend this does not clamp t, so an ease that overshoots turns past the
    /// target.
    /// </summary>
    private static Quaternion Between(TweenState tween, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(tween.From.AsQuaternion(), tween.To.AsQuaternion(), t));

    private static Vector3 Arc(TweenState tween, float t)
    {
        // The fraction within the current jump. With Count 2 and t 0.25 it is 0.5, the top, where
        // the height term equals Strength; at t 1 it is 0, so the node lands on To.
        float inJump = t * tween.Count % 1;
        return Vector4.Lerp(tween.From, tween.To, t).AsVector3()
            + Vector3.UnitY * (4 * tween.Strength * inJump * (1 - inJump));
    }

    /// <summary>
    /// With Count 2 the swing peaks at t 0.25 with the full punch and at 0.75 with a third of it to
    /// the other side, then ends at zero.
    /// </summary>
    private static Vector3 Punch(TweenState tween, float t)
    {
        // The first swing reaches the full punch; the later ones fade.
        float fade = Math.Min(1, (1 - t) / (1 - 0.5f / tween.Count));
        return tween.To.AsVector3() * (MathF.Sin(t * tween.Count * MathF.PI) * fade);
    }

    private static Vector3 Shake(TweenState tween, float t)
    {
        // Each axis swings at its own rate and to a side picked by the tween's id, which reads as random.
        var rates = new Vector3(1.13f, 1.71f, 1.37f) * (tween.Count * MathF.PI);
        // Three bits of the id each give -1 or 1: id 5 gives (1, -1, 1).
        var sides = new Vector3((tween.Id & 1) * 2 - 1, (tween.Id & 2) - 1, (tween.Id & 4) / 2 - 1);
        return tween.To.AsVector3() * sides * Vector3.Sin(rates * t) * (1 - t);
    }

    /// <summary>
    /// Progress is measured along the straight distances between points, so long segments take
    /// longer. With segments of 3 and 1, progress 0.5 leaves 2 to travel, two thirds into the
    /// first. From progress 1 on, the last point is returned exactly. The list must not be empty.
    /// </summary>
    private static Vector3 AlongCurve(List<Vector3> points, float progress)
    {
        float left = 0;
        for (int i = 1; i < points.Count; i++)
            left += Vector3.Distance(points[i - 1], points[i]);
        left *= Math.Max(progress, 0);

        for (int i = 1; i < points.Count && progress < 1; i++)
        {
            var (start, end) = (points[i - 1], points[i]);
            float length = Vector3.Distance(start, end);
            // Also skips segments of zero length, which would otherwise divide by zero below.
            if (left >= length)
            {
                left -= length;
                continue;
            }
            // The tangent at a point is half the step between its neighbours, and both segments
            // that meet there use it, so the path has no corner. At the ends the index is held to
            // the list.
            var leaving = (end - points[Math.Max(i - 2, 0)]) / 2;
            var arriving = (points[Math.Min(i + 1, points.Count - 1)] - start) / 2;
            float t = left / length;
            return Vector3.Lerp(start, end, t * t * (3 - 2 * t)) + (leaving * (1 - t) - arriving * t) * (t * (1 - t));
        }
        return points[^1];
    }
}
