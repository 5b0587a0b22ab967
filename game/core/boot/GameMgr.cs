namespace Ostrel.Game;

/// <summary>Holds the game's modules. Gameplay starts once the logo is up and the start process is through.</summary>
[TMonoSingleton("[Game]/GameMgr")]
public sealed class GameMgr : AbstractModuleMgr, ISingleton
{
    /// <summary>The preference under which the tutorial never starts; nothing in play sets it.</summary>
    internal const string SkipTutorialKey = "IsGuide";

    private const float m_HWRatio_16vs9 = 1.77778f;
    private const int StartConditions = 2;

    private static GameMgr? s_Instance;

    private int m_GameplayInitSchedule;

    public static GameMgr S => s_Instance = s_Instance.OrNull() ?? MonoSingleton.CreateMonoSingleton<GameMgr>()!;

    /// <summary>Whether the screen is more than twice as tall as wide, and so may have a notch.</summary>
    public bool isLongScreen { get; private set; }

    public float screenHWRatio { get; private set; }

    public void OnSingletonInit() { }

    public void InitGameMgr()
    {
        Log.i("Init[GameMgr]");
        screenHWRatio = Screen.Size.Y / Screen.Size.X;
        isLongScreen = screenHWRatio > 2;
        if (!isLongScreen)
            return;
        RectNode panels = UIMgr.S.uiRoot.panelRoot;
        panels.OffsetMax = panels.OffsetMax.WithY(-Define.LONG_SCREEN_OFFSET_TOP);
    }

    public void StartGuide()
    {
        if (Preferences.GetInt(SkipTutorialKey) == 0)
            GetCom<GuideModule>()?.StartGuide();
    }

    /// <summary>How far a layout must shrink to fit across a screen that is narrower than 16:9.</summary>
    public float GetScreenScaledRatio() => screenHWRatio > 0 ? Math.Min(1, m_HWRatio_16vs9 / screenHWRatio) : 1;

    protected override void OnActorAwake()
    {
        UIDataModule.RegisterStaticPanel();
        UIMgr.S.OpenTopPanel(UIID.LogoPanel, null, (Action)OnLogoPanelFinish);
    }

    protected override void OnActorStart() => AddMonoCom<StartProcessModule>().SetFinishListener(OnStartProcessFinish);

    private void OnLogoPanelFinish() => TryStartGameplay();

    private void OnStartProcessFinish() => TryStartGameplay();

    private void TryStartGameplay()
    {
        if (++m_GameplayInitSchedule != StartConditions)
            return;
        SDKMgr.S.InitAds();
        GameplayMgr.S.InitGameplay();
        NotificationCenter.SendDailyReminders();
    }
}
