namespace Ostrel.Game;

/// <summary>The rectangle of a map in which the fight takes place. It ignores its node's rotation and scale.</summary>
public sealed class SceneAreaCtrller : Component
{
    /// <summary>Width along x and depth along z.</summary>
    [Bind]
    private Vector2 m_AreaSize;

    /// <summary>Where the hero starts, from the middle.</summary>
    [Bind]
    private Vector3 m_StartPos;

    public Vector3 startPos => Node.Position + m_StartPos;
    public Vector2 boundSize => m_AreaSize;

    private Vector2 min => Node.Position.XZ() - m_AreaSize / 2;
    private Vector2 max => Node.Position.XZ() + m_AreaSize / 2;

    /// <summary>A point up to twice <paramref name="avoidDis"/> from another; inwards, when that is near a border.</summary>
    public Vector3 GetRandomPosInArea(Vector3 avoidPos, float avoidDis)
    {
        float r = avoidDis;
        if (m_AreaSize.X / 2 < r)
            r = m_AreaSize.X / 2 - 0.5f;
        if (m_AreaSize.Y / 2 < r)
            r = m_AreaSize.Y / 2 - 0.5f;

        var step = Chance.Game.OnSphere * Distance();
        return new(Along(avoidPos.X, step.X, min.X, max.X), avoidPos.Y, Along(avoidPos.Z, step.Z, min.Y, max.Y));

        float Distance() => RandomHelper.Range(1.7f * r, 2 * r);

        float Along(float from, float by, float low, float high) =>
            from < low + r ? low + Distance()
            : from > high - r ? high - Distance()
            : Limit(from + by, low + 1, high - 1);
    }

    /// <summary>Any point on the ground that is at least so far from the borders.</summary>
    public Vector3 GetRandomPosInArea(float avoidDis) => RandomPointIn(Node.Position, m_AreaSize, avoidDis, 0);

    public Vector3 LimitPosInArea(Vector3 pos, float avoidBoardDis) =>
        new(
            Limit(pos.X, min.X + avoidBoardDis, max.X - avoidBoardDis),
            pos.Y,
            Limit(pos.Z, min.Y + avoidBoardDis, max.Y - avoidBoardDis)
        );

    /// <summary>An arc of points round a place, <paramref name="angle"/> degrees apart.</summary>
    public List<Vector3> GetRandomContinuousPoses(int count, Vector3 avoidPos, float avoidDis, float angle)
    {
        List<Vector3> points = [GetRandomPosInArea(avoidPos, avoidDis)];
        for (int i = 1; i < count; i++)
            points.Add(LimitPosInArea(points[0].RotatePosAroundPos(avoidPos, i * angle), 2));
        return points;
    }

    internal static Vector3 RandomPointIn(Vector3 centre, Vector2 size, float margin, float y)
    {
        var reach = size / 2 - new Vector2(margin);
        return new(
            RandomHelper.Range(centre.X - reach.X, centre.X + reach.X),
            y,
            RandomHelper.Range(centre.Z - reach.Y, centre.Z + reach.Y)
        );
    }

    // Unlike the library's clamp, this one allows a range that a margin has turned inside out.
    private static float Limit(float value, float low, float high) => value < low ? low : MathF.Min(value, high);
}
