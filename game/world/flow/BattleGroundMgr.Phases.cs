using System.Collections;

namespace Ostrel.Game;

public sealed partial class BattleGroundMgr
{
    /// <summary>The least wait, since a timer of 0 means that the battle is idle.</summary>
    private const float ShortestDelay = 0.1f;
    private const float FirstPhaseEndTest = 0.5f;
    private const int FirstReportedPhase = 5;

    /// <summary>So many souls left lying at a phase's end raise its event even when that is 0: the magnet offer.</summary>
    private const int SoulsForMagnet = 150;

    private static readonly Wait SpawnInterval = Wait.Seconds(0.1f);

    private TDLevelConf? m_CurLevelPhaseConf;
    private int m_PhaseIndex;
    private int m_PhaseRefreshIndex;
    private float m_BattleTimer;
    private bool m_PhaseEnemyAllSpawned;

    /// <summary>The refreshes that are still bringing their enemies in, one every <see cref="SpawnInterval"/>.</summary>
    private int m_SpawnsUnderWay;

    /// <summary>The current phase's row. Hard mode outlasts its phases, and then answers with the last one.</summary>
    public TDLevelConf? curPhaseConf =>
        m_CurLevelPhaseConf ?? (m_DifficultyMode ? TDLevelConfHardTable.GetLastWaveLevelConf(level) : null);

    /// <summary>Counted from 1; one past the last phase once the level is won.</summary>
    public int curPhase => m_PhaseIndex;
    public int curPhaseRefresh => m_PhaseRefreshIndex;

    private bool anyEnemyAlive => m_LstGenedEnemies.Count > 0;

    public static void ReportPhaseEnd(int phase, bool passed) =>
        ProgressEvents.Send("p_level_end_phase", ("p_level_id", level), ("p_phase_id", phase), ("p_is_pass", passed));

    /// <summary>
    /// Sends the phase's refreshes when they are due; in hard mode, ends the phase a moment after its last refresh,
    /// whatever still lives. A phase of the other mode ends as its last enemy falls (<see cref="EndWhenClear"/>), and
    /// is looked at once on the clock, a moment after its last refresh, in case none of its enemies came.
    /// </summary>
    public void Tick(float dt)
    {
        if (!Countdown.RunsOut(ref m_BattleTimer, dt) || m_CurLevelPhaseConf is not { } conf)
            return;

        if (!m_PhaseEnemyAllSpawned)
            StartRefresh(conf);
        else if (m_DifficultyMode)
            EndPhase(conf);
        else
            EndWhenClear();
    }

    private void BeginPhase(TDLevelConf conf)
    {
        m_PhaseRefreshIndex = 0;
        spawnedEnemyNum = 0;
        SetKills(0);
        EventSystem.S.Send(EventID.OnLevelPhaseBegin, conf);
        ScheduleRefresh(conf);
        if (conf.phaseId >= FirstReportedPhase)
            DataAnalysisMgr.S.BeginTrackTimeEvent("p_level_end_phase", DAPE.ThinkingData);
    }

    private void ScheduleRefresh(TDLevelConf conf)
    {
        m_PhaseEnemyAllSpawned = m_PhaseRefreshIndex >= conf.lstRefreshDelay.Count;
        float delay = m_PhaseEnemyAllSpawned ? FirstPhaseEndTest : conf.lstRefreshDelay[m_PhaseRefreshIndex];
        m_BattleTimer = delay > 0 ? delay : ShortestDelay;
    }

    private void StartRefresh(TDLevelConf conf)
    {
        int i = m_PhaseRefreshIndex;
        m_SpawnsUnderWay++;
        // A faulty row, which the table has reported, spawns nothing where its lists run short.
        StartRoutine(
            SpawnEnemies(
                conf.lstSpawnPoint.ElementAtOrDefault(i),
                i < conf.lstEnemyId.Count ? conf.lstEnemyCount.ElementAtOrDefault(i) : 0,
                conf.lstEnemyId.ElementAtOrDefault(i)
            )
        );
        m_PhaseRefreshIndex = i + 1;
        EventSystem.S.Send(EventID.OnLevelPhaseUpdateRefresh);
        ScheduleRefresh(conf);
        if (!m_PhaseEnemyAllSpawned && conf.lstEvtId.ElementAtOrDefault(i + 1) is > 0 and int evtId)
            LevelEvtMgr.S.RegisterEvt(evtId);
    }

    /// <summary>Brings one enemy into the battle and sets it on the hero.</summary>
    public EnemyCtrller? SpawnEnemy(int enemyId, Vector3 pos)
    {
        if (EnemyCreateMgr.S.CreateEnemy(enemyId, pos, false).OrNull() is not { } enemy)
            return null;
        m_LstGenedEnemies.Add(enemy);
        m_DictGenedEnemies.Add(enemy.entityID, enemy);
        SendAtHero(enemy);
        return enemy;
    }

    private IEnumerator SpawnEnemies(int areaId, int enemyCount, int enemyId)
    {
        if (m_DictSpawnAreas.Count > 0)
        {
            if (!m_DictSpawnAreas.TryGetValue(areaId, out var area))
                area = m_DictSpawnAreas.Values.ElementAt(RandomHelper.Range(0, m_DictSpawnAreas.Count));
            for (int i = 0; i < enemyCount; i++)
            {
                if (SpawnEnemy(enemyId, area.GetRandomPosInArea(1, 0)) == null)
                    continue;
                spawnedEnemyNum++;
                if (i < enemyCount - 1)
                    yield return SpawnInterval;
            }
        }
        // Its enemies may all have fallen as they came.
        m_SpawnsUnderWay--;
        EndWhenClear();
    }

    private void EndPhase(TDLevelConf conf)
    {
        if (m_PhaseIndex >= FirstReportedPhase)
            ReportPhaseEnd(conf.phaseId, passed: true);
        if (conf.phaseOverEvt > 0 || BattleCollectMgr.S.CurrentSceneSoul >= SoulsForMagnet)
            LevelEvtMgr.S.RegisterEvt(conf.phaseOverEvt);

        m_CurLevelPhaseConf = GetPhaseConf(++m_PhaseIndex);
        RemoveDropLock(MagnetDropCtrller.TemplateName);
        if (m_CurLevelPhaseConf is { } next)
            BeginPhase(next);
        else
            EndWhenClear();
    }

    /// <summary>
    /// Ends the phase, or the level once the last phase is over, in the frame that its last enemy falls with all of
    /// it in, whatever holds the world then: a pop-up that opens in the same moment, such as a boss's reward or a
    /// choice that the last souls fill, comes after the level's end, which it would otherwise keep from a game that
    /// is closed or killed beneath it. Hard mode ends its phases on the clock alone, and its level in the frame that
    /// the last enemy of them all falls.
    /// </summary>
    private void EndWhenClear()
    {
        if (anyEnemyAlive || m_SpawnsUnderWay > 0)
            return;
        if (m_CurLevelPhaseConf is { } conf)
        {
            if (m_PhaseEnemyAllSpawned && !m_DifficultyMode)
                EndPhase(conf);
        }
        else if (m_AreaCtrller != null && !run.isLevelEnded)
            EndLevel();
    }

    private void EndLevel()
    {
        EventSystem.S.Send(EventID.OnCollectCostRes);
        // As the spoils are called in, an elite's chest left lying is opened for the hero; the win waits for it. A
        // hero who is down has a revive offer or a defeat on its way, which a chest must not cover.
        if (GameControllerMgr.S.IsInPlay)
        {
            foreach (var box in m_CurDropBox.ToArray())
                box.OrNull()?.OpenNow();
        }
        run.DueWin();
    }

    private void OnBattleQuickStart(int key, params object[] args)
    {
        if (m_BattleTimer > 0)
            m_BattleTimer = ShortestDelay;
    }
}
