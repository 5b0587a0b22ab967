using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One reward on the settle screen.</summary>
public sealed class SettleRewardItem : Component
{
    private static readonly Color NotKeptTint = new(0.45f, 0.45f, 0.45f, 0.8f);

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

    /// <summary>Greys the row and drops its count: a reward that was earned but could not be kept.</summary>
    public void MarkNotKept()
    {
        m_ImgFrame.Color = m_ImgIcon.Color = NotKeptTint;
        m_TxtNum.Node.SetActive(false);
    }
}
