namespace Ostrel.Game;

/// <summary>Says what it takes to unlock a place.</summary>
public sealed class UnlockTip : WorldUIBindPos
{
    [Bind]
    private Text m_TxtDes;

    private bool m_Showed;

    public void Show(string des)
    {
        m_TxtDes.Value = des;
        BubblePop.InAndAnnounce(Node, ref m_Showed);
    }

    public void Hide(Action? callback) => BubblePop.Out(Node, ref m_Showed, BubblePop.Quick, callback);
}
