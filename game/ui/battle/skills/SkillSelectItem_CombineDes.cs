namespace Ostrel.Game;

/// <summary>The icons of the skills that an offered one combines with.</summary>
public sealed class SkillSelectItem_CombineDes : Component
{
    [Bind]
    private Image[] m_ImgIcons;

    /// <summary>Shows that skill's partners, or hides itself when it has none.</summary>
    public void ShowFor(int skillId, AbstractPanel panel)
    {
        var partners = SkillMgr.S.GetCombineSkillIds(skillId);
        Node.SetActive(partners != null);
        SetInfo(partners, panel);
    }

    public void SetInfo(List<int>? skillIds, AbstractPanel panel)
    {
        if (skillIds == null)
            return;
        for (var i = 0; i < m_ImgIcons.Length; i++)
        {
            m_ImgIcons[i].Node.SetActive(i < skillIds.Count);
            if (i < skillIds.Count)
                m_ImgIcons[i].SetNative(SkillLook.Icon(panel, skillIds[i]));
        }
    }
}
