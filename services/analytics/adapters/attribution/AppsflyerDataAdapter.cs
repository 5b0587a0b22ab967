/*
 * Sends game events and advert revenue to the install-attribution SDK as text parameters.
 * InitWithConfig checks the config and calls StartSdk, which sets the SDK up, names
 * AppsFlyerInstance as the receiver of conversion data and then starts it. The event methods share
 * one map, so each clears it before filling it and sending.
 */
namespace Tamber;

/// <summary>The settings of <see cref="AppsflyerDataAdapter"/>.</summary>
public sealed class AppsflyerConfig : SDKAdapterConfig
{
    /// <summary>The SDK's developer key.</summary>
    [Bind]
    public string appKey = "";

    public override string adapterClassName => "Tamber.AppsflyerDataAdapter";
}

/// <summary>Sends events to the install-attribution SDK, whose parameters are all text.</summary>
public sealed class AppsflyerDataAdapter : IDataAnalysisAdapter
{
    private const int SecondsBetweenSessions = 2;

    /// <summary>
    /// Reused for every event. The same instance is handed to the SDK each time, so its content is
    /// valid only until the next event.
    /// </summary>
    private readonly Dictionary<string, string> m_EventMap = [];

    public int GetPlatformEnum() => DAPE.Appsflyer;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (adapterConfig is not AppsflyerConfig settings)
            return false;
        StartSdk(settings.appKey, settings.isDebugMode);
        return true;
    }

    public void CustomEvent(string eventID, object? label)
    {
        m_EventMap.Clear();
        // A null label sends the event with no parameters.
        if (label is not null)
            m_EventMap["description"] = EventText.Of(label);
        Sdks.Attribution.SendEvent(eventID, m_EventMap);
    }

    public void CustomEventDic(string eventId, Dictionary<string, object>? dic)
    {
        // A null dictionary drops the event, while an empty one still sends it.
        if (dic is null)
            return;
        m_EventMap.Clear();
        Sdks.Attribution.SendEvent(eventId, m_EventMap.With(dic));
    }

    public void CustomValueEvent(string eventID, float value, string? label, Dictionary<string, object>? dic)
    {
        m_EventMap.Clear();
        // The event decides the key: S_AD_IMP puts its value under AF_SDK_VALUE, any other event
        // under "revenue".
        m_EventMap[eventID == DataAnalysisDefine.S_AD_IMP ? DataAnalysisDefine.AF_SDK_VALUE : "revenue"] = EventText.Of(
            value
        );
        if (!string.IsNullOrEmpty(label))
            m_EventMap["description"] = label;
        Sdks.Attribution.SendEvent(eventID, m_EventMap.With(dic));
    }

    public void CustomAdRevenueEvent(string eventID, double revenue)
    {
        // Zero or negative revenue is not reported.
        if (revenue <= 0)
            return;
        m_EventMap.Clear();
        m_EventMap[DataAnalysisDefine.AF_SDK_VALUE] = EventText.Of(revenue);
        Sdks.Attribution.SendEvent(eventID, m_EventMap);
    }

    /// <summary>Reports one impression with where it came from.</summary>
    public void CustomAdValueEvent(string eventID, AdHandlerInfo info)
    {
        if (info.adInfo is not { } ad)
            return;
        m_EventMap.Clear();
        m_EventMap[DataAnalysisDefine.AF_SDK_VALUE] = EventText.Of(ad.Revenue);
        // The country comes from the mediation SDK, the entries below from the advert itself.
        m_EventMap["af_county"] = Sdks.AdMediation.CountryCode;
        m_EventMap["networkName"] = ad.NetworkName;
        m_EventMap["adUnitIdentifier"] = ad.AdUnitId;
        m_EventMap["placement"] = ad.Placement;
        Sdks.Attribution.SendEvent(eventID, m_EventMap);
    }

    internal static void StartSdk(string appKey, bool isDebugMode)
    {
        var sdk = Sdks.Attribution;
        if (isDebugMode)
            sdk.EnableDebugOutput();
        sdk.SetIdCollection(imei: true, oaid: true, androidId: true);
        sdk.SetMinTimeBetweenSessions(SecondsBetweenSessions);
        // The receiver and the conversion request are set before Start, so they are in place when
        // the SDK begins its work.
        sdk.Initialize(appKey, Application.Identifier, AppsFlyerInstance.S);
        sdk.RequestConversionData(nameof(AppsFlyerInstance));
        sdk.Start();
    }
}
