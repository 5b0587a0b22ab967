/*
 * Starts the application from OnStart, calling I18Mgr first and then three overridable hooks that
 * end in StartGame. Afterwards it relays engine callbacks: updates and GUI calls go to two
 * delegates, while focus, pause and quit are sent through the shared EventSystem.
 */
namespace Tamber;

/// <summary>The root of start-up. It also turns focus, pause and quit into framework events.</summary>
public abstract class AbstractApplicationMgr<T> : TMonoSingleton<T>
    where T : Component, ISingleton
{
    /// <summary>
    /// Being a property and not an event, it loses its earlier callbacks on plain assignment; join
    /// with +=.
    /// </summary>
    public Action? onApplicationUpdate { get; set; }
    public Action? onApplicationOnGUI { get; set; }

    protected virtual void InitThirdLibConfig() { }

    protected virtual void InitAppEnvironment() { }

    protected virtual void StartGame() { }

    protected override void OnStart() => StartApp();

    protected override void OnUpdate() => onApplicationUpdate?.Invoke();

    protected override void OnGui() => onApplicationOnGUI?.Invoke();

    protected override void OnFocus(bool focused)
    {
        EventSystem.S.Send(EngineEventID.OnApplicationFocusChange, focused);
        EventSystem.S.Send(EngineEventID.OnAfterApplicationFocusChange, focused);
    }

    protected override void OnPause(bool paused)
    {
        EventSystem.S.Send(EngineEventID.OnApplicationPauseChange, paused);
        EventSystem.S.Send(EngineEventID.OnAfterApplicationPauseChange, paused);
    }

    protected override void OnQuit()
    {
        // Raised before the event is sent, so listeners already find it set.
        isApplicationQuit = true;
        EventSystem.S.Send(EngineEventID.OnApplicationQuit);
    }

    private void StartApp()
    {
        I18Mgr.S.Init();
        InitThirdLibConfig();
        InitAppEnvironment();
        StartGame();
    }
}
