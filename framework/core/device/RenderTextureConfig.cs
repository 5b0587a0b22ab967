namespace Tamber;

/// <summary>Describes a texture for a camera to draw into.</summary>
/// <remarks>Every such texture is 8-bit colour with a depth buffer, smoothed and clamped, so only its size is a choice.</remarks>
public sealed class RenderTextureConfig
{
    /// <summary>Width and height in pixels.</summary>
    [Bind]
    public Vector2Int m_Size = new(256, 256);

    /// <summary>The caller releases it.</summary>
    public RenderTexture Allocate() => new(m_Size.x, m_Size.y);
}
