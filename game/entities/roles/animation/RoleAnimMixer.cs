namespace Ostrel.Game;

/// <summary>The mixer of a role that can attack with its arms while its legs run.</summary>
public sealed class RoleAnimMixer : ClipMixer
{
    /// <summary>A state that it does not list plays the model's clip of the same name.</summary>
    [Bind]
    public RoleAnimSO? animSO;

    /// <summary>The bone at and below which the upper layer plays.</summary>
    [Bind]
    public string? avatarMask;

    public ModelClip? FindStateClip(string state) => FindClip(animSO?.GetClipByState(state) ?? state);
}
