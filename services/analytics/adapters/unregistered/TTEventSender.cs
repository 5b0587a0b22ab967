namespace Tamber;

/// <summary>The event service behind <see cref="TTEvtAdapter"/>, and the A/B configuration that it delivers.</summary>
public static class TTEventSender
{
    private static readonly Dictionary<string, string> m_ABConfDic = [];
    private static bool m_HasFetchLibraIos;

    /// <summary>The service has no transport on the platforms that we build for, so the event ends here.</summary>
    public static void TTEventSendV3(string eventName, Dictionary<string, string> parameters) { }

    /// <summary>Takes the configuration, keys and values in turn with "=" between them. The first good text holds.</summary>
    public static void abConfsCallback(string? result)
    {
        if (string.IsNullOrEmpty(result) || m_HasFetchLibraIos)
            return;
        try
        {
            m_ABConfDic.Clear();
            var items = result.Replace("\"", "").Split('=', StringSplitOptions.TrimEntries);
            for (var i = 0; i + 1 < items.Length; i += 2)
                m_ABConfDic.Add(items[i], items[i + 1]);
            if (m_ABConfDic.Count > 0)
                EventSystem.S.Send(SDKEventID.OnLibraABAllFetch);
            m_HasFetchLibraIos = true;
        }
        catch (Exception error)
        {
            Log.e("abconfs exception:" + error.Message);
        }
    }

    public static string GetABTestConf(string key, string defaultValue) =>
        m_ABConfDic.GetValueOrDefault(key) ?? Preferences.GetString("LibraABConfig_" + key, defaultValue);
}
