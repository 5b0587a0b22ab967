namespace Ostrel.Game;

/// <summary>Reports the player's progress to the event analytics service.</summary>
public static class ProgressEvents
{
    public static void Send(string eventName, params ReadOnlySpan<(string key, object value)> parameters)
    {
        DataAnalysisMgr hub = DataAnalysisMgr.S.ResetEventMap();
        foreach ((string key, object value) in parameters)
            hub.AddEventParam(key, value);
        hub.CustomEventDic(eventName, DAPE.ThinkingData);
    }
}
