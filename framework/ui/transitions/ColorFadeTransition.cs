namespace Tamber;

/// <summary>A transition that fades to a colour and back.</summary>
public sealed class ColorFadeTransition : TransitionPanel
{
    /// <summary>Covers the screen.</summary>
    [Bind]
    private Image m_FadeImage;

    /// <summary>Seconds to cover the screen.</summary>
    [Bind]
    private float m_FadeInDuration = 0.5f;

    /// <summary>Seconds for which the screen stays covered after the next panel has opened.</summary>
    [Bind]
    private float m_FadeOutDelayTime;

    /// <summary>Seconds to uncover the screen.</summary>
    [Bind]
    private float m_FadeOutDuration = 1;

    public override void TransitionIn(AbstractPanel? panel)
    {
        m_FadeImage.KillTweens();
        m_FadeImage.Color = m_FadeImage.Color.WithAlpha(0);
        m_FadeImage.TweenFade(1, m_FadeInDuration).WithEase(Ease.Linear).OnComplete(OnTransitionInFinish);
    }

    public override void TransitionOut(AbstractPanel? panel) =>
        m_FadeImage
            .TweenFade(0, m_FadeOutDuration)
            .WithDelay(MathF.Max(m_FadeOutDelayTime, 0))
            .WithEase(Ease.Linear)
            .OnComplete(OnTransitionOutFinish);
}
