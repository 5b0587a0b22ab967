/*
 * Keeps the counts in a dictionary in front of Preferences, where the event name itself is the
 * key.
 */
namespace Tamber;

/// <summary>Counts, across runs, how often each named analytics event has been sent.</summary>
public sealed class EventSendTimesRecorder : TSingleton<EventSendTimesRecorder>
{
    private readonly Dictionary<string, int> m_EventTimeMap = [];

    public int GetEventSendTimes(string eventName)
    {
        if (m_EventTimeMap.TryGetValue(eventName, out var times))
            return times;

        times = Preferences.GetInt(eventName, 0);
        // A zero is not cached, so an unsent event is looked up in Preferences again next time.
        if (times > 0)
            m_EventTimeMap[eventName] = times;
        return times;
    }

    public void AddEventSendTimes(string eventName)
    {
        var times = GetEventSendTimes(eventName) + 1;
        // Map and preference are written together, because later reads trust the map alone.
        m_EventTimeMap[eventName] = times;
        Preferences.SetInt(eventName, times);
    }
}
