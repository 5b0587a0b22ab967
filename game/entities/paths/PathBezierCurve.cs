namespace Ostrel.Game;

/// <summary>A cubic curve: its start, two tangent points and its end.</summary>
public sealed class PathBezierCurve(Vector3[] points)
{
    public readonly Vector3[] Points = points;

    public PathBezierCurve()
        : this(new Vector3[4]) { }

    public Vector3 StartPosition
    {
        get => Points[0];
        set => Points[0] = value;
    }

    public Vector3 EndPosition
    {
        get => Points[3];
        set => Points[3] = value;
    }

    /// <summary>The unit vector from start to end.</summary>
    public Vector3 Direction => (EndPosition - StartPosition).Normalized();

    public Vector3 GetSegment(float t)
    {
        t = Maths.Clamp01(t);
        float u = 1 - t;
        return u * u * u * Points[0] + 3 * t * u * u * Points[1] + 3 * t * t * u * Points[2] + t * t * t * Points[3];
    }

    /// <summary>Evenly timed points, from the start up to but without the end.</summary>
    public Vector3[] GetSegments(int subdivisions) =>
        [.. Enumerable.Range(0, subdivisions).Select(i => GetSegment((float)i / subdivisions))];
}
