namespace Tamber;

/// <summary>The attribution SDK that knows events only by the tokens issued for them.</summary>
public interface ITokenAttributionSdk
{
    void Start(TokenAttributionOptions options);

    void TrackEvent(TokenEvent tokenEvent);

    void TrackAdRevenue(string source, double amount, string currency);

    /// <summary>Null until the SDK has worked it out.</summary>
    InstallAttribution? GetAttribution();
}

/// <summary>What the SDK is started with.</summary>
public sealed record TokenAttributionOptions(
    AdjustDataAdapterConfig Settings,
    bool SuppressLog,
    string UrlStrategy,
    string SceneName
);

/// <summary>One event, named by its token.</summary>
public sealed class TokenEvent(string token)
{
    public string Token => token;
    public Dictionary<string, string> PartnerParameters { get; } = [];
    public (double Amount, string Currency)? Revenue { get; set; }
}

/// <summary>Which campaign brought this install. What is not known is empty.</summary>
public sealed record InstallAttribution
{
    public string DeviceId { get; init; } = "";
    public string AdGroup { get; init; } = "";
    public string Network { get; init; } = "";
    public string Campaign { get; init; } = "";
    public string Creative { get; init; } = "";
    public string ClickLabel { get; init; } = "";
    public string TrackerName { get; init; } = "";

    /// <summary>A JSON text that only an Android device has.</summary>
    public string InstallReferrer { get; init; } = "";
}
