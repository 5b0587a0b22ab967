/*
 * Draws a new random face on every Show, even while standing, and leaves the animation to
 * BubblePop, with m_Showing guarding against repeats.
 */
namespace Ostrel.Game;

/// <summary>A random face over a figure.</summary>
public sealed class EmojiBubble : WorldUIBindTransform
{
    [Bind]
    private Sprite[] m_SprEmos;

    [Bind]
    private Image m_ImgIcon;

    private bool m_Showing;

    public void Show()
    {
        m_ImgIcon.SetNative(m_SprEmos[RandomHelper.Range(0, m_SprEmos.Length)]);
        BubblePop.In(Node, ref m_Showing);
    }

    public void Hide(Action? callback) => BubblePop.Out(Node, ref m_Showing, BubblePop.Slow, callback);
}
