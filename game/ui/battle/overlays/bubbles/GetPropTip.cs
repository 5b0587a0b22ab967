using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>The amount of a reward, rising over the place where it was earned.</summary>
public sealed class GetPropTip : WorldUIBindPos
{
    private const float RiseHeight = 80;

    [Bind]
    private Node m_Root;

    [Bind]
    private Image m_ImgProp;

    [Bind]
    private Text m_TxtNum;

    [Bind]
    private ParticleEmitter m_EffMoney;

    /// <param name="showIcon">False plays a burst of coins in place of the icon.</param>
    public void Show(Sprite? icon, long num, bool showIcon)
    {
        m_ImgProp.SetNative(icon);
        m_ImgProp.Enabled = showIcon && icon != null;
        if (!showIcon)
            m_EffMoney.Play();
        m_TxtNum.Value = $"+{Long2ShortStr(num)}";

        m_Root.LocalPosition = Vector3.Zero;
        m_Root.PopIn(0.3f);
        m_Root.TweenLocalMoveY(RiseHeight, 0.75f).OnComplete(() => WorldNormalUIPanel.S.RecylePropReward(Node));
    }
}
