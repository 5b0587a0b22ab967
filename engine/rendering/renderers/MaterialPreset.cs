namespace Engine;

/// <summary>A way of shading that can be kept as a settings file and put on any renderer.</summary>
public sealed class MaterialPreset
{
    /// <summary>Multiplies the renderer's own colours; its alpha fades them.</summary>
    [Bind]
    public Color Color { get; set; } = Color.White;

    /// <summary>How far towards plain white a model is drawn, from 0 to 1.</summary>
    [Bind]
    public float Glint { get; set; }

    public void ApplyTo(Material material) => (material.Color, material.Glint) = (Color, Glint);
}
