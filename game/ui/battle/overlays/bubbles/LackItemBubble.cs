namespace Ostrel.Game;

/// <summary>Shows the item that the hero is short of.</summary>
public sealed class LackItemBubble : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgIcon;

    private bool m_Showing;

    public void Show(Sprite? icon)
    {
        m_ImgIcon.SetNative(icon);
        BubblePop.In(Node, ref m_Showing);
    }

    public void Hide() => BubblePop.Out(Node, ref m_Showing, BubblePop.Slow);
}
