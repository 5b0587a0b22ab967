namespace Tamber;

/// <summary>The install-attribution SDK that takes events with text parameters and reports conversion data.</summary>
public interface IAttributionSdk
{
    /// <summary>The SDK's own id of this install.</summary>
    string DeviceId { get; }

    void EnableDebugOutput();

    void SetIdCollection(bool imei, bool oaid, bool androidId);

    void SetMinTimeBetweenSessions(int seconds);

    /// <summary>The receiver is called on the main thread.</summary>
    void Initialize(string appKey, string appId, AppsFlyerInstance receiver);

    void RequestConversionData(string receiverName);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Writes to the SDK's own log.</summary>
    void WriteLog(string source, string text);
}
