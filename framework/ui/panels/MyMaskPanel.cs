/*
 * Fades its image from clear to its initial opacity on each opening, and back to clear on closing.
 */
namespace Tamber;

/// <summary>A dimmer that fades in.</summary>
public sealed class MyMaskPanel : AbstractPanel
{
    private const float FadeSeconds = 0.2f;

    [Bind]
    private Image m_BgImage;

    private Color m_OriginColor;

    /// <summary>
    /// Read once, before a fade can alter the alpha.
    /// </summary>
    protected override void OnUIInit() => m_OriginColor = m_BgImage.Color;

    protected override void OnOpen()
    {
        m_BgImage.Color = m_OriginColor.WithAlpha(0);
        FadeTo(m_OriginColor.A);
    }

    protected override void OnClose() => FadeTo(0);

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.S))
            EngineLog.Error("mask" + GetParentPanelID());
    }

    private void FadeTo(float alpha)
    {
        // Stops a running fade, so that two tweens never compete for the alpha.
        m_BgImage.KillTweens();
        m_BgImage.TweenFade(alpha, FadeSeconds).Unscaled();
    }
}
