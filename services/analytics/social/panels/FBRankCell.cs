using System.Globalization;

namespace Tamber;

/// <summary>One row of <see cref="FBRankPanel"/>. The first three wear a crown in place of their name.</summary>
public sealed class FBRankCell : UListItemView
{
    [Bind]
    private Text m_RankNum;

    [Bind]
    private Text m_NameLabel;

    [Bind]
    private Text m_MaxScore;

    [Bind]
    private FBPhotoView m_Icon;

    [Bind]
    private Image m_SelfBackGround;

    /// <summary>The background of even rows.</summary>
    [Bind]
    private Color m_FirstColor;

    /// <summary>The background of odd rows.</summary>
    [Bind]
    private Color m_ScenedColor;

    [Bind]
    private Image m_RankIcon;

    /// <summary>The crowns of the first places, in order.</summary>
    [Bind]
    private Sprite[] m_CrownImage = [];

    public void SetData(UserInfoBase user, int index)
    {
        m_SelfBackGround.Color = index % 2 == 0 ? m_FirstColor : m_ScenedColor;
        m_RankIcon.Sprite = m_CrownImage.ElementAtOrDefault(index);
        m_RankIcon.Node.SetActive(index < m_CrownImage.Length);
        m_NameLabel.Node.SetActive(index >= m_CrownImage.Length);
        m_RankNum.Value = "No." + (index + 1);
        m_NameLabel.Value = user.userName;
        m_Icon.userBase = user;
        m_MaxScore.Value = user.gameSocre.ToString(CultureInfo.InvariantCulture);
    }
}
