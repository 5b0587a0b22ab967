namespace Tamber;

/// <summary>Describes a texture for a camera to draw into. Every such texture has 8-bit colour and a depth buffer.</summary>
public sealed class RenderTextureConfig
{
    /// <summary>Width and height in pixels.</summary>
    [Bind]
    public Vector2Int m_Size = new(256, 256);

    /// <summary>Whether neighbouring pixels are blended when it is drawn at another size.</summary>
    [Bind]
    public FilterMode m_FilterMode = FilterMode.Smooth;

    /// <summary>What shows beyond its edges.</summary>
    [Bind]
    public WrapMode m_WrapMode = WrapMode.Clamp;

    public enum FilterMode
    {
        Sharp,
        Smooth,
    }

    public enum WrapMode
    {
        Repeat,
        Clamp,
    }

    /// <summary>The caller releases it.</summary>
    public RenderTexture Allocate() =>
        new(m_Size.x, m_Size.y)
        {
            IsSmooth = m_FilterMode == FilterMode.Smooth,
            Repeats = m_WrapMode == WrapMode.Repeat,
        };
}
