namespace Ostrel.Game;

/// <summary>A flight that weaves from its start to a target which may move.</summary>
public sealed class HomingPath
{
    /// <summary>Progress along the straight line, by the share of the flight's time.</summary>
    [Bind]
    private Curve PositionCurve = Curve.Linear;

    /// <summary>How much of the weave applies, by the share of the flight's time.</summary>
    [Bind]
    private Curve NoiseCurve = Curve.Parse("smooth 0 0; .4 1; 1 0");

    /// <summary>How far above the target point it aims.</summary>
    [Bind]
    private float yOffset = 1;

    /// <summary>The least weave that a flight may draw: sideways, then upward.</summary>
    [Bind]
    private Vector2 MinNoise = new(-3, -0.25f);

    /// <summary>The most weave that a flight may draw.</summary>
    [Bind]
    private Vector2 MaxNoise = new(3, 1);

    private Vector3 m_StartPos;
    private Vector3 m_HorizontalNoiseVector;
    private Vector2 m_Noise;
    private float m_NoisePos;

    /// <summary>Seconds to cover a distance; never 0, or the life timer would not end the flight.</summary>
    public static float GetFlightTime(Vector3 from, Vector3 to, float speed) =>
        MathF.Max(Vector3.Distance(from, to) / speed, 0.01f);

    public Vector3 GetAim(Vector3 target) => target + Vector3.UnitY * yOffset;

    public void InitStartParams(Node bullet, Vector3 target)
    {
        m_StartPos = bullet.Position;
        bullet.LookAtXZ(target);
        m_Noise = new(RandomHelper.Range(MinNoise.X, MaxNoise.X), RandomHelper.Range(MinNoise.Y, MaxNoise.Y));
        m_HorizontalNoiseVector = Vector3.Cross(GetAim(target) - m_StartPos, Vector3.UnitY).Normalized();
    }

    public void Place(Node bullet, Vector3 target, float timeShare)
    {
        var aim = GetAim(target);
        m_NoisePos = NoiseCurve.Evaluate(timeShare);
        var weave = (m_HorizontalNoiseVector * m_Noise.X).WithY(m_Noise.Y) * m_NoisePos;
        bullet.Position = Maths.Lerp(m_StartPos, aim, PositionCurve.Evaluate(timeShare)) + weave;
        bullet.LookAt(aim);
    }
}
