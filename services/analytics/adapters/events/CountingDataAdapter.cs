namespace Tamber;

/// <summary>An adapter whose events say how often they were sent before. It drops all until it is ready.</summary>
public abstract class CountingDataAdapter
{
    private readonly Dictionary<string, object> m_EventMap = [];

    protected bool m_Init;

    public void CustomEvent(string eventID, object? label) => CustomEventDic(eventID, MapOf("description", label));

    public void CustomEventDic(string eventId, Dictionary<string, object>? dic)
    {
        if (!m_Init || dic is null)
            return;
        dic.TryAdd("s_event_times", EventSendTimesRecorder.S.GetEventSendTimes(eventId));
        Track(eventId, dic);
    }

    public void CustomValueEvent(string eventID, float value, string? label, Dictionary<string, object>? dic) =>
        CustomEventDic(eventID, dic);

    protected abstract void Track(string eventId, Dictionary<string, object> parameters);

    /// <summary>The reused map, holding this one entry, or nothing when the value is null.</summary>
    protected Dictionary<string, object> MapOf(string key, object? value)
    {
        m_EventMap.Clear();
        if (value is not null)
            m_EventMap[key] = value;
        return m_EventMap;
    }
}
