namespace Engine;

/// <summary>Trembles the view of the <see cref="FollowRig"/> on its node.</summary>
public sealed class CameraShake : Component
{
    private const float UnitsPerAmplitude = 0.22f;
    private const float RadiansPerSecond = 40;

    /// <summary>0 is still; 1 is a heavy hit.</summary>
    [Bind]
    public float Amplitude { get; set; }

    [Bind]
    public float Frequency { get; set; } = 1;

    /// <summary>Sideways and upwards, in the rig's own axes.</summary>
    internal Vector3 Displacement
    {
        get
        {
            float phase = Clock.Time * Frequency * RadiansPerSecond;
            return new Vector3(MathF.Sin(phase * 0.83f), MathF.Cos(phase * 1.17f), 0) * (Amplitude * UnitsPerAmplitude);
        }
    }
}
