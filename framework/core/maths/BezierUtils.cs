namespace Tamber;

/// <summary>Quadratic and cubic Bézier curves. Samples leave out the start and finish exactly on the end.</summary>
public static class BezierUtils
{
    public static Vector3 Calculate2OrderPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 Calculate3OrderPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * t * u * u * p1 + 3 * t * t * u * p2 + t * t * t * p3;
    }

    public static Vector3[] Get2OrderPoints(Vector3 p0, Vector3 p1, Vector3 p2, int segmentNum)
    {
        var points = new Vector3[segmentNum];
        Get2OrderPoints(p0, p1, p2, points);
        return points;
    }

    public static void Get2OrderPoints(Vector3 p0, Vector3 p1, Vector3 p2, Span<Vector3> outData)
    {
        for (var i = 0; i < outData.Length; i++)
            outData[i] = Calculate2OrderPoint((i + 1f) / outData.Length, p0, p1, p2);
    }

    public static Vector3[] Get3OrderPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int segmentNum)
    {
        var points = new Vector3[segmentNum];
        Get3OrderPoints(p0, p1, p2, p3, points);
        return points;
    }

    public static void Get3OrderPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Span<Vector3> outData)
    {
        for (var i = 0; i < outData.Length; i++)
            outData[i] = Calculate3OrderPoint((i + 1f) / outData.Length, p0, p1, p2, p3);
    }
}
