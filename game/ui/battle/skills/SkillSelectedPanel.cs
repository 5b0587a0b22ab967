/*
 * Fills up to three cards with skills from SkillMgr and waits for a pick. A card starts its own
 * skill and then calls OnSkillItemPicked, which either hides the panel or turns the remaining
 * cards into an extra offer. An upgrade item named in the opening arguments rises only once the
 * panel has hidden. The tally of picks, SkillUpCount, lives in GameControllerMgr and so carries
 * over from one opening to the next.
 */
namespace Ostrel.Game;

/// <summary>Holds the world still while the player picks one of three skills, and now and then offers a second pick.</summary>
[RunPopup(RunPopupKind.Pick, RunHold.World)]
public sealed class SkillSelectedPanel : BattlePopup
{
    internal const string SeenBeforeKey = "selected_skill";
    private const int OfferSize = 3;
    private const int PicksPerExtraOffer = 2;

    private readonly List<SkillSelect_SelectedItem> m_LstSelectSkillItems = [];

    [Bind]
    private Button m_BtnRefresh;

    [Bind]
    private Text m_TxtBtnRefresh;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private List<SkillSelected_Item> m_LstItems;

    [Bind]
    private SkillSelect_SelectedItem m_SkillItemPrefab;

    [Bind]
    private Node m_ActiveSkillContent;

    [Bind]
    private Node m_PassiveSkillContent;

    /// <summary>The upgrade item that gains a level when the panel has hidden, or none for a <see cref="SkillMgr.FreePick"/>.</summary>
    private int m_UpgradeId;

    /// <summary>
    /// The skills last drawn; Redraw hands them back to SkillMgr when it asks for the next set.
    /// </summary>
    private List<int> m_LastSkillIds = [];
    private bool m_ExtraChoosed;

    /// <summary>A slot has granted its skill.</summary>
    public void OnSkillItemPicked(bool extra)
    {
        if (extra)
            m_ExtraChoosed = true;
        else
            GameControllerMgr.S.SkillUpCount++;

        // In group 1 an extra offer follows until an extra has been taken. Otherwise the tally
        // decides: the first pick makes 1 and closes, the second makes 2 and brings the offer.
        var offersExtra =
            ABMgr.S.GetGroup(ABTestEnum.ExtraSkillConf) == 1
                ? !m_ExtraChoosed
                : GameControllerMgr.S.SkillUpCount >= PicksPerExtraOffer;
        if (offersExtra)
            OfferExtra();
        else
            HideSelfWithAnim();
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnRefresh.Clicked += () => PlayAdUnlessFree("RefreshSkill", Redraw);
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_SkillItemPrefab.Node.SetActive(false);
        // The first panel ever set up goes without the redraw button and writes the key, so later
        // ones return here and keep it.
        if (Preferences.Has(SeenBeforeKey))
            return;
        m_BtnRefresh.Node.SetActive(false);
        Preferences.SetInt(SeenBeforeKey, 1);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_ExtraChoosed = false;
        m_TxtBtnRefresh.Value = AdOffer.LabelUnlessFree(TDLanguageTable.Get("RefreshSkill"));
        // Stays hidden until LeaveOnlyClose, so a player with skills on offer has to pick one
        // first.
        m_BtnClose.Node.SetActive(false);
        LoadSelectedSkills();
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_UpgradeId = args is [int id, ..] ? id : SkillMgr.FreePick;
        m_LastSkillIds = SkillMgr.S.GetResultSkillIds(SkillMgr.S.skillUpCount, OfferSize);
        if (m_LastSkillIds.Count == 0)
            LeaveOnlyClose();
        // With two skills for three cards, the third card is hidden and keeps its old content.
        for (var i = 0; i < m_LstItems.Count; i++)
        {
            m_LstItems[i].Node.SetActive(i < m_LastSkillIds.Count);
            if (i < m_LastSkillIds.Count)
                m_LstItems[i].SetInfo(m_LastSkillIds[i], this);
        }
        ReportOpening();
    }

    protected override void OnPanelHideComplete()
    {
        UIMgr.S.topPanelHideMask = PanelHideMask.None;
        if (m_UpgradeId > 0)
            WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_UpgradeId)?.Upgrade(isFree: true);
        base.OnPanelHideComplete();
        FarmMgr.S.player.OrNull()?.ProtectPlayer(1.5f);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Cleaning drops the card's panel, which makes a flip still in progress stop before it
        // fills in a new skill.
        foreach (var slot in m_LstItems)
            slot.DoClean();
        m_LstSelectSkillItems.DestroyAll();
    }

    private void LoadSelectedSkills()
    {
        // This runs on opening and again for an extra offer; without clearing first, the strip
        // would show its skills twice.
        m_LstSelectSkillItems.DestroyAll();
        foreach (var skill in TDSkillInfoConfTable.dataList.Where(SkillLook.IsOwned))
        {
            var icon = m_SkillItemPrefab.CloneInto(skill.isActive ? m_ActiveSkillContent : m_PassiveSkillContent);
            icon.SetInfo(skill.id, this);
            m_LstSelectSkillItems.Add(icon);
        }
    }

    private void Redraw()
    {
        // Hidden before the new draw, so that one offer cannot be redrawn twice.
        m_BtnRefresh.Node.SetActive(false);
        m_LastSkillIds = SkillMgr.S.GetResultSkillIds(m_LastSkillIds, OfferSize);
        foreach (var (slot, id) in m_LstItems.Zip(m_LastSkillIds))
            slot.ResetItem(id);
    }

    private void OfferExtra()
    {
        // An extra pick adds nothing to the tally, so it then finds 0, below 2, and the panel
        // closes instead of offering again.
        GameControllerMgr.S.SkillUpCount = 0;
        foreach (var slot in m_LstItems)
            slot.UpdateItemState();
        // The card started its skill before reporting the pick, so the strip can already show it.
        LoadSelectedSkills();
        LeaveOnlyClose();
    }

    private void LeaveOnlyClose()
    {
        m_BtnRefresh.Node.SetActive(false);
        m_BtnClose.Node.SetActive(true);
    }
}
