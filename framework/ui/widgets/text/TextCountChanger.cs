using System.Globalization;

namespace Tamber;

/// <summary>Shows a count, with a pop when it changes from a count above 0.</summary>
public sealed class TextCountChanger : Component
{
    /// <summary>The label on this node when not set.</summary>
    [Bind]
    private Text? m_Label;

    private int m_Count = -1;
    private Tween m_Tweener;

    public void SetCount(int count, bool anim)
    {
        if (anim && m_Count > 0)
        {
            m_Tweener.Kill();
            m_Tweener = BubbleAnim
                .SequenceOn(Node)
                .Append(Node.TweenScale(1.2f, 0.3f))
                .Append(Node.TweenScale(1, 0.2f));
        }

        m_Count = count;
        m_Label = m_Label.OrNull() ?? Require<Text>();
        m_Label.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
