namespace Ostrel.Game;

/// <summary>An owned skill, in the strip of the skill choice.</summary>
public sealed class SkillSelect_SelectedItem : Component
{
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtLvl;

    public void SetInfo(int upgradeId, AbstractPanel panel) =>
        SkillLook.ShowOwned(panel, upgradeId, m_ImgIcon, m_TxtLvl, "{0}");
}
