namespace Ostrel.Game;

/// <summary>Watches the back key, and in debug mode the developers' function keys.</summary>
public sealed class InputModule : AbstractModule
{
    private const int DeveloperHitSource = 999;
    private const float DeveloperHit = -50;

    private readonly KeyboardInputter m_KeyboardInputter = new();
    private readonly KeyCodeTracker m_KeyCodeTracker = new();

    public override void OnComLateUpdate(float dt)
    {
        m_KeyboardInputter.LateUpdate();
        m_KeyCodeTracker.LateUpdate();
    }

    public static void OnSceneLoadResult(string sceneName, bool result) =>
        Log.i("SceneLoad:" + sceneName + " " + result);

    protected override void OnComAwake()
    {
        m_KeyCodeTracker.SetDefaultProcessListener(ShowBackKeydownTips);
        // Every player of the desktop has a keyboard, and F5 is a key that people press by habit.
        if (AppConfig.S.appMode != APP_MODE.DebugMode)
            return;
        for (var key = Key.F1; key <= Key.F7; key++)
            m_KeyboardInputter.RegisterKeyCodeMonitor(key, null, key == Key.F5 ? OnClickF5 : null, null);
    }

    /// <summary>Says to press again, for as long as a second press quits.</summary>
    private static void ShowBackKeydownTips(Func<double> endOf) =>
        FloatMessage.S.ShowMsgUntil(TDLanguageTable.Get("PressAgaintoQuit"), endOf);

    /// <summary>Hurts the hero, if there is one.</summary>
    private static void OnClickF5()
    {
        if (FarmMgr.S.player.OrNull() is { } hero)
            EventSystem.S.Send(
                EventID.OnHitDmg,
                hero.entityID,
                new AttributeDmgPac(DeveloperHitSource, DeveloperHit),
                null
            );
    }
}
