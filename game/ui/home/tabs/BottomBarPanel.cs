/*
 * Switches between the home pages. Button clicks and jump requests arrive as events and end in
 * SelectMenu, which slides the selector, refreshes the buttons, opens the chosen page and, a frame
 * later, hides the others. m_CurSelect holds the chosen tab and decides both the slide direction
 * and which page is spared.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>The tab bar. It owns the home screens: the top bar and the tab pages open and close with it.</summary>
public sealed class BottomBarPanel : AbstractPanel
{
    private const float ClickGapSeconds = 0.3f;
    private const float SelectorSeconds = 0.4f;

    /// <summary>The rate state counts level starts, so the rating is asked for after the second.</summary>
    private const int RateStateToAsk = 2;

    /// <summary>
    /// Selector positions, indexed by BottomMenuType like s_Pages below. Equipment is 3, so it
    /// takes 125 and EquipmentPanel; a change to the enum's order must be made in both arrays.
    /// </summary>
    private static readonly float[] m_SelectPos = [-250, -125, 0, 125, 250];

    private static readonly UIID[] s_Pages =
    [
        UIID.ShopPanel,
        UIID.PetPanel,
        UIID.MainPanel,
        UIID.EquipmentPanel,
        UIID.TalentPanel,
    ];

    [Bind]
    private BottomBtnItem m_BtnGame;

    [Bind]
    private BottomBtnItem m_BtnShop;

    [Bind]
    private BottomBtnItem m_BtnEquipment;

    [Bind]
    private BottomBtnItem m_BtnTalent;

    [Bind]
    private BottomBtnItem m_BtnPet;

    [Bind]
    private Node m_TrsSelect;

    [Bind]
    private Node m_ObjSelectLeft;

    [Bind]
    private Node m_ObjSelectRight;

    /// <summary>Eases the selector's slide.</summary>
    [Bind]
    private Curve? m_Curve;

    private readonly StickLock m_StickLock = new();
    private BottomMenuType m_CurSelect = BottomMenuType.Game;
    /// <summary>
    /// Starts one gap in the past so that a click at time zero is accepted.
    /// </summary>
    private float lockTime = -ClickGapSeconds;

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnClickMenu, OnClickMenu);
        RegisterEvent(EventID.OnJump2Menu, OnJump2Menu);
    }

    /// <param name="args">Optionally, the tab to open on.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        OpenDependPanel(UIID.TopBarPanel, 2);
        m_StickLock.Take();
        // Max is no tab, so the selection that follows cannot be dropped as a repeat, even when it
        // names the tab shown before.
        m_CurSelect = BottomMenuType.Max;
        SelectMenu(args is [BottomMenuType type, ..] ? type : BottomMenuType.Game);
        DataAnalysisMgr.S.PushOpenPanel(nameof(BottomBarPanel), DAPE.ThinkingData);
        GameplayMgr.S.PlayBGM("bgm_base", 0.5f);

        var world = WorldInfoMgr.data;
        if (world.rateState != RateStateToAsk)
            return;
        UIMgr.S.OpenPanel(EngineUI.RatePanel);
        world.AddRateState();
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_StickLock.Free();
    }

    private void OnClickMenu(int key, params object[] args)
    {
        if (args.Length == 0 || Clock.Time - lockTime < ClickGapSeconds)
            return;
        lockTime = Clock.Time;
        SelectMenu((BottomMenuType)args[0]);
    }

    /// <summary>
    /// Jumps skip the click gap and leave lockTime alone, so a jump right after a click still goes
    /// through.
    /// </summary>
    private void OnJump2Menu(int key, params object[] args)
    {
        if (args.Length > 0)
            SelectMenu((BottomMenuType)args[0]);
    }

    private void SelectMenu(BottomMenuType type)
    {
        if (type == m_CurSelect)
            return;
        // Must be worked out before m_CurSelect is overwritten. Going from Game (2) to Pet (1)
        // gives true: the new page enters from the left and the old one leaves to the right.
        bool moveFromLeft = type < m_CurSelect;
        m_CurSelect = type;

        // Max has no position and no page, so selecting it moves no selector and opens nothing,
        // while the buttons all shrink and every page is hidden.
        if (type < BottomMenuType.Max)
        {
            m_TrsSelect.KillTweens();
            m_TrsSelect.TweenLocalMoveX(m_SelectPos[(int)type], SelectorSeconds).WithEase(m_Curve);
            m_ObjSelectLeft.SetActive(type != BottomMenuType.Shop);
            m_ObjSelectRight.SetActive(type != BottomMenuType.Talent);
        }

        foreach (var button in (BottomBtnItem[])[m_BtnGame, m_BtnEquipment, m_BtnPet, m_BtnTalent, m_BtnShop])
            button.LoadInfo(type);

        if (type < BottomMenuType.Max)
            ShowPanel(type, moveFromLeft);
        StartRoutine(HideOtherPanels(moveFromLeft));
    }

    private void ShowPanel(BottomMenuType type, bool moveFromLeft) =>
        OpenDependPanel(s_Pages[(int)type], -1, moveFromLeft);

    private IEnumerator HideOtherPanels(bool move2Right)
    {
        // A new page starts to slide a frame after it is opened. Leaving sooner would bare the world between the two.
        yield return null;
        for (var tab = BottomMenuType.Shop; tab < BottomMenuType.Max; tab++)
        {
            // The field is read after the wait, not captured before it, so if the tab changes
            // again within that frame the newest page is not hidden.
            if (tab != m_CurSelect)
                HidePanel(tab, move2Right);
        }
    }

    private static void HidePanel(BottomMenuType type, bool move2Right)
    {
        // A page that is not found fails the type test and is skipped.
        if (UIMgr.S.FindPanel(s_Pages[(int)type]) is ScrollAnimPanel page)
            page.HideScrollPanel(move2Right);
    }
}
