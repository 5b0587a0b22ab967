namespace Ostrel.Game;

/// <summary>
/// Owns the map, the hero and the holds on the world's clock, and runs the game loop. "Farm" is the word for the world.
/// </summary>
public sealed partial class FarmMgr : TMonoSingleton<FarmMgr>
{
    private const int OfflineRewardSeconds = 300;
    private const int MaxOfflineMinutes = 240;

    private WorldInfoMgr? m_InfoMgr;
    private LoadPhase m_LoadPhase;
    private ResLoader? m_Loader;
    private Node? m_TrsWorldRoot;
    private PlayerCtrller? m_Player;
    private readonly HashSet<WorldHold> m_Holds = [];
    private bool? m_IsLanguageRefused;

    private enum LoadPhase
    {
        Replacing = -1,
        NoMap,
        MapMade,
        Populated,
        Running,
    }

    /// <summary>The hero; null before the first load and for a moment while the world is replaced.</summary>
    public PlayerCtrller? player => m_Player.OrNull();
    public bool IsPlayerAlive => player.OrNull() is { IsAlive: true };
    public Node? TrsPlayer => player.OrNull()?.Node;
    public Node? TrsWolrd => m_TrsWorldRoot.OrNull();
    public bool IsWorldReady => m_LoadPhase == LoadPhase.Running;

    /// <summary>Whether the game loop has found that it does not run under this system language.</summary>
    public bool IsLanguageRefused => m_IsLanguageRefused == true;

    /// <summary>
    /// Held from the world's load, and from each run's start, until the battle starts at the player's first touch of
    /// the stick (<see cref="BattleStartPanel"/>).
    /// </summary>
    private readonly WorldHold m_AwaitingStart = new("the wait for the first touch");

    /// <summary>
    /// The game loop's time scale: 0 while any hold is taken, and from the run's end until the next battle begins.
    /// Timers and tweens do not follow it.
    /// </summary>
    public float globalTS => m_Holds.Count > 0 || GameControllerMgr.S.IsStageOver ? 0 : 1;

    private ResLoader loader => m_Loader ??= ResLoader.Allocate(nameof(FarmMgr));

    public void Init()
    {
        m_InfoMgr ??= new WorldInfoMgr();
        EventSystem.S.Register(EngineEventID.OnDateUpdate, OnDateUpdate);
        EventSystem.S.Register(EventID.OnBattleStart, (_, _) => m_AwaitingStart.Free());
        loader.LoadSync(WorldScene);
        StartRoutine(
            LoadScene(
                WorldScene,
                additive: true,
                () =>
                {
                    // Not sooner: the path finder is part of the scene.
                    PathFindMgr.S.Init();
                    LoadWorld();
                    m_LoadPhase = LoadPhase.MapMade;
                }
            )
        );
    }

    internal bool IsHeldBy(WorldHold hold) => m_Holds.Contains(hold);

    internal void Hold(WorldHold hold) => m_Holds.Add(hold);

    internal void Free(WorldHold hold) => m_Holds.Remove(hold);

    /// <summary>Offers the reward for the time spent away, or else lets the sign-in have its turn.</summary>
    public void CheckOfflineReward()
    {
        long seconds = GameplayMgr.S.cachedOfflineSec;
        if (seconds >= OfflineRewardSeconds)
            UIMgr.S.OpenPanel(UIID.OfflinePanel, (int)Math.Min(seconds / 60, MaxOfflineMinutes));
        else
            EventSystem.S.Send(EventID.CheckSignable);
        GameplayMgr.S.cachedOfflineSec = 0;
    }

    protected override void OnUpdate()
    {
        // The game does not run under this system language, which is read once: its tag is parsed anew each time.
        if (m_IsLanguageRefused ??= Application.Language == SystemLanguage.ChineseSimplified)
            return;

        switch (m_LoadPhase)
        {
            case LoadPhase.Running:
                // The scale is read anew for each, since any of them may pause the world.
                EntityMgr.S.Tick(Clock.Delta * globalTS);
                BattleGroundMgr.S.Tick(Clock.Delta * globalTS);
                BonusMgr.S.Tick(Clock.Delta * globalTS);
                LevelEvtMgr.S.Tick(Clock.Delta * globalTS);
                break;
            case LoadPhase.Populated:
                m_LoadPhase = LoadPhase.Running;
                StartServices();
                break;
            case LoadPhase.MapMade:
                m_LoadPhase = LoadPhase.Populated;
                Populate();
                break;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (IsWorldReady)
            EntityMgr.S.FixedTick(Clock.FixedDelta * globalTS);
    }

    private void Populate()
    {
        m_AwaitingStart.Take();
        GameControllerMgr.S.Init();
        LoadPlayer();
        BattleGroundMgr.S.Init();
        LoadBuildings();
        LoadPets();
        ProgressEvents.Send("p_sys_lang", ("lang", Application.Language.ToString()));
        UIMgr.S.OpenPanel(Preferences.GetInt("OpenBattleNum") <= 0 ? UIID.BattlePanel : UIID.BottomBarPanel);
        EventSystem.S.Send(EventID.OnGameLoaded);
        SkillMgr.S.Init();
        BonusMgr.S.Init();
    }

    private static void StartServices()
    {
        EntityMgr.S.Tick(Clock.Delta);
        BattleCollectMgr.S.Init();
        GamePropMgr.S.Init();
        FarmGuideMgr.S.Init();
        ChestMgr.S.Init();
        StaminaMgr.S.Init();
        GameMgr.S.StartGuide();
        EventSystem.S.Send(EventID.OnFirstPlayGame);
        SettleMemory();
    }

    private void OnDateUpdate(int key, params object[] args) => WorldInfoMgr.data.ResetDailyData();
}
