namespace Ostrel.Game;

/// <summary>The card of one skill on offer.</summary>
public sealed class SkillSelected_Item : Component
{
    private const float FlipSeconds = 0.2f;

    private readonly List<Node> m_LstStars = [];

    /// <summary>The plates of an active skill and of a passive one.</summary>
    [Bind]
    private Sprite[] m_SprTitles;

    /// <summary>The cards of an ordinary pick and of one that combines the skill.</summary>
    [Bind]
    private Sprite[] m_SprBGs;

    [Bind]
    private Node m_TagNew;

    [Bind]
    private Image m_ImgTitle;

    [Bind]
    private Image m_ImgBG;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Text m_TxtDes;

    [Bind]
    private Text m_TxtAttr;

    [Bind]
    private Button m_BtnGet;

    [Bind]
    private Node m_TrsStarRoot;

    [Bind]
    private SkillSelectItem_CombineDes m_CombineItem;

    [Bind]
    private Button m_BtnExtra;

    [Bind]
    private Text m_TxtExtra;

    private TDSkillInfoConf? m_Conf;
    private SkillSelectedPanel? m_Panel;
    private bool m_Selected;

    public TDSkillInfoConf? skill => m_Conf;

    public void SetInfo(int id, SkillSelectedPanel panel)
    {
        m_Panel = panel;
        m_Selected = false;
        Node.LocalScale = Vector3.One;
        m_BtnExtra.Node.SetActive(false);
        m_Conf = TDSkillInfoConfTable.GetData(id);
        if (m_Conf == null)
            return;

        m_ImgIcon.Sprite = SkillLook.OfferIcon(panel, m_Conf);
        m_ImgBG.Sprite = m_SprBGs[SkillLook.Combines(m_Conf) ? 1 : 0];
        m_ImgTitle.Sprite = m_SprTitles[m_Conf.isActive ? 0 : 1];
        m_TxtTitle.Value = TDLanguageTable.Get(m_Conf.skillTitle);
        SkillLook.ShowStars(m_Conf, m_TrsStarRoot, m_LstStars);
        m_CombineItem.ShowFor(id, panel);

        // A new skill is described; one that is owned already shows what its next level changes.
        var handler = SkillLook.Levels(id);
        var isNew = handler == null || handler.GetCurrentLevel() < 2;
        m_TxtDes.Value = TDLanguageTable.Get(m_Conf.skillDes);
        m_TxtAttr.Value = handler == null ? "" : SkillMgr.S.GetSkillUpgradeAttrOnCream(handler);
        m_TxtDes.Node.SetActive(isNew);
        m_TxtAttr.Node.SetActive(!isNew);
    }

    /// <summary>Turns the card over to another skill.</summary>
    public void ResetItem(int id)
    {
        m_BtnGet.Interactable = false;
        Node.TweenScale(0, FlipSeconds).OnComplete(ShowNext);

        void ShowNext()
        {
            if (m_Panel == null)
                return;
            SetInfo(id, m_Panel);
            m_BtnGet.Interactable = true;
            Node.PopIn(FlipSeconds).WithDelay(FlipSeconds);
        }
    }

    /// <summary>For the extra offer: the card just picked leaves, and any other can be had for an advert.</summary>
    public void UpdateItemState()
    {
        // A card caught turning over must finish first, or it would come back as a second free pick.
        Node.KillTweens(complete: true);
        Node.KillTweens();
        m_BtnExtra.Node.SetActive(!m_Selected);
        if (m_Selected)
        {
            Node.TweenScale(0, FlipSeconds);
            return;
        }
        Node.LocalScale = Vector3.One;
        m_BtnExtra.Node.PopIn(ease: Ease.OutBack);
        m_TxtExtra.Value = AdOffer.LabelUnlessFree(BattleTexts.Upper("Offlinebonus_claim"));
    }

    public void DoClean() => (m_Conf, m_Panel) = (null, null);

    protected override void OnCreate()
    {
        m_LstStars.AddRange(m_TrsStarRoot.Children);
        m_TagNew.SetActive(false);
    }

    protected override void OnEnable()
    {
        m_BtnGet.Clicked += OnClickPick;
        m_BtnExtra.Clicked += OnClickPick;
    }

    protected override void OnDisable()
    {
        m_BtnGet.Clicked -= OnClickPick;
        m_BtnExtra.Clicked -= OnClickPick;
    }

    private void OnClickPick()
    {
        if (m_Selected || m_Panel is not { IsDestroyed: false, isClosing: false })
            return;
        m_Selected = true;
        if (m_BtnExtra.Node.ActiveSelf)
            m_Panel.PlayAdUnlessFree("MoreSkillSelect", () => Grant(extra: true), () => m_Selected = false);
        else
            Grant(extra: false);
    }

    private void Grant(bool extra)
    {
        m_Conf?.skillHandler?.Start();
        m_Panel.OrNull()?.OnSkillItemPicked(extra);
    }
}
