namespace Ostrel.Game;

/// <summary>The mixer of a role that can attack with its arms while its legs run.</summary>
public sealed class RoleAnimMixer : ClipMixer
{
    private const float FlashSeconds = 0.2f;

    /// <summary>A state that it does not list plays the model's clip of the same name.</summary>
    [Bind]
    public RoleAnimSO? animSO;

    /// <summary>The bone at and below which the upper layer plays.</summary>
    [Bind]
    public string? avatarMask;
    private Tween m_Flash;

    public ModelClip? FindStateClip(string state) => FindClip(animSO?.GetClipByState(state) ?? state);

    /// <summary>Turns the model white for a moment.</summary>
    public void Flash()
    {
        var material = Require<ModelRenderer>().Material;
        material.Glint = 1;
        m_Flash.Kill();
        m_Flash = Tweens.To(material, static m => m.Glint, static (m, glint) => m.Glint = glint, 0, FlashSeconds);
    }
}
