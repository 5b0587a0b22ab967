/*
 * Passes level events, custom events and value events to the social network SDK. InitWithConfig
 * ignores the config and starts the SDK only if nothing else has. Custom and value events are
 * dropped while the SDK is not initialized, whereas level events go through LogLevel without that
 * check.
 */
namespace Tamber;

/// <summary>The settings of <see cref="FacebookDataAdapter"/>.</summary>
public sealed class FacebookDataConfig : SDKAdapterConfig
{
    public override string adapterClassName => "Tamber.FacebookDataAdapter";
}

/// <summary>Sends events to the social network's event log.</summary>
public sealed class FacebookDataAdapter : IDataAnalysisAdapter
{
    private const string Level = "fb_level";
    private const string Description = "fb_description";

    private static ISocialNetworkSdk Sdk => Sdks.SocialNetwork;

    public int GetPlatformEnum() => DAPE.Facebook;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (!Sdk.IsInitialized)
            Sdk.Initialize(null);
        // Reports success without waiting for the SDK to be ready.
        return true;
    }

    public void LevelBegin(string levelID) =>
        LogLevel(DataAnalysisDefine.EVENTID_STARTLEVEL, new() { [Level] = levelID });

    public void LevelComplate(string levelID) =>
        LogLevel(DataAnalysisDefine.EVENTID_OVERLEVEL, new() { [Level] = levelID });

    public void LevelFailed(string levelID, string reason) =>
        LogLevel(DataAnalysisDefine.EVENTID_DYING, new() { [Level] = levelID, [Description] = reason });

    /// <summary>
    /// A null label becomes an empty dictionary, because CustomEventDic drops a null one.
    /// </summary>
    public void CustomEvent(string eventID, object? label) =>
        CustomEventDic(eventID, label is null ? [] : new() { [Description] = label });

    public void CustomEventDic(string eventId, Dictionary<string, object>? dic)
    {
        if (Sdk.IsInitialized && dic is not null)
            Sdk.LogAppEvent(eventId, 1, dic);
    }

    public void CustomValueEvent(string eventID, float value, string? label, Dictionary<string, object>? dic)
    {
        if (!Sdk.IsInitialized)
            return;
        // Here a null dictionary is replaced, so the value is still logged.
        dic ??= [];
        // TryAdd keeps a description the caller has already set. The label is added to the
        // caller's own dictionary.
        if (!string.IsNullOrEmpty(label))
            dic.TryAdd(Description, label);
        Sdk.LogAppEvent(eventID, value, dic);
    }

    // Level events are sent whether or not the SDK has finished starting.
    private static void LogLevel(string eventId, Dictionary<string, object> parameters) =>
        Sdk.LogAppEvent(eventId, 1, parameters);
}
