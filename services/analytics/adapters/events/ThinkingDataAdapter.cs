/*
 * Feeds the event analytics SDK with events, user properties and timed events. InitWithConfig
 * makes the adapter ready at once, and from then on events pass the base class, which adds the
 * send count and calls Track. Labels and user properties share the base class's single map through
 * MapOf, so each call replaces the content of the last.
 */
namespace Tamber;

/// <summary>The settings of <see cref="ThinkingDataAdapter"/>.</summary>
public sealed class ThinkingDataAnalysisConfig : SDKAdapterConfig
{
    public override string adapterClassName => "Tamber.ThinkingDataAdapter";
}

/// <summary>Feeds the event analytics SDK, which gets most of the game's events and every user property.</summary>
public sealed class ThinkingDataAdapter : CountingDataAdapter, IDataAnalysisAdapter
{
    public int GetPlatformEnum() => DAPE.ThinkingData;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // Set before the event below, which the base class would otherwise drop. That event has a
        // null label, so it carries just its send count.
        m_Init = true;
        EventSystem.S.Register(SDKEventID.OnSDKConfSuccFetched, OnSDKConfSuccFetched);
        Sdks.EventAnalytics.EnableAutoTracking();
        CustomEvent("s_thinkingdata_init", null);
        return true;
    }

    public void LevelBegin(string levelID) => CustomEvent(DataAnalysisDefine.S_LEVEL_BEGIN, levelID);

    public void LevelComplate(string levelID) => CustomEvent(DataAnalysisDefine.S_LEVEL_COMPLATE, levelID);

    public void LevelFailed(string levelID, string reason) => CustomEvent(DataAnalysisDefine.S_LEVEL_FAILED, levelID);

    public void SetUserProp(string propName, object propValue)
    {
        // A null value reaches the SDK as an empty map.
        if (m_Init)
            Sdks.EventAnalytics.UserSet(MapOf(propName, propValue));
    }

    public void AddUserProp(string propName, object propValue)
    {
        if (m_Init)
            Sdks.EventAnalytics.UserAdd(MapOf(propName, propValue));
    }

    public void BeginTrackTimeEvent(string eventID) => Sdks.EventAnalytics.TimeEvent(eventID);

    protected override void Track(string eventId, Dictionary<string, object> parameters) =>
        Sdks.EventAnalytics.Track(eventId, parameters);

    private void OnSDKConfSuccFetched(int key, params object[] args)
    {
        // Read when the configuration has arrived. With no stored status, channel_info is not set.
        var channel = Preferences.GetString(AppsFlyerInstance.AttributionKey, "");
        if (channel.Length > 0)
            Sdks.EventAnalytics.SetSuperProperties(MapOf("channel_info", channel));
    }
}
