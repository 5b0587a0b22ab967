namespace Ostrel.Game;

/// <summary>A skill that came out of a chest, with the stars that it has reached.</summary>
public sealed class EliteChestSkillItem : Component
{
    private readonly List<Node> m_LstStars = [];

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Node m_TrsStarRoot;

    [Bind]
    private Node? m_TagNew;

    /// <summary>To be called before the skill is granted.</summary>
    public void SetInfo(AbstractPanel panel, int id)
    {
        if (m_LstStars.Count == 0)
            m_LstStars.AddRange(m_TrsStarRoot.Children);
        m_TagNew.OrNull()?.SetActive(false);
        if (TDSkillInfoConfTable.GetData(id) is not { } skill)
            return;
        m_ImgIcon.Sprite = SkillLook.OfferIcon(panel, skill);
        m_TxtName.Value = TDLanguageTable.Get(skill.skillTitle);
        SkillLook.ShowStars(skill, m_TrsStarRoot, m_LstStars);
    }

    protected override void OnDestroy() => m_LstStars.Clear();
}
