/*
 * Declares the session analytics SDK and the adapter that feeds it. DoAdapterInit starts the
 * session, then switches on exception reports; each event method ends in TrackEvent, which takes a
 * name, a label and parameters.
 */
namespace Tamber;

/// <summary>The analytics SDK that counts sessions and labelled events.</summary>
public interface ISessionAnalyticsSdk
{
    void StartSession(string appId, string channel);

    void EnableExceptionReports();

    void TrackEvent(string name, string? label, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>The settings of <see cref="TalkingDataAdapter"/>.</summary>
public sealed class TalkingDataConfig : SDKAdapterConfig
{
    /// <summary>The application's id with the service.</summary>
    [Bind]
    public string appId = "";

    public override string adapterClassName => "Tamber.TalkingDataAdapter";
}

/// <summary>Feeds the session analytics SDK.</summary>
public sealed class TalkingDataAdapter : AbstractSDKAdapter, IDataAnalysisAdapter
{
    public string Platform => "talkingData";

    public int GetPlatformEnum() => DAPE.NONE;

    /// <summary>
    /// Sends the label without parameters, and a null label stays null.
    /// </summary>
    public void CustomEvent(string eventID, object? label) =>
        Sdks.SessionAnalytics.TrackEvent(eventID, label is null ? null : EventText.Of(label), null);

    /// <summary>
    /// TrackEvent takes a label beside the parameters, so dictionary events carry the fixed text
    /// "label" there.
    /// </summary>
    public void CustomEventDic(string eventId, Dictionary<string, object>? dic) =>
        Sdks.SessionAnalytics.TrackEvent(eventId, "label", dic);

    /// <summary>
    /// Boxing the values selects the object overload above, so both kinds of dictionary are sent
    /// alike.
    /// </summary>
    public void CustomEventDic(string eventId, Dictionary<string, string>? dic) =>
        CustomEventDic(eventId, EventText.Boxed(dic));

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // Settings of another type, or none, make the start fail before the SDK is touched.
        if (adapterConfig is not TalkingDataConfig settings)
            return false;
        Sdks.SessionAnalytics.StartSession(settings.appId, "GP");
        Sdks.SessionAnalytics.EnableExceptionReports();
        return true;
    }
}
