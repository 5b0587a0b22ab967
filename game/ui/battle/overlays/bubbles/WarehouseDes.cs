/*
 * Shows a storage's item icon with its current and greatest amounts, popping the bubble in on the
 * first call and out on hiding.
 */
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>Says how full a storage is.</summary>
public sealed class WarehouseDes : WorldUIBindPos
{
    [Bind]
    private Image m_ImgProp;

    [Bind]
    private Text m_TxtCost;

    private bool m_Showed;

    public void ShowDes(int type, int currentNum, int maxNum)
    {
        m_ImgProp.SetNative(TDItemConfTable.GetItemIcon(type));
        m_TxtCost.Value = $"{Long2ShortStr(currentNum)}/{Long2ShortStr(maxNum)}";
        // Icon and count are already refreshed, so a bubble on show takes new numbers without
        // starting its pop again.
        if (m_Showed)
            return;
        m_Showed = true;
        Node.KillTweens();
        Node.TweenScale(1, BubblePop.Slow).WithEase(Ease.OutBack);
    }

    public void HideDes(Action? callback) => BubblePop.Out(Node, ref m_Showed, BubblePop.Slow, callback);
}
