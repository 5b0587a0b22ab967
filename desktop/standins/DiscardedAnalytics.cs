/*
 * One instance stands behind seven properties of `Sdks`, as `StandIns.Install` assigns them, and
 * also serves as the tracker that `GetTracker` hands out. The methods have empty bodies or return
 * a constant, so they may be called in any order, before or without initialisation. `Settings` is
 * the only state, and nothing here acts on it.
 */
namespace Ostrel.Desktop;

/// <summary>Stands in for every analytics and attribution SDK: what is sent is discarded, and nothing is attributed.</summary>
public sealed class DiscardedAnalytics
    : IAttributionSdk,
        ITokenAttributionSdk,
        IEventAnalyticsSdk,
        ISessionAnalyticsSdk,
        IDesignAnalyticsSdk,
        ICampaignSdk,
        ICampaignTracker,
        IAdMediationInfo
{
    public string DeviceId => "";
    public string CountryCode => "";
    public string Channel => "";
    /// <summary>
    /// Reads back whatever was last set, and null until then.
    /// </summary>
    public string? Settings { get; set; }

    /// <summary>
    /// Null tells the caller that there is no attribution to read, so callers must check for it.
    /// </summary>
    public InstallAttribution? GetAttribution() => null;

    /// <summary>
    /// The same object for every key, so that calls chained on the tracker end in the empty methods
    /// below.
    /// </summary>
    public ICampaignTracker GetTracker(string apiKey) => this;

    public void EnableDebugOutput() { }

    public void SetIdCollection(bool imei, bool oaid, bool androidId) { }

    public void SetMinTimeBetweenSessions(int seconds) { }

    /// <summary>
    /// The receiver is not kept, so no conversion data reaches it from here, not even after
    /// `RequestConversionData`.
    /// </summary>
    public void Initialize(string appKey, string appId, AppsFlyerInstance receiver) { }

    public void RequestConversionData(string receiverName) { }

    public void Start() { }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) { }

    public void WriteLog(string source, string text) { }

    public void Start(TokenAttributionOptions options) { }

    public void TrackEvent(TokenEvent tokenEvent) { }

    public void TrackAdRevenue(string source, double amount, string currency) { }

    public void EnableAutoTracking() { }

    public void Track(string name, IReadOnlyDictionary<string, object> parameters) { }

    public void UserSet(IReadOnlyDictionary<string, object> properties) { }

    public void UserAdd(IReadOnlyDictionary<string, object> properties) { }

    public void TimeEvent(string name) { }

    public void SetSuperProperties(IReadOnlyDictionary<string, object> properties) { }

    public void StartSession(string appId, string channel) { }

    public void EnableExceptionReports() { }

    public void TrackEvent(string name, string? label, IReadOnlyDictionary<string, object>? parameters) { }

    public void Initialize() { }

    public void DesignEvent(string name, float? value, IReadOnlyDictionary<string, object>? fields) { }

    public void ProgressionEvent(ProgressionStatus status, string level, string? detail) { }

    public void Connect(string? deferredDeepLink) { }

    public void SendEvent(string name, string? value) { }
}
