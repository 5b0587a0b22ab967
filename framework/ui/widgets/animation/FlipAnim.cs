namespace Tamber;

/// <summary>Turns a card over, and back again with the next call.</summary>
public sealed class FlipAnim : Component
{
    [Bind]
    private Node m_FrontPage;

    [Bind]
    private Node m_BackPage;

    public void FlipPage() => FlipPage(Tweens.DefaultEase);

    /// <param name="duration">Seconds for each half of the turn.</param>
    public void FlipPage(Ease ease, float duration = 0.3f)
    {
        m_FrontPage.LocalScale = Vector3.One;
        m_BackPage.LocalScale = new Vector3(0, 1, 1);
        m_FrontPage.TweenScaleX(0, duration).WithEase(ease);
        m_BackPage.TweenScaleX(1, duration).WithEase(ease).WithDelay(duration);
        (m_FrontPage, m_BackPage) = (m_BackPage, m_FrontPage);
    }
}
