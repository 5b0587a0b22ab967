namespace Ostrel.Game;

/// <summary>A ring that fills over a set time, also while the game is paused.</summary>
public sealed class ProgressTip : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgFill;

    public void SetShowState(bool state, float duration, float initAmount, Action? callback)
    {
        Node.KillTweens();
        m_ImgFill.KillTweens();
        if (!state || duration <= 0)
        {
            Node.LocalScale = Vector3.Zero;
            return;
        }
        Node.TweenScale(1, 0.2f);
        m_ImgFill.FillAmount = initAmount;
        m_ImgFill.TweenFill(1, duration).Unscaled().OnComplete(callback);
    }
}
