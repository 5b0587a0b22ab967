namespace Engine;

/// <summary>A source's settings as the mixer's thread reads them. Each stands alone, so no lock guards them.</summary>
internal sealed class SourceSettings
{
    /// <summary>Left and right.</summary>
    public Vector2 Gains { get; set; } = Vector2.One;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool IsPaused { get; set; }
}
