namespace Ostrel.Game;

/// <summary>
/// Carries out how a run ends, death and revival, giving up, a win or a defeat, as the run's <see cref="RunPhases"/>
/// decide them. It also keeps the run's totals.
/// </summary>
public sealed class GameControllerMgr : TSingleton<GameControllerMgr>
{
    public long total_player_get_soul;
    public long total_player_cost_soul;
    public long total_player_get_coin;
    public long total_player_get_stone;
    public long total_enemy_drop_soul;
    public long total_box_drop_soul;
    public long total_enemy_drop_coin;
    public long total_box_drop_coin;

    private readonly StickLock m_StickLock = new();
    private readonly WorldHold m_FallHold = new("the hero's fall");
    private RunPhases m_Run = new();
    private int m_LastAreaId = -1;
    private int m_CurrentBossEntityId = -1;
    private EntityBattleRTData? m_CurrentBossData;
    private int m_CurrentBossId;

    /// <summary>Skill upgrades taken in this run.</summary>
    public int SkillUpCount { get; set; }

    /// <summary>Offers declined in this run.</summary>
    public int NoThanksCount { get; set; }

    /// <summary>The phases of the battle's run; a new battle has new ones.</summary>
    public RunPhases run => m_Run;

    /// <summary>Whether the hero is dead, or the run has been given up.</summary>
    public bool IsPlayerDie => m_Run.isHeroDown;

    /// <summary>Whether the run has been won, lost or given up, and the next has not begun.</summary>
    public bool IsStageOver => m_Run.isOver;

    /// <summary>Whether the hero is alive in a run that goes on, so that the field may open its pop-ups.</summary>
    public bool IsInPlay => m_Run.isInPlay;
    public int CurrentBossId => m_CurrentBossId;
    public int CurrentBossEntityId => m_CurrentBossEntityId;
    public EntityBattleRTData? CurrentBossData => m_CurrentBossData;

    public void Init()
    {
        var events = EventSystem.S;
        events.Register(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
        events.Register(EventID.OnRegiestCurrentBoss, OnRegiestCurrentBoss);
        events.Register(EventID.OnStageEnd, OnStageEnd);
        WorldData.owedByRun = () => m_Run.OwedOnceWon();
    }

    /// <summary>The first death in a battle brings the offer of a revive; the second loses the stage.</summary>
    public void PlayerDie()
    {
        if (!m_Run.Fall())
            return;
        // A choice that waits its turn is kept for a revive: the souls that filled its bar are paid.
        CloseRunPanels(dropsWaitingPicks: false);
        m_FallHold.Take();
        m_StickLock.Take();
        if (m_Run.phase == RunPhase.DefeatDue)
            LeaveAreas();
    }

    public void Rivive()
    {
        if (m_Run.isOver)
            return;
        m_FallHold.Free();
        EventSystem.S.Send(EventID.OnPlayerEnterArea, m_LastAreaId);
        m_Run.Revive();
        m_StickLock.Free();
        EventSystem.S.Send(EventID.OnPlayerRivive);
        AudioMgr.S.PlaySound(AudioID.AUDIO_HEAL_1);
    }

    /// <inheritdoc cref="RunPhases.EndAfterFall"/>
    public void PlayerReStart() => m_Run.EndAfterFall();

    /// <summary>The player gives the run up from the pause; a level whose last wave is over is won instead.</summary>
    public void GiveUpLevel()
    {
        if (!m_Run.Leave())
            return;
        CloseRunPanels(closesChests: true);
        UIMgr.S.ClosePanelAsUIID(UIID.RivivePanel);
        m_StickLock.Take();
        LeaveAreas();
        UIMgr.S.OpenTopPanel(UIID.CrossPanel, null, new Action(ReturnHome));
        AdsPlayMgr.S.PlayInterCommon("GiveUpLevel", _ => { });
        ProgressEvents.Send("p_settle_confirm", ("p_btntype", "giveup"));
    }

    /// <summary>Readies the controller for a new run.</summary>
    public void ResetParams()
    {
        m_Run.CallOffDelays();
        m_Run = new RunPhases();
        // The world that the run's end held stands still on until the player first touches the stick.
        FarmMgr.S.awaitingStart.Take();
        m_FallHold.Free();
        m_StickLock.Free();
        NoThanksCount = 0;
        total_player_get_soul = total_player_cost_soul = total_player_get_coin = total_player_get_stone = 0;
        total_enemy_drop_soul = total_box_drop_soul = total_enemy_drop_coin = total_box_drop_coin = 0;
    }

    /// <summary>
    /// Forgets what belongs to the run alone as the player leaves it, home or into another try: what it collected,
    /// its kills toward the result, its skill upgrades and the items that it levelled.
    /// </summary>
    public void ForgetRun()
    {
        BattleCollectMgr.S.Reset();
        SkillUpCount = 0;
        WorldInfoMgr.data.ForgetRun();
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
    public void CancelEndTimers() => m_Run.CallOffDelays();

    /// <inheritdoc cref="RunPhases.SettleNow"/>
    public void SettleBeforeQuit() => m_Run.SettleNow();

    /// <summary>The result has granted its rewards.</summary>
    public void TakeResult() => m_Run.TakeResult();

    /// <summary>The soul collector's pop-up has closed. A level goes on whether the souls were collected or not.</summary>
    public void PassStage(bool collect) { }

    private static void LeaveAreas() => EventSystem.S.Send(EventID.OnPlayerEnterArea, -1, false);

    /// <summary>
    /// Closes the run's pop-ups. At its end a chest on offer goes too, its payment made: the result or the way home
    /// would lie over it.
    /// </summary>
    private void CloseRunPanels(bool dropsWaitingPicks = true, bool closesChests = false)
    {
        CloseBattleSubPanel(dropsWaitingPicks);
        foreach (var panel in OpenArbiter.fieldPanels)
            UIMgr.S.ClosePanelAsUIID(panel);
        if (!closesChests)
            return;
        foreach (var panel in OpenArbiter.chestPanels)
            UIMgr.S.ClosePanelAsUIID(panel);
    }

    private void ReturnHome()
    {
        EventSystem.S.Send(EventID.OnBackToMain, false);
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        UIMgr.S.ClosePanelAsUIID(UIID.OrignSkillPanel);
        UIMgr.S.OpenPanel(UIID.BottomBarPanel);
        ForgetRun();
        FarmMgr.S.CleanWorld();
    }

    private void OnStageEnd(int key, params object[] args)
    {
        if (args is not [bool win, ..] || !m_Run.Settle(win))
            return;
        CloseRunPanels(closesChests: true);
        if (win)
        {
            // A stray shot may have felled the hero after the last enemy.
            UIMgr.S.ClosePanelAsUIID(UIID.RivivePanel);
            m_Run.Grant(won: true);
        }
        m_Run.ShowResult();
        BattleGroundMgr.ReportPhaseEnd(BattleGroundMgr.S.curPhase, win);
    }

    private void OnPlayerEnterArea(int key, params object[] args)
    {
        if (args is [int areaId and >= 0, ..])
            m_LastAreaId = areaId;
    }

    private void OnRegiestCurrentBoss(int key, params object[] args)
    {
        if (args is [int entityId, EntityBattleRTData data, int bossId, ..])
            (m_CurrentBossEntityId, m_CurrentBossData, m_CurrentBossId) = (entityId, data, bossId);
    }
}
