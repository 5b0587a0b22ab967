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

    private static UIID[]? s_EndingWithRun;
    private static UIID[]? s_EndingWithFall;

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

    /// <summary>Whether the hero is out of the fight: down, or in a run that has been given up.</summary>
    public bool IsPlayerDie => m_Run.isHeroOutOfFight;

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
        CloseBattleSubPanel(dropsWaitingPicks: false);
        foreach (var panel in s_EndingWithFall ??= RunPopups.Of(RunPopupKind.FieldOffer, RunPopupKind.BossReward))
            UIMgr.S.ClosePanelAsUIID(panel);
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

    /// <summary>The player refuses the revive: the run ends, as lost, or as won when its last wave is over.</summary>
    public void PlayerReStart() => m_Run.EndAfterFall();

    /// <summary>The player gives the run up from the pause; a level whose last wave is over is won instead.</summary>
    public void GiveUpLevel()
    {
        if (!m_Run.Leave())
            return;
        CloseRunPopups(sparesThoseLeaving: true);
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
        m_FallHold.Free();
        m_StickLock.Free();
        NoThanksCount = 0;
        total_player_get_soul = total_player_cost_soul = total_player_get_coin = total_player_get_stone = 0;
        total_enemy_drop_soul = total_box_drop_soul = total_enemy_drop_coin = total_box_drop_coin = 0;
    }

    /// <summary>
    /// The player leaves the run, home or into another try. What belongs to the run alone is forgotten: what it
    /// collected, its kills toward the result, its skill upgrades and the items that it levelled; whatever of it is
    /// still open closes; and the world is stripped back for the home screens, or made anew for the next try.
    /// </summary>
    public void LeaveRun(bool home)
    {
        BattleCollectMgr.S.Reset();
        SkillUpCount = 0;
        WorldInfoMgr.data.ForgetRun();
        CloseRunPopups();
        if (home)
            FarmMgr.S.CleanWorld();
        else
            FarmMgr.S.ReloadWorld();
    }

    /// <summary>Closes the skill choices, and unless told otherwise forgets those that wait their turn.</summary>
    public void CloseBattleSubPanel(bool dropsWaitingPicks = true)
    {
        if (dropsWaitingPicks)
            SkillMgr.S.DropWaitingPicks();
        foreach (var panel in RunPopups.Of(RunPopupKind.Pick))
            UIMgr.S.ClosePanelAsUIID(panel);
    }

    /// <summary>Calls off the win, revive offer or defeat on its way, or a result that waits for a pause.</summary>
    public void CancelEndTimers() => m_Run.CallOffDelays();

    /// <inheritdoc cref="RunPhases.SettleNow"/>
    public void SettleBeforeQuit() => m_Run.SettleNow();

    /// <summary>
    /// The soul collector's pop-up has closed at a stage's end, its souls collected or not: the level goes on either
    /// way, so nothing follows from it.
    /// </summary>
    public void PassStage(bool collect) { }

    private static void LeaveAreas() => EventSystem.S.Send(EventID.OnPlayerEnterArea, -1, false);

    /// <summary>
    /// Closes every pop-up of the run, whatever its kind, but for the pause and the result, and forgets the choices
    /// that wait their turn: at the run's end, where those on their way out already go as they are going, and as the
    /// player leaves the run. Each gives back, as it closes, the hold on the world that it took; a chest on offer has
    /// been paid by then.
    /// </summary>
    public void CloseRunPopups(bool sparesThoseLeaving = false)
    {
        SkillMgr.S.DropWaitingPicks();
        // None of the run outlives its end but the pause, which closes itself, and the result.
        s_EndingWithRun ??= [.. RunPopups.all.Except(RunPopups.Of(RunPopupKind.Pause, RunPopupKind.Result))];
        foreach (var panel in s_EndingWithRun)
        {
            if (!sparesThoseLeaving || UIMgr.S.FindPanel(panel) is not BattlePopup { isClosing: true })
                UIMgr.S.ClosePanelAsUIID(panel);
        }
    }

    private void ReturnHome()
    {
        EventSystem.S.Send(EventID.OnBackToMain, false);
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        UIMgr.S.OpenPanel(UIID.BottomBarPanel);
        LeaveRun(home: true);
    }

    private void OnStageEnd(int key, params object[] args)
    {
        if (args is not [bool win, ..] || !m_Run.Settle(win))
            return;
        // A stray shot may have felled the hero after the last enemy, and his revive offer goes with the rest; the
        // one that he refused is on its way out.
        CloseRunPopups(sparesThoseLeaving: true);
        if (win)
        {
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
