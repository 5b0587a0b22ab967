namespace Ostrel.Game;

/// <summary>One baked clip of a model.</summary>
public sealed class AnimSO(ModelClip clip)
{
    /// <summary>The clip's band of its model's vertex animation texture.</summary>
    public ModelClip AnimationTexture => clip;

    /// <summary>In seconds.</summary>
    public float AnimationLength => clip.Seconds;
    public bool isLoop => clip.Loops;
    public Vector3 boundMin => clip.Model.Min;
    public Vector3 boundMax => clip.Model.Max;

    /// <summary>Models are baked as they load, always to raw positions.</summary>
    public bool isCompresionTexture => false;
}

/// <summary>A clip under the name that it is played by.</summary>
public sealed record AnimationSO(string AnimationName, AnimSO? AnimSO = null);
