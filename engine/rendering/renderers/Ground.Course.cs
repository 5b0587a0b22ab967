namespace Engine;

public sealed partial class Ground
{
    private const int StepsPerBend = 6;

    private Vector3[]? line;

    /// <summary>Points (x and z) that make this a road or a river: a band that winds through them and fades at its ends.</summary>
    [Bind]
    public List<Vector2> Course { get; set; } = [];

    /// <summary>The width of the band along the course.</summary>
    [Bind]
    public float Width { get; set; } = 3;

    private Vector3[] Line =>
        line ??= [.. Enumerable.Range(0, (Course.Count - 1) * StepsPerBend + 1).Select(PointOfCourse)];

    /// <summary>A point of the cubic curve that passes through each point in the direction from its last to its next.</summary>
    private Vector3 PointOfCourse(int step)
    {
        int bend = step / StepsPerBend;
        float t = step % StepsPerBend / (float)StepsPerBend;
        var (a, b, c, d) = (Knot(bend - 1), Knot(bend), Knot(bend + 1), Knot(bend + 2));
        return (b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)))).OnGround();

        Vector2 Knot(int index) => Course[Math.Clamp(index, 0, Course.Count - 1)];
    }

    private bool IsNearCourse(Vector3 spot, float distance)
    {
        for (int i = 1; i < Line.Length; i++)
        {
            if (Navigation.DistanceSquaredToSegment(spot, Line[i - 1], Line[i]) < distance * distance)
                return true;
        }
        return false;
    }

    private void DrawCourse(DrawList list, Texture paint, Matrix4x4 world)
    {
        var points = Line;
        for (int i = 1; i < points.Length; i++)
        {
            if (!list.View.Sees(Vector3.Transform(points[i], world), Width + (points[i] - points[i - 1]).Length()))
                continue;
            var batch = PatchBatch(list, paint);
            for (int lane = 0; lane < 3; lane++)
                batch.Add(Rail(i - 1, lane), Rail(i, lane), Rail(i, lane + 1), Rail(i - 1, lane + 1));
        }

        // Four rails run along the band, from left to right; it is solid between the inner two.
        QuadVertex Rail(int index, int rail)
        {
            var along = points[Math.Min(index + 1, points.Length - 1)] - points[Math.Max(index - 1, 0)];
            var outwards = Vector3.Cross(Vector3.UnitY, along).Normalized() * (rail < 2 ? -1 : 1);
            bool isInner = rail is 1 or 2;
            float reach = Width / 2 * (1 + Wobble * MathF.Sin(index * 0.9f + (rail < 2 ? 0 : 2)));
            var at = points[index] + outwards * (isInner ? reach - Feather : reach);
            return Corner(Vector3.Transform(at, world), isInner && index > 0 && index < points.Length - 1 ? 1 : 0);
        }
    }
}
