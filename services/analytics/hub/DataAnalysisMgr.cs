namespace Tamber;

/// <summary>
/// The one entry point of analytics: hands each send to the adapters whose bit is in its <see cref="DAPE"/> mask.
/// Main thread only. A caller finishes its reset, add, send chain with no other send in between, because all share
/// one parameter dictionary.
/// </summary>
[TMonoSingleton("[SDK]/DataAnalysisMgr")]
public sealed partial class DataAnalysisMgr : TMonoSingleton<DataAnalysisMgr>, IPanelEventLogger
{
    private readonly List<IDataAnalysisAdapter> m_Adapters = [];
    private readonly HashSet<string> m_SingleEventMap = [];
    private readonly Dictionary<string, object> m_EvtParamDict = [];

    /// <summary>The keys of the preferences that the hub has written in this process: each is named after an event
    /// that it counts or marks as sent, and so has no name fixed in advance.</summary>
    private static readonly HashSet<string> s_CountKeys = [];

    /// <summary>Whether the hub has written <paramref name="key"/> in this process, as a count or a mark of an event
    /// that it sends.</summary>
    public static bool WroteCount(string key)
    {
        lock (s_CountKeys)
            return s_CountKeys.Contains(key);
    }

    /// <summary>Names a key of the preferences as the hub's own, just before it writes it.</summary>
    private static string Counting(string key)
    {
        lock (s_CountKeys)
            s_CountKeys.Add(key);
        return key;
    }

    public DataAnalysisMgr ResetEventMap()
    {
        m_EvtParamDict.Clear();
        return this;
    }

    /// <summary>Adds one parameter to the next <see cref="CustomEventDic(string, int)"/>. A repeated key throws.</summary>
    public DataAnalysisMgr AddEventParam(string key, object value)
    {
        m_EvtParamDict.Add(key, value);
        return this;
    }

    /// <summary>Sends the shared parameters, which stay as they are for a further send.</summary>
    public void CustomEventDic(string eventID, int mask) => CustomEventDic(eventID, mask, m_EvtParamDict);

    public void CustomEventDic(string eventID, int mask, Dictionary<string, object>? dic) =>
        SendCounted(eventID, mask, adapter => adapter.CustomEventDic(eventID, dic));

    public void CustomEvent(string eventID, int mask, object? label = null) =>
        SendCounted(eventID, mask, adapter => adapter.CustomEvent(eventID, label));

    public void CustomValueEvent(
        string eventID,
        int mask,
        float value,
        string? label = null,
        Dictionary<string, object>? dic = null
    ) => SendCounted(eventID, mask, adapter => adapter.CustomValueEvent(eventID, value, label, dic));

    public void CustomAdRevenueEvent(string eventID, int mask, double revenue) =>
        Send(mask, adapter => adapter.CustomAdRevenueEvent(eventID, revenue));

    public void LevelBegin(string levelID, int mask) => Send(mask, adapter => adapter.LevelBegin(levelID));

    public void LevelComplate(string levelID, int mask) => Send(mask, adapter => adapter.LevelComplate(levelID));

    public void LevelFailed(string levelID, int mask, string reason) =>
        Send(mask, adapter => adapter.LevelFailed(levelID, reason));

    public void SetUserProp(string propName, int mask, object value) =>
        Send(mask, adapter => adapter.SetUserProp(propName, value));

    public void AddUserProp(string propName, int mask, object value) =>
        Send(mask, adapter => adapter.AddUserProp(propName, value));

    public void SetUserLevel(int level, int mask) => Send(mask, adapter => adapter.SetUserLevel(level));

    public void BeginTrackTimeEvent(string eventID, int mask) =>
        Send(mask, adapter => adapter.BeginTrackTimeEvent(eventID));

    public void CustomEventDuration(string eventID, int mask, long duration) =>
        Send(mask, adapter => adapter.CustomEventDuration(eventID, duration));

    public void CustomEventMapValue(string key, int mask, string value) =>
        Send(mask, adapter => adapter.CustomEventMapValue(key, value));

    public void CustomEventMapSend(string eventID, int mask) =>
        Send(mask, adapter => adapter.CustomEventMapSend(eventID));

    public void Pay(int mask, double cash, double coin) => Send(mask, adapter => adapter.Pay(cash, coin));

    /// <summary>Sends once per install.</summary>
    public void CustomEventLifeCircleSingle(string eventID, int mask, object? label = null)
    {
        if (MarkSentThisInstall(eventID))
            CustomEvent(eventID, mask, label);
    }

    /// <summary>Sends once per install.</summary>
    public void CustomEventDicLifeCircleSingle(string eventID, int mask, Dictionary<string, object>? map)
    {
        if (MarkSentThisInstall(eventID))
            CustomEventDic(eventID, mask, map);
    }

    /// <summary>Sends each pair of event and label once per run.</summary>
    public void CustomEventSingleton(string eventID, int mask, string? label = null)
    {
        if (m_SingleEventMap.Add(eventID + label))
            CustomEvent(eventID, mask, label);
    }

    /// <summary>Adds the days since the install to the label; with <paramref name="max"/> they stop at 30.</summary>
    public void CustomEventWithDate(string eventID, int mask, string? label = null, bool max = false)
    {
        var days = max ? m_InstallDaysStringMax : m_InstallDaysString;
        CustomEvent(eventID, mask, string.IsNullOrEmpty(label) ? days : $"{label}_{days}");
    }

    /// <summary>Sends each pair of event and label once a day, dated.</summary>
    public void CustomEventDailySingle(string eventID, int mask, string? label = null, bool max = false)
    {
        // The bare event name is the key of its send count.
        var key = string.IsNullOrEmpty(label) ? $"{eventID}#daily" : eventID + label;
        if (Preferences.GetInt(key, -1) == m_InstallDays)
            return;
        Preferences.SetInt(Counting(key), m_InstallDays);
        Preferences.Save();
        CustomEventWithDate(eventID, mask, label, max);
    }

    /// <summary>Numbers the first sends: with a limit of 2, "e" goes out as e_0, e_1, e_2 and then as e.</summary>
    public void CustomAutoSuffixEvent(string eventID, int mask, int maxTimes, object? label = null)
    {
        var name = NumberedName(eventID, maxTimes);
        SendCounted(eventID, mask, adapter => adapter.CustomEvent(name, label));
    }

    /// <inheritdoc cref="CustomAutoSuffixEvent"/>
    public void CustomAutoSuffixEventDic(string eventID, int mask, int maxTimes, Dictionary<string, object>? dic)
    {
        var name = NumberedName(eventID, maxTimes);
        SendCounted(eventID, mask, adapter => adapter.CustomEventDic(name, dic));
    }

    protected override void OnFocus(bool focused)
    {
        foreach (var adapter in m_Adapters)
            adapter.OnApplicationFocus();
    }

    protected override void OnQuit()
    {
        if (MonoSingleton.isApplicationQuit)
            return;
        foreach (var adapter in m_Adapters)
            adapter.OnApplicationQuit();
    }

    private void Send(int mask, Action<IDataAnalysisAdapter> call)
    {
        for (var i = 0; i < m_Adapters.Count; i++)
        {
            if (DAPE.CheckIsActivePlatform(mask, m_Adapters[i].GetPlatformEnum()))
                call(m_Adapters[i]);
        }
    }

    private void SendCounted(string eventID, int mask, Action<IDataAnalysisAdapter> call)
    {
        Send(mask, call);
        EventSendTimesRecorder.S.AddEventSendTimes(Counting(eventID));
    }

    // The mark shares its key with the send count, so an event that was ever sent counts as sent.
    private static bool MarkSentThisInstall(string eventID)
    {
        if (string.IsNullOrEmpty(eventID) || Preferences.GetInt(eventID, 0) > 0)
            return false;
        Preferences.SetInt(Counting(eventID), 1);
        return true;
    }

    private static string NumberedName(string eventID, int maxTimes)
    {
        var sent = EventSendTimesRecorder.S.GetEventSendTimes(eventID);
        return sent <= maxTimes ? $"{eventID}_{sent}" : eventID;
    }
}
