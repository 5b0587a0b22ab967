namespace Engine;

/// <summary>The values that a shader draws one thing with, by property or by the shader's own name for them.</summary>
public sealed class Material
{
    private Dictionary<string, float>? others;

    public Color Color { get; set; } = Color.White;

    /// <summary>"_AnimMap1": the clip that a model shows; null for its resting shape.</summary>
    public ModelClip? AnimMap1 { get; set; }

    /// <summary>"_AnimMap2": the clip that a model is fading to.</summary>
    public ModelClip? AnimMap2 { get; set; }

    /// <summary>"_Progress1": how far the first clip has played, from 0 to 1.</summary>
    public float Progress1 { get; set; }

    /// <summary>"_Progress2": how far the second clip has played.</summary>
    public float Progress2 { get; set; }

    /// <summary>"_Lerp": the weight of the second clip.</summary>
    public float Lerp { get; set; }

    /// <summary>"_Glint": how white a model flashes, from 0 to 1.</summary>
    public float Glint { get; set; }

    /// <summary>"_Duration" or "_Progress": how full a ground mark is, from 0 to 1.</summary>
    public float Fill { get; set; }

    /// <summary>"_Angle": the opening of a round ground mark, in degrees.</summary>
    public float Angle { get; set; } = 360;

    /// <summary>A point in the world that a model leans away from when it is close, as grass does.</summary>
    public Vector3? LeansFrom { get; set; }

    /// <summary>Takes another's colour, flash and lean.</summary>
    public void TakeLookOf(Material other) => (Color, Glint, LeansFrom) = (other.Color, other.Glint, other.LeansFrom);

    /// <summary>Shifts a ground's pattern, in repeats of it.</summary>
    public Vector2 TextureOffset { get; set; }

    public float GetFloat(string name) =>
        name switch
        {
            "_Progress1" => Progress1,
            "_Progress2" => Progress2,
            "_Lerp" => Lerp,
            "_Glint" => Glint,
            "_Duration" or "_Progress" => Fill,
            "_Angle" => Angle,
            _ => others?.GetValueOrDefault(name) ?? 0,
        };

    public void SetFloat(string name, float value) =>
        _ = name switch
        {
            "_Progress1" => Progress1 = value,
            "_Progress2" => Progress2 = value,
            "_Lerp" => Lerp = value,
            "_Glint" => Glint = value,
            "_Duration" or "_Progress" => Fill = value,
            "_Angle" => Angle = value,
            _ => (others ??= [])[name] = value,
        };

    public void SetClip(string name, ModelClip? clip) =>
        _ = name switch
        {
            "_AnimMap1" => AnimMap1 = clip,
            "_AnimMap2" => AnimMap2 = clip,
            _ => throw new ArgumentException($"A material has no clip \"{name}\".", nameof(name)),
        };
}
