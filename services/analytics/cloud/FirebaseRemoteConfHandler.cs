using System.Globalization;

namespace Tamber;

/// <summary>Fetches the cloud's key-value configuration once a run. Until it is registered, reads give the caller's default.</summary>
public sealed class FirebaseRemoteConfHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    private readonly Dictionary<string, object?> m_DefaultsDataWrap = [];

    private static ICloudRemoteConfig Sdk => Sdks.Cloud.RemoteConfig;

    public override void RegisterFunc()
    {
        if (m_DefaultsDataWrap.Count > 0)
            HandOverDefaults();
        FetchDataAsync();
    }

    /// <summary>The first default of a key holds.</summary>
    public void AddDefaultsValue(FirebaseDataWrap wrap)
    {
        if (m_DefaultsDataWrap.TryAdd(wrap.key, wrap.defaultValue) && m_Inited)
            HandOverDefaults();
    }

    public Task FetchDataAsync() => Sdk.Fetch(cacheExpiry: TimeSpan.Zero).ThenOnMainThread(FetchComplete);

    public long GetValueLong(FirebaseDataWrap wrap) => GetValueLong(wrap.key, wrap.defaultValueLong);

    public bool GetValueBool(FirebaseDataWrap wrap) => GetValueBool(wrap.key, wrap.defaultValueBool);

    public string GetValueString(FirebaseDataWrap wrap) => GetValueString(wrap.key, wrap.defaultValueString);

    public double GetValueDouble(FirebaseDataWrap wrap) => GetValueDouble(wrap.key, wrap.defaultValueDouble);

    public long GetValueLong(string key, long defaultValue) =>
        m_Inited ? Convert.ToInt64(GetConfigValue(key), CultureInfo.InvariantCulture) : defaultValue;

    public bool GetValueBool(string key, bool defaultValue) =>
        m_Inited ? Convert.ToBoolean(GetConfigValue(key), CultureInfo.InvariantCulture) : defaultValue;

    public double GetValueDouble(string key, double defaultValue) =>
        m_Inited ? Convert.ToDouble(GetConfigValue(key), CultureInfo.InvariantCulture) : defaultValue;

    public string GetValueString(string key, string defaultValue)
    {
        try
        {
            return m_Inited ? EventText.Of(GetConfigValue(key)) : defaultValue;
        }
        catch (Exception error)
        {
            Log.e("firebase remote conf exception:" + error.Message);
            return defaultValue;
        }
    }

    public object? GetConfigValue(string key) => Sdk.GetValue(key);

    public List<string> GetAllKeys() => [.. Sdk.Keys];

    public List<string> GetAllKeysWithPrefix(string prefix) =>
        [.. Sdk.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal))];

    private void HandOverDefaults()
    {
        try
        {
            Sdk.SetDefaults(m_DefaultsDataWrap);
        }
        catch (Exception error)
        {
            Log.e(error.Message);
        }
    }

    private static void FetchComplete(Task fetch)
    {
        Log.i(
            fetch switch
            {
                { IsCanceled: true } => "Fetch canceled.",
                { IsFaulted: true } => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            }
        );

        var last = Sdk.LastFetch;
        switch (last.Status)
        {
            case FetchStatus.Pending:
                Log.i("Latest Fetch call still pending.");
                break;
            case FetchStatus.Failure:
                if (last.Failure == FetchFailure.Throttled)
                    Log.i("Fetch throttled until " + last.ThrottledUntil);
                else if (last.Failure == FetchFailure.Error)
                    Log.i("Fetch failed for unknown reason");
                EventSystem.S.Send(SDKEventID.OnFirebaseRemoteConfFetched, false);
                break;
            case FetchStatus.Success:
                Sdk.Activate().ThenOnMainThread(_ => EventSystem.S.Send(SDKEventID.OnFirebaseRemoteConfFetched, true));
                break;
        }
    }
}
