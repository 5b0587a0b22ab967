namespace Tamber;

/// <summary>The framework's own events. Focus and pause events carry the new state as a bool.</summary>
/// <remarks>An "After" event follows once every listener of its partner has run.</remarks>
public enum EngineEventID
{
    EngineEventIDMin = 1000000,
    OnPanelUpdate,
    OnGuideIdChange,
    OnGuideFinish,
    OnGuideStepFinish,
    OnApplicationFocusChange,
    OnApplicationPauseChange,
    OnAfterApplicationPauseChange,
    OnAfterApplicationFocusChange,
    OnApplicationQuit,
    BackKeyDown,
    OnShare2Social,
    OnAchievementComplate,
    OnAchievementFinish,
    OnDateUpdate,
    OnSignStateChange,
    OnShareCaptureBegin,
    OnShareCaptureEnd,
    OnLanguageChange,
    OnLanguageTableSwitchFinish,
    OnNeedShowBanner,
    OnNeedHideBanner,
    OnWorldHandBeClick,
}
