namespace Tamber;

/// <summary>Where the geolocation service places this device. <paramref name="query"/> is its network address.</summary>
public sealed record GeoData(string status, string country, string countryCode, string query);

/// <summary>Looks the device's country up by its network address.</summary>
public static class GeoHelper
{
    /// <summary>The answer of the last lookup that succeeded.</summary>
    public static GeoData? data { get; private set; }

    private static string m_IPReqHost => SDKConfig.S?.geoLookupUrl ?? "";

    /// <summary>Calls back exactly once: with null when the lookup fails or no service is configured.</summary>
    public static void Check(Action<GeoData?> callback)
    {
        if (m_IPReqHost.Length == 0)
            callback(null);
        else
            RestClient.Request(new(m_IPReqHost), response => callback(Read(response)));
    }

    private static GeoData? Read(RestResponse response)
    {
        if (response is { IsOk: false, StatusCode: not 0 })
            EngineLog.Error($">>>>>>>>>>>{response.StatusCode}{response.Error}");
        if (!response.IsOk || JsonAnswer.ParseObject(response.Text) is not { } answer)
            return null;
        return data = new(
            answer.Text("status"),
            answer.Text("country"),
            answer.Text("countryCode"),
            answer.Text("query")
        );
    }
}
