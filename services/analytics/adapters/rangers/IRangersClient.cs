namespace Tamber;

/// <summary>The analytics and A/B-testing SDK, on whichever platform.</summary>
public interface IRangersClient
{
    void InitConf(string appId, string channel);

    void SetUserId(string userId);

    void SendEvent(string name, Dictionary<string, object>? parameters);

    int GetABIntValue(string key, int defaultValue);

    string GetABStringValue(string key, string defaultValue);

    bool GetABBoolValue(string key, bool defaultValue);

    string? GetABVersion();
}

/// <summary>The client of platforms without the SDK: sends nothing and answers every default.</summary>
public sealed class RangersDummyClient : IRangersClient
{
    public void InitConf(string appId, string channel) { }

    public void SetUserId(string userId) { }

    public void SendEvent(string name, Dictionary<string, object>? parameters) { }

    public int GetABIntValue(string key, int defaultValue) => defaultValue;

    public string GetABStringValue(string key, string defaultValue) => defaultValue;

    public bool GetABBoolValue(string key, bool defaultValue) => defaultValue;

    public string? GetABVersion() => null;
}
