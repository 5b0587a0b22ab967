using System.Collections;

namespace Ostrel.Game;

/// <summary>The result of a level, won or lost. Leaving it ends the run: home, or into another try.</summary>
[RunPopup(RunPopupKind.Result, RunHold.Nothing)]
public sealed partial class SettlePanel : BattlePopup
{
    internal const string LeftBeforeKey = "key_back_to_main";

    /// <summary>How long the first return home's stone, listed as home is chosen, shows before the curtain.</summary>
    private const float FirstHomeSeconds = 0.6f;

    /// <summary>The background of a win.</summary>
    [Bind]
    private Color m_BGColor1;

    /// <summary>The background of a loss.</summary>
    [Bind]
    private Color m_BGColor2;

    [Bind]
    private Image m_ImgBg1;

    [Bind]
    private Image m_ImgBg2;

    [Bind]
    private Node[] m_ObjWins;

    [Bind]
    private Node[] m_ObjLosses;

    [Bind]
    private Button m_BtnRetry;

    [Bind]
    private Button m_BtnHome;

    [Bind]
    private Text m_TxtRetry;

    [Bind]
    private Text m_TxtHome;

    [Bind]
    private ParticleEmitter m_EffColour;

    private bool m_IsBack2Home;
    private bool m_Passed;

    /// <summary>Whether the buttons have come in, after the results.</summary>
    private bool m_AreButtonsShown;

    /// <summary>The box that this result earned, if any, and whether a slot took it.</summary>
    private (TDLevelBoxConf Box, bool IsKept)? m_EarnedBox;

    private static MapData map => WorldInfoMgr.data.mapData;
    private static int phaseIndex => BattleGroundMgr.S.curPhase;
    private static bool isHardMode => BattleGroundMgr.S.difficultyMode;

    /// <summary>Whether the player may try the level again, and need not go home.</summary>
    private bool mayRetry => !m_Passed && !isHardMode;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Handler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_UpgradeId);
        m_BtnRetry.Clicked += OnClickRetry;
        m_BtnHome.Clicked += OnClickHome;
        m_RewardItemBase.Node.SetActive(false);
        m_TxtRetry.Value = $"(retry) {TDLanguageTable.Get("Retry")}";
        m_TxtHome.Value = $"(home) {TDLanguageTable.Get("Home")}";
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        (m_IsBack2Home, m_AreButtonsShown) = (true, false);
    }

    /// <summary>The key leads home once the buttons show, and waits for them until then.</summary>
    protected override bool TakePlainWayOut()
    {
        if (m_AreButtonsShown)
            OnClickHome();
        return true;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_Passed = args is [true, ..];
        SetIsPassItems(m_Passed);
        foreach (var unrevealed in (Node[])[m_BtnRetry.Node, m_BtnHome.Node, m_TxtWave.Node])
            unrevealed.LocalScale = Vector3.Zero;
        StartRoutine(ShowSettleInfo());
        m_EarnedBox = GameControllerMgr.S.run.GrantResult(m_Passed);
        ReportEnd();
        ReportOpening();
    }

    protected override void OnPanelHideComplete()
    {
        GameControllerMgr.S.LeaveRun(home: m_IsBack2Home);
        if (m_IsBack2Home)
            OncePayment.FirstHome.PayOnce();
        base.OnPanelHideComplete();
    }

    private static bool IsFirstTime(string key)
    {
        if (Preferences.Has(key))
            return false;
        Preferences.SetInt(key, 1);
        return true;
    }

    private void SetIsPassItems(bool won)
    {
        m_ObjWins.SetAllActive(won);
        m_ObjLosses.SetAllActive(!won);
        m_ImgBg1.Color = m_ImgBg2.Color = won ? m_BGColor1 : m_BGColor2;
        m_BtnRetry.Node.SetActive(mayRetry);
        m_BtnHome.Node.SetActive(true);
        m_EffColour.Node.SetActive(won);
    }

    private void ReportEnd()
    {
        var run = GameControllerMgr.S;
        ProgressEvents.Send(
            Define.EVENT_ENDLEVEL,
            ("p_level_id", map.curPlayLevel),
            ("p_is_pass", m_Passed),
            ("p_end_wave", phaseIndex),
            ("p_play_time", map.GetMapPlayTime(map.curPlayLevel)),
            ("p_get_stone", run.total_player_get_soul),
            ("p_monster_create_stone", run.total_enemy_drop_soul),
            ("p_get_gold", run.total_player_get_coin),
            ("p_monster_create_gold", run.total_enemy_drop_coin),
            ("p_box_create_gold", run.total_box_drop_coin),
            ("p_get_weaponmats", run.total_player_get_stone),
            ("p_mode", isHardMode)
        );
    }

    private void OnClickRetry() => Leave(home: false);

    private void OnClickHome() => Leave(home: true);

    private void Leave(bool home)
    {
        if (isClosing)
            return;
        isClosing = true; // On the way home the hide waits for the curtain.
        m_IsBack2Home = home;
        ProgressEvents.Send(Define.EVENT_SETTLECONFIRM, ("p_btntype", home ? "home" : "retry"));

        if (home)
            StartRoutine(GoHome());
        else
            LeaveBattle();

        if (!IsFirstTime(LeftBeforeKey))
            AdsPlayMgr.S.PlayInterCommon("BackToMain");
    }

    private IEnumerator GoHome()
    {
        if (ListFirstHome())
            yield return Wait.Seconds(FirstHomeSeconds);
        UIMgr.S.OpenTopPanel(UIID.CrossPanel, null, (Action)LeaveBattle, (Action)AnnounceHome);
    }

    private void LeaveBattle()
    {
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        if (m_IsBack2Home)
            UIMgr.S.OpenPanel(UIID.BottomBarPanel);
        HideSelfWithAnim();
    }

    private static void AnnounceHome() => EventSystem.S.Send(EventID.OnBackToMain, true);
}
