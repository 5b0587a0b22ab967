namespace Ostrel.Game;

/// <summary>Decides how a run ends: death and revival, giving up, a win or a defeat. It also keeps the run's totals.</summary>
public sealed class GameControllerMgr : TSingleton<GameControllerMgr>
{
    private const float ReviveOfferDelay = 1.5f;
    private const float DefeatDelay = 3;

    /// <summary>More pause locks than closing panels can free; only the start of the next battle clears them.</summary>
    private const int LastingPause = 99;

    public long total_player_get_soul;
    public long total_player_cost_soul;
    public long total_player_get_coin;
    public long total_player_get_stone;
    public long total_enemy_drop_soul;
    public long total_box_drop_soul;
    public long total_enemy_drop_coin;
    public long total_box_drop_coin;

    private readonly StickLock m_StickLock = new();
    private int m_DieCount;
    private bool m_IsPlayerDie;
    private bool m_IsStageOver;
    private int m_EndTimer;

    /// <summary>The result that the run's end has asked for and that has not yet granted its rewards: won or lost.</summary>
    private bool? m_OwedResult;

    /// <summary>Whether the hero's last fall has a defeat on its way.</summary>
    private bool m_IsDefeatDue;
    private int m_LastAreaId = -1;
    private int m_CurrentBossEntityId = -1;
    private EntityBattleRTData? m_CurrentBossData;
    private int m_CurrentBossId;

    /// <summary>Skill upgrades taken in this run.</summary>
    public int SkillUpCount { get; set; }

    /// <summary>Offers declined in this run.</summary>
    public int NoThanksCount { get; set; }

    /// <summary>Whether the hero is dead, or the run has been given up.</summary>
    public bool IsPlayerDie => m_IsPlayerDie;

    /// <summary>Whether the run has been won, lost or given up, and the next has not begun.</summary>
    public bool IsStageOver => m_IsStageOver;

    /// <inheritdoc cref="OpenArbiter.IsPaused"/>
    public static bool IsPausedByPlayer => OpenArbiter.IsPaused;

    /// <summary>Whether the hero is alive in a run that goes on, so that the field may open its pop-ups.</summary>
    public bool IsInPlay => !m_IsPlayerDie && !m_IsStageOver;
    public int CurrentBossId => m_CurrentBossId;
    public int CurrentBossEntityId => m_CurrentBossEntityId;
    public EntityBattleRTData? CurrentBossData => m_CurrentBossData;

    public void Init()
    {
        var events = EventSystem.S;
        events.Register(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
        events.Register(EventID.OnSceneLoaded, OnSceneLoaded);
        events.Register(EventID.OnRegiestCurrentBoss, OnRegiestCurrentBoss);
        events.Register(EventID.OnStageEnd, OnStageEnd);
    }

    /// <summary>The first death in a world brings the offer of a revive; the second loses the stage.</summary>
    public void PlayerDie()
    {
        m_IsPlayerDie = true;
        if (m_IsStageOver)
            return;

        // A choice that waits its turn is kept for a revive: the souls that filled its bar are paid.
        CloseRunPanels(dropsWaitingPicks: false);
        FarmMgr.S.LockGameTS(1);
        m_StickLock.Take();
        Timer.S.Cancel(m_EndTimer);
        if (++m_DieCount % 2 == 1)
        {
            m_EndTimer = Timer.S.Post2Really(_ => OpenAfterPause(UIID.RivivePanel), ReviveOfferDelay);
            return;
        }
        LeaveAreas();
        m_IsDefeatDue = true;
        m_EndTimer = Timer.S.Post2Really(_ => PlayerReStart(), DefeatDelay);
    }

    public void Rivive()
    {
        if (m_IsStageOver)
            return;
        FarmMgr.S.FreeGameTS();
        EventSystem.S.Send(EventID.OnPlayerEnterArea, m_LastAreaId);
        m_IsPlayerDie = false;
        m_StickLock.Free();
        EventSystem.S.Send(EventID.OnPlayerRivive);
        AudioMgr.S.PlaySound(AudioID.AUDIO_HEAL_1);
    }

    /// <summary>Ends the stage as lost, unless it is over already.</summary>
    public void PlayerReStart()
    {
        if (!m_IsStageOver)
            EventSystem.S.Send(EventID.OnStageEnd, false);
    }

    public void GiveUpLevel()
    {
        if (!EndRun())
            return;
        UIMgr.S.ClosePanelAsUIID(UIID.RivivePanel);
        FarmMgr.S.LockGameTS(LastingPause);
        m_StickLock.Take();
        LeaveAreas();
        m_IsPlayerDie = true;
        UIMgr.S.OpenTopPanel(UIID.CrossPanel, null, new Action(ReturnHome));
        AdsPlayMgr.S.PlayInterCommon("GiveUpLevel", _ => { });
        ProgressEvents.Send("p_settle_confirm", ("p_btntype", "giveup"));
    }

    /// <summary>Readies the controller for a new run.</summary>
    public void ResetParams()
    {
        m_IsPlayerDie = m_IsStageOver = m_IsDefeatDue = false;
        m_OwedResult = null;
        m_StickLock.Free();
        NoThanksCount = 0;
        total_player_get_soul = total_player_cost_soul = total_player_get_coin = total_player_get_stone = 0;
        total_enemy_drop_soul = total_box_drop_soul = total_enemy_drop_coin = total_box_drop_coin = 0;
    }

    /// <summary>Closes the skill choices, and unless told otherwise forgets those that wait their turn.</summary>
    public void CloseBattleSubPanel(bool dropsWaitingPicks = true)
    {
        if (dropsWaitingPicks)
            SkillMgr.S.DropWaitingPicks();
        foreach (var panel in OpenArbiter.pickPanels)
            UIMgr.S.ClosePanelAsUIID(panel);
    }

    /// <summary>Calls off the win, revive offer or defeat on its way, or a result that waits for a pause.</summary>
    public void CancelEndTimers()
    {
        Timer.S.Cancel(m_EndTimer);
        m_EndTimer = 0;
        m_IsDefeatDue = false;
        BattleGroundMgr.S.CancelStageEnd();
    }

    /// <summary>
    /// Settles, as the game ends, a run whose end has come but whose result has not granted its rewards: a win or a
    /// defeat in its last seconds, or a result on its way or waiting behind the pause. The last save must hold the
    /// level won, the best wave and the box, or the player would have to win them again.
    /// </summary>
    public void SettleBeforeQuit()
    {
        OpenArbiter.PayChestOnScreen();
        BonusMgr.S.PayChestsLeft();
        BattleGroundMgr.S.AnnounceDueWin();
        if (m_IsDefeatDue)
            PlayerReStart();
        if (m_OwedResult is { } won)
            SettlePanel.Grant(won);
    }

    /// <summary>The result has granted its rewards.</summary>
    public void TakeResult() => m_OwedResult = null;

    /// <summary>The soul collector's pop-up has closed. A level goes on whether the souls were collected or not.</summary>
    public void PassStage(bool collect) { }

    /// <summary>Opens a panel of the run's end now, or in the first frame after the player's pause.</summary>
    private void OpenAfterPause(UIID panel, params object[] args)
    {
        if (!OpenArbiter.MayOpen(OpenRequest.RunEndScreen))
            m_EndTimer = Timer.S.Post2Really(_ => OpenAfterPause(panel, args), 0);
        else
            UIMgr.S.OpenPanel(panel, args);
    }

    private static void LeaveAreas() => EventSystem.S.Send(EventID.OnPlayerEnterArea, -1, false);

    /// <summary>False when the run was over already.</summary>
    private bool EndRun()
    {
        if (m_IsStageOver)
            return false;
        m_IsStageOver = true;
        CancelEndTimers();
        CloseRunPanels();
        return true;
    }

    private void CloseRunPanels(bool dropsWaitingPicks = true)
    {
        CloseBattleSubPanel(dropsWaitingPicks);
        foreach (var panel in OpenArbiter.fieldPanels)
            UIMgr.S.ClosePanelAsUIID(panel);
    }

    private void ReturnHome()
    {
        EventSystem.S.Send(EventID.OnBackToMain, false);
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        UIMgr.S.ClosePanelAsUIID(UIID.OrignSkillPanel);
        UIMgr.S.OpenPanel(UIID.BottomBarPanel);
        BattleCollectMgr.S.Reset();
        WorldInfoMgr.data.killsData.ResetUnSettleKills();
        SkillUpCount = 0;
        WorldInfoMgr.data.upgradeData.ResetUpgradeData();
        FarmMgr.S.CleanWorld();
    }

    private void OnStageEnd(int key, params object[] args)
    {
        if (args is not [bool win, ..] || !EndRun())
            return;
        if (win)
        {
            // A stray shot may have felled the hero after the last enemy.
            UIMgr.S.ClosePanelAsUIID(UIID.RivivePanel);
            FarmMgr.S.LockGameTS(LastingPause);
            var map = WorldInfoMgr.data.mapData;
            map.NextLevel(map.curPlayLevel);
        }
        // An end that came during a pause is settled, and so saved and beyond giving up; only its screen waits.
        m_OwedResult = win;
        OpenAfterPause(UIID.SettlePanel, win);
        BattleGroundMgr.ReportPhaseEnd(BattleGroundMgr.S.curPhase, win);
    }

    private void OnPlayerEnterArea(int key, params object[] args)
    {
        if (args is [int areaId and >= 0, ..])
            m_LastAreaId = areaId;
    }

    private void OnSceneLoaded(int key, params object[] args) => m_DieCount = 0;

    private void OnRegiestCurrentBoss(int key, params object[] args)
    {
        if (args is [int entityId, EntityBattleRTData data, int bossId, ..])
            (m_CurrentBossEntityId, m_CurrentBossData, m_CurrentBossId) = (entityId, data, bossId);
    }
}
