/*
 * Sets up a level's fight and keeps the books on it. FarmMgr calls Init once while populating the
 * first world; on each later reload it calls CleanGroundCache before the old map goes, then
 * LoadBattleArea once the new map and hero exist. LoadBattleArea picks the phase config, collects
 * the map's areas and begins phase 1. From then on events drive the class: a death takes the enemy
 * out of both the list and the dictionary of live enemies and checks for the end, while hits and
 * buffs are passed to the entity whose id comes first in their arguments.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Runs a level's waves, counts its enemies, and routes every hit and buff to the role it is meant for.</summary>
public sealed partial class BattleGroundMgr : TMonoSingleton<BattleGroundMgr>
{
    private const float MusicVolume = 0.5f;

    /// <summary>
    /// Keyed by the area's pointId.
    /// </summary>
    private readonly Dictionary<int, SceneSpawnAreaCtrller> m_DictSpawnAreas = [];
    private readonly List<EnemyCtrller> m_LstGenedEnemies = [];
    /// <summary>
    /// The enemies of m_LstGenedEnemies by entity id. The two must change together: this one
    /// recognises a death, while the list gives the searches their order of spawning.
    /// </summary>
    private readonly Dictionary<int, EnemyCtrller> m_DictGenedEnemies = [];
    /// <summary>
    /// Null from CleanGroundCache until the next LoadBattleArea; the position queries then hand
    /// back the point they were given.
    /// </summary>
    private SceneAreaCtrller? m_AreaCtrller;
    private int m_KilledEnemyNum;
    private int m_SpawnedEnemyNum;
    private bool m_DifficultyMode;

    /// <summary>Enemies spawned in this phase.</summary>
    public int spawnedEnemyNum
    {
        get => m_SpawnedEnemyNum;
        set
        {
            m_SpawnedEnemyNum = value;
            EventSystem.S.Send(EventID.OnUpdataSpawnedEnemy, value);
        }
    }

    /// <summary>Whether hard mode is being played.</summary>
    public bool difficultyMode
    {
        get => m_DifficultyMode;
        set
        {
            // Takes effect at the next GetPhaseConf. FarmMgr.LoadWorld picks the map by it and
            // LoadBattleArea the phase, so a change between those two would pair one mode's map
            // with the other's waves.
            m_DifficultyMode = value;
            EventSystem.S.Send(EventID.OnGameModeChanged);
        }
    }

    /// <summary>The living enemies that the level has spawned, oldest first.</summary>
    public IReadOnlyList<EnemyCtrller> liveEnemies => m_LstGenedEnemies;

    private static int level => WorldInfoMgr.data.mapData.curPlayLevel;

    public void Init()
    {
        FriendMgr.S.Init();
        EnemyCreateMgr.S.Init();
        RoleBaseCtrller.RouteStateOrders();
        RoleAIComponent.RouteOwnEvents();
        AIRoleCtrller.RouteOwnEvents();
        EnemyCtrller.RouteHitBacks();
        var events = EventSystem.S;
        events.Register(EventID.OnRoleDie, OnRoleDie);
        events.Register(EventID.OnLevelClear, OnLevelClear);
        events.Register(EventID.OnPlayerRivive, OnPlayerRevive);
        events.Register(EventID.OnBattleQuickStart, OnBattleQuickStart);
        events.Register(EventID.OnBuffAdd, OnBuffAdd);
        events.Register(EventID.OnHitDmg, OnHitDmg);
        // Comes last, so that the handlers are in place when the first phase begins. It also moves
        // the hero, who must have been loaded by then.
        LoadBattleArea();
    }

    /// <summary>A phase of the level being played, in the mode being played.</summary>
    public TDLevelConf? GetPhaseConf(int phase) =>
        m_DifficultyMode
            ? TDLevelConfHardTable.GetLevelConf(level, phase)
            : TDLevelConfTable.GetLevelConf(level, phase);

    /// <summary>Starts the level being played on the map that is loaded.</summary>
    public void LoadBattleArea()
    {
        var map = FarmMgr.S.TrsWolrd;
        m_AreaCtrller = map.OrNull()?.GetInChildren<SceneAreaCtrller>();
        m_PhaseIndex = 1;
        m_PhaseRefreshIndex = 0;
        m_CurLevelPhaseConf = GetPhaseConf(1);
        if (m_DifficultyMode)
            WorldInfoMgr.data.mapData.GetPlayInfo(level)?.AddHardModePlayTime();
        // Without refresh delays there is no wave to run, so it stops here: the hero is not
        // placed, no start is reported and no phase begins.
        if (m_CurLevelPhaseConf is not { lstRefreshDelay.Count: > 0 } conf)
        {
            Log.e("level config missing, please check configuration");
            return;
        }

        foreach (var area in map.OrNull()?.GetAllInChildren<SceneSpawnAreaCtrller>() ?? [])
        {
            // Of two areas with the same pointId the first found stays, and the other is logged
            // and left out.
            if (!m_DictSpawnAreas.TryAdd(area.pointId, area))
                Log.e("spawn area id duplicated in " + conf.levelId);
        }
        if (m_AreaCtrller != null)
            FarmMgr.S.TrsPlayer.OrNull()?.Position = m_AreaCtrller.startPos;
        else
            Log.e("scene area missing in " + conf.levelMapName);

        // Runs on over the next frames, while the phase already begins; StopAllRoutines in
        // CleanGroundCache cuts it short.
        StartRoutine(LoadSavedFriends());
        ReportLevelStart();
        BonusMgr.S.CleanChestBonus();
        SkillMgr.S.PickSkillGroup();
        BeginPhase(conf);
        GameplayMgr.S.PlayBGM(AudioID.BGM_BATTLE, MusicVolume);
    }

    /// <summary>
    /// Forgets what belongs to the old map, but leaves the event handlers registered, so Init is
    /// not needed again.
    /// </summary>
    public void CleanGroundCache()
    {
        GameControllerMgr.S.run.CallOffWin();
        HideBoxes();
        StopAllRoutines();
        m_BattleTimer = 0;
        m_SpawnsUnderWay = 0;
        m_AreaCtrller = null;
        m_CurLevelPhaseConf = null;
        // Areas left here would hold their ids against those of the next map, as LoadBattleArea
        // adds without replacing.
        m_DictSpawnAreas.Clear();
        m_LstGenedEnemies.Clear();
        m_DictGenedEnemies.Clear();
        m_LstDropLocks.Clear();
    }

    /// <summary>The preferences that mark an area entered, each followed by its id, which the reports send once.</summary>
    public const string AreaEnteredKeys = "key_enter_area_";

    /// <summary>The preference that marks a boss killed, which the reports send once.</summary>
    public const string BossKilledKey = "key_kill_boss";

    /// <summary>Reports, once ever, that the player has entered an area.</summary>
    public void SendAreaTimeEvt(int areaId)
    {
        // Zero and negative ids, such as the -1 sent on leaving the areas, are not reported. Area
        // 3 is marked as key_enter_area_3 and sent as p_start_area_3.
        if (areaId > 0)
            ReportOnce($"{AreaEnteredKeys}{areaId}", $"p_start_area_{areaId}");
    }

    private static void ReportOnce(string preference, string userProperty)
    {
        if (Preferences.Has(preference))
            return;
        Preferences.SetInt(preference, 1);
        DataAnalysisMgr.S.SetUserProp(userProperty, DAPE.ThinkingData, 1);
        Preferences.Save();
    }

    private static IEnumerator LoadSavedFriends()
    {
        // Goes through a copy, because the saved list may change between frames; one friend is
        // loaded per frame to spread the cost.
        foreach (var friend in WorldInfoMgr.data.friendData.lstFriendData.ToArray())
        {
            FriendMgr.S.LoadFriend(friend.id, true, 1);
            yield return null;
        }
    }

    private static void SendAtHero(EnemyCtrller enemy) =>
        EventSystem.S.Send(EventID.OnSetRoleAITarget, enemy.entityID, FarmMgr.S.player);

    /// <summary>
    /// Null when the arguments do not start with an int, or when that id belongs to no role; the
    /// event is then dropped.
    /// </summary>
    private static RoleBaseCtrller? FindTarget(object[] args) =>
        args is [int id, ..] ? EntityMgr.S.FindEntityById(id) as RoleBaseCtrller : null;

    private void ReportLevelStart()
    {
        ProgressEvents.Send(
            "p_start_level",
            ("p_coin", PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Coin)),
            ("p_level_id", level),
            ("p_play_time", WorldInfoMgr.data.mapData.GetMapPlayTime(level)),
            ("p_mode", m_DifficultyMode)
        );
        // Starts the clock for p_end_level, so that event can carry the time since the level's
        // start.
        DataAnalysisMgr.S.BeginTrackTimeEvent("p_end_level", DAPE.ThinkingData);
    }

    private void SetKills(int kills)
    {
        m_KilledEnemyNum = kills;
        EventSystem.S.Send(EventID.OnUpdataKilledEnemy, kills);
    }

    private void OnRoleDie(int key, params object[] args)
    {
        if (args is not [int id, ..])
            return;
        // The hero's death only changes the music here; it is no kill and does not check for the
        // end.
        if (id == FarmMgr.S.player.OrNull()?.entityID)
        {
            GameplayMgr.S.PlayBGM(AudioID.BGM, MusicVolume);
        }
        else if (m_DictGenedEnemies.Remove(id, out var enemy))
        {
            EntityMgr.RemoveInOrder(m_LstGenedEnemies, enemy);
            SetKills(m_KilledEnemyNum + 1);
            // Checked after the removal, so the enemy that just died no longer counts as living.
            EndWhenClear();
        }
    }

    private void OnPlayerRevive(int key, params object[] args)
    {
        // A copy, so that the list may change while the handlers run.
        foreach (var enemy in m_LstGenedEnemies.ToArray())
            SendAtHero(enemy);
        GameplayMgr.S.PlayBGM(AudioID.BGM_BATTLE, MusicVolume);
    }

    private void OnLevelClear(int key, params object[] args) => ReportOnce(BossKilledKey, "p_has_kill_boss");

    private void OnHitDmg(int key, params object[] args) => FindTarget(args).OrNull()?.DoOnRoleHitDmg(args);

    private void OnBuffAdd(int key, params object[] args) => FindTarget(args).OrNull()?.DoOnRoleAddBuff(args);
}
