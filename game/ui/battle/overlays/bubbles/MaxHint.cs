namespace Ostrel.Game;

/// <summary>Says that a figure can carry no more.</summary>
public sealed class MaxHint : WorldUIBindTransform
{
    private bool m_Showing;

    public void Show() => BubblePop.In(Node, ref m_Showing);

    public void Hide() => BubblePop.Out(Node, ref m_Showing, BubblePop.Slow);
}
