namespace Ostrel.Game;

/// <summary>The card of the skill that <see cref="ExtraUpgradePanel"/> offers.</summary>
public sealed class BonusSkillUpgradeItem : Component
{
    private static readonly Color CombinedTint = new(1, 0, 1);

    /// <summary>The cards of an ordinary pick and of one that combines the skill. Without them the card is tinted.</summary>
    [Bind]
    private Sprite[] m_SprBGs = [];

    [Bind]
    private Image m_ImgBG;

    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Text m_TxtLvl;

    [Bind]
    private Text m_TxtDes;

    [Bind]
    private Text m_TxtAttr;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private SkillSelectItem_CombineDes m_CombineItem;

    public int m_SkillId { get; private set; }

    public void SetSkillInfo(AbstractPanel panel, int id)
    {
        m_SkillId = id;
        if (TDSkillInfoConfTable.GetData(id) is not { } skill)
            return;
        m_TxtTitle.Value = TDLanguageTable.Get(skill.skillTitle);
        m_TxtDes.Value = TDLanguageTable.Get(skill.skillDes);
        m_ImgIcon.Sprite = SkillLook.OfferIcon(panel, skill);
        m_CombineItem.ShowFor(id, panel);

        var combines = SkillLook.Combines(skill);
        if (m_SprBGs.Length > 0)
            m_ImgBG.Sprite = m_SprBGs[combines ? 1 : 0];
        else
            m_ImgBG.Color = combines ? CombinedTint : Color.White;

        m_TxtLvl.Value = m_TxtAttr.Value = "";
        if (SkillLook.Levels(id) is not { } handler)
            return;
        // The card shows the level that the pick leads to.
        m_TxtLvl.Value = SkillLook.IsLastPick(handler)
            ? "LV.MAX"
            : SkillLook.Level(handler, handler.GetCurrentLevel() + 1);
        m_TxtAttr.Value = SkillMgr.S.GetSkillUpgradeAttr(handler);
    }
}
