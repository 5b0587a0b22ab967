namespace Tamber;

/// <summary>Closes an iris over an image that covers the screen, and opens it again.</summary>
public sealed class SwitchAnimShaderEffect : Component
{
    private const float Open = 0.46f;
    private const float Shut = -0.1f;

    /// <summary>The raw image on this node when not set.</summary>
    [Bind]
    private RawImage? m_Image;

    [Bind]
    private CanvasMaterial? m_Material;

    /// <summary>Seconds to close.</summary>
    [Bind]
    private float m_FadeInDuration = 1;

    /// <summary>Seconds to open.</summary>
    [Bind]
    private float m_FadeOutDuration = 1;

    /// <summary>How wide the iris is open.</summary>
    [Bind]
    private float m_Radium = 0.5f;

    private bool m_HasInit;

    public void FadeIn(Action? callback) => Animate(Open, Shut, m_FadeInDuration).OnComplete(callback);

    public void FadeOut(Action? callback) =>
        Animate(Shut, Open, m_FadeOutDuration).WithEase(Ease.InQuad).OnComplete(callback);

    protected override void OnCreate() => SetRadium(m_Radium);

    private Tween Animate(float from, float to, float seconds)
    {
        this.KillTweens();
        SetRadium(from);
        return Tweens.Value(from, to, seconds, SetRadium).WithTarget(this);
    }

    private void SetRadium(float radium)
    {
        if (!m_HasInit)
        {
            m_HasInit = true;
            m_Material = m_Material?.Copy();
            m_Image = m_Image.OrNull() ?? Get<RawImage>();
            m_Image.OrNull()?.Material = m_Material;
        }
        m_Radium = radium;
        m_Material?.SetFloat("_Radium", radium);
    }
}
