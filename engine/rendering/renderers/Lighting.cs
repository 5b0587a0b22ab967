namespace Engine;

/// <summary>A sun that shines from a direction, the colours of lit and shaded sides, and that of blob shadows.</summary>
public readonly record struct Light(Vector3 ToSun, Color Sun, Color Shade, Color Shadow)
{
    public static readonly Light Daylight = new(
        new(-0.45f, 0.8f, -0.4f),
        new(1, 0.98f, 0.93f),
        new(0.58f, 0.58f, 0.78f),
        new(0.1f, 0.18f, 0.24f, 0.38f)
    );
}

/// <summary>The light of a map. The one enabled last holds; cameras that draw into a texture keep to daylight.</summary>
public sealed class Lighting : Component
{
    private static readonly List<Lighting> running = [];

    /// <summary>The direction in which the sun stands.</summary>
    [Bind]
    public Vector3 ToSun { get; set; } = Light.Daylight.ToSun;

    /// <summary>Multiplies the sides that face the sun.</summary>
    [Bind]
    public Color Sun { get; set; } = Light.Daylight.Sun;

    /// <summary>Multiplies the sides that face away.</summary>
    [Bind]
    public Color Shade { get; set; } = Light.Daylight.Shade;

    /// <summary>The colour and strength of blob shadows.</summary>
    [Bind]
    public Color Shadow { get; set; } = Light.Daylight.Shadow;

    internal static Light Current =>
        running is [.., var last] ? new(last.ToSun, last.Sun, last.Shade, last.Shadow) : Light.Daylight;

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);
}
