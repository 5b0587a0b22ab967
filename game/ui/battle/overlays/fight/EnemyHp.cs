namespace Ostrel.Game;

/// <summary>A wounded enemy's health bar. A pale layer lags behind it to show the size of the last hit.</summary>
public sealed class EnemyHp : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgCur;

    [Bind]
    private Image m_ImgDmg;

    private Action? m_GiveBack;
    private Tween m_CurTween;
    private Tween m_DmgTween;

    public void Init(int current, int max, int dmg)
    {
        m_ImgDmg.FillAmount = m_ImgCur.FillAmount = (current + MathF.Abs(dmg)) / max;
        Node.LocalScale = Vector3.One;
        UpdateHp(current, max, dmg);
    }

    public void UpdateHp(int current, int max, int dmg)
    {
        var share = (float)current / max;
        m_CurTween.Kill();
        m_DmgTween.Kill();
        m_CurTween = m_ImgCur.TweenFill(share, .1f);
        m_DmgTween = m_ImgDmg.TweenFill(share, .2f).WithDelay(.1f);
    }

    public void Hide()
    {
        Node.KillTweens();
        Node.TweenScale(0, .2f).OnComplete(m_GiveBack ??= () => WorldNormalUIPanel.S.RecyleBubble(Node));
    }
}
