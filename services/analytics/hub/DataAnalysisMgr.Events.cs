/*
 * Builds events with fixed names and parameters and passes them to the manager's general senders.
 * Most methods call ResetEventMap, add parameters and end with CustomEventDic, all on one
 * parameter map that the manager shares, so a chain must start with the reset and finish before
 * another begins. The mask names the receiving services by DAPE bits. Panel logging adds a choice
 * of sender by PanelEventLogType.
 */
namespace Tamber;

// The framework's own events, whose names and parameters are fixed.
public sealed partial class DataAnalysisMgr
{
    /// <summary>
    /// The rate stays 0 until DataAnalysisFPS completes its first accepted window, at least 5.5
    /// seconds after it starts updating.
    /// </summary>
    public void PushOpenPanel(string panelName, int mask) =>
        ResetEventMap()
            .AddEventParam("panel_name", panelName)
            .AddEventParam("fps", DataAnalysisFPS.S.FPS)
            .CustomEventDic(DataAnalysisDefine.S_PANEL_OPEN, mask);

    /// <summary>
    /// Init hooks this to GuideMgr.stepReporter with the ThinkingData mask. The rate comes from
    /// ShowFps here, not from DataAnalysisFPS as in PushOpenPanel.
    /// </summary>
    public void PushGuideEvt(int guideId, int mask, bool finish) =>
        ResetEventMap()
            .AddEventParam("id", guideId)
            .AddEventParam("status", finish ? "finish" : "start")
            .AddEventParam("fps", ShowFps.S.fps)
            .CustomEventDic(DataAnalysisDefine.S_GUIDE, mask);

    /// <summary>
    /// Init subscribes this to AudioMgr.onSoundStateChange, so its parameters must keep matching
    /// that event.
    /// </summary>
    public void PushSoundStateChange(bool musicEnable, bool soundEnable) =>
        ResetEventMap()
            .AddEventParam("music_state", musicEnable)
            .AddEventParam("sound_state", soundEnable)
            .CustomEventDic(DataAnalysisDefine.S_SOUND_STATE, DAPE.ThinkingData);

    public void PushBindSocial(string platform, int mask) =>
        ResetEventMap().AddEventParam("platform", platform).CustomEventDic(DataAnalysisDefine.S_SOCIAL_BIND, mask);

    public void PushButtonClick(string panelName, int mask, string buttonName) =>
        ResetEventMap()
            .AddEventParam("panel_name", panelName)
            .AddEventParam("button_name", buttonName)
            .CustomEventDic(DataAnalysisDefine.S_PANEL_BUTTON, mask);

    public void PushSignInEvt(int day, int mask) =>
        ResetEventMap().AddEventParam("id", day).CustomEventDic(DataAnalysisDefine.S_CHECK_IN, mask);

    public void PushShowADBanner(int mask) => CustomEvent(DataAnalysisDefine.S_SHOW_AD_BANNER, mask);

    public void AF_PushShare(string platform) =>
        ResetEventMap()
            .AddEventParam("platform", platform)
            .AddEventParam("af_description", "share to " + platform)
            .CustomEventDic(DataAnalysisDefine.AF_SHARE, DAPE.ALL);

    public void AF_PushShowAd(string adTypeName, int mask) =>
        ResetEventMap()
            .AddEventParam("af_adrev_ad_type", adTypeName)
            .CustomEventDic(DataAnalysisDefine.AF_AD_SHOW, mask);

    public void AF_PushClickAd(int mask, string adTypeName) =>
        ResetEventMap()
            .AddEventParam("af_adrev_ad_type", adTypeName)
            .CustomEventDic(DataAnalysisDefine.AF_AD_CLICK, mask);

    public void AF_PushGuide(int mask, int id, bool finish) =>
        ResetEventMap()
            .AddEventParam("af_content_id", id)
            .AddEventParam("af_success", finish)
            .CustomEventDic(DataAnalysisDefine.AF_GUIDE, mask);

    public void LogPanelOpen(string name, int mask, PanelEventLogType type)
    {
        // This resets and fills the shared map, so it must be complete before the panel event is
        // sent.
        PushOpenPanel(name, mask);
        LogPanelEvent($"{name}_open", mask, type);
    }

    /// <summary>
    /// Closing has no counterpart to S_PANEL_OPEN, so only the log type decides what is sent.
    /// </summary>
    public void LogPanelClose(string name, int mask, PanelEventLogType type) =>
        LogPanelEvent($"{name}_close", mask, type);

    private void LogPanelEvent(string happening, int mask, PanelEventLogType type)
    {
        // Mix meets this test and the next, so opening "Shop" sends "Shop_open" under both event
        // names.
        if (type is PanelEventLogType.Single or PanelEventLogType.Mix)
            CustomEventSingleton(DataAnalysisDefine.SINGLE_PANEL_EVENT, mask, happening);
        if (type is PanelEventLogType.Repeat or PanelEventLogType.Mix)
            CustomEvent(DataAnalysisDefine.PANEL_EVENT, mask, happening);
        // Here the happening is itself the event name, as in "Shop_close", and not a value under a
        // common name.
        if (type is PanelEventLogType.LifeCircleSingle)
            CustomEventLifeCircleSingle(happening, mask);
    }
}
