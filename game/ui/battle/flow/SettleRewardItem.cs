using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One reward on the settle screen.</summary>
public sealed class SettleRewardItem : Component
{
    [Bind]
    private Image m_ImgFrame;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Text m_TxtNum;

    public void SetItemInfo(Sprite? frame, Sprite? icon, long amount, string? descriptionKey)
    {
        m_ImgFrame.Sprite = frame;
        m_ImgIcon.Sprite = icon;
        m_TxtDesc.Value = TDLanguageTable.Get(descriptionKey);
        m_TxtNum.Value = $"x{Long2ShortStr(amount)}";
    }
}
