/*
 * Configures the SDK through its Java classes, then sends events and reads A/B values through one
 * static log class. The Sdk property is the gate: it yields null until InitConf has finished, so
 * events sent earlier are lost and A/B queries answer with their defaults. Parameters are turned
 * into a JSONObject on the way out.
 */
namespace Tamber;

/// <summary>Reaches the analytics and A/B-testing SDK through the Android bridge, once it has been configured.</summary>
public sealed class RangersAndroidClient : IRangersClient
{
    private const string LogClass = "tamber.rangers.Log";
    private const string InitConfigClass = "tamber.rangers.InitConfig";
    private const string PickerClass = "tamber.rangers.Picker";

    private readonly IAndroidObject mRangersLogClass = Sdks.Android.RequireClass(LogClass);
    private readonly IAndroidObject mContext = Sdks.Android.CurrentActivity();
    private readonly IAndroidObject mApplication;
    private bool mInited;

    public RangersAndroidClient() => mApplication = mContext.CallObject("getApplication");

    private IAndroidObject? Sdk => mInited ? mRangersLogClass : null;

    public void InitConf(string appId, string channel)
    {
        var config = Sdks.Android.Create(InitConfigClass, appId, channel).CallObject("setUriConfig", 1);
        // The picker is built from the configuration that it is then attached to, so the
        // configuration has to exist first.
        config = config.CallObject("setPicker", Sdks.Android.Create(PickerClass, mApplication, config));
        config.Call("setAbEnable", true);
        config = config.CallObject("setEnablePlay", true).CallObject("setAutoStart", true);
        mRangersLogClass.Call("init", mContext, config);
        // Set last, so an exception in the set-up above leaves the gate closed.
        mInited = true;
    }

    public void SetUserId(string userId) => Sdk?.Call("setUserUniqueID", userId);

    public void SendEvent(string name, Dictionary<string, object>? parameters)
    {
        if (parameters is null)
            Sdk?.Call("onEventV3", name);
        else
            Sdk?.Call("onEventV3", name, ToJson(parameters));
    }

    public int GetABIntValue(string key, int defaultValue) => GetABValue(key, defaultValue);

    public string GetABStringValue(string key, string defaultValue) => GetABValue(key, defaultValue);

    public bool GetABBoolValue(string key, bool defaultValue) => GetABValue(key, defaultValue);

    public string? GetABVersion() => Sdk?.Call("getAbSdkVersion") as string;

    /// <summary>
    /// The answer counts only if it has the type of the default. With a default of 5, a null or the
    /// text "7" gives 5, and the integer 7 gives 7.
    /// </summary>
    private T GetABValue<T>(string key, T defaultValue) =>
        Sdk?.Call("getAbConfig", key, defaultValue) is T value ? value : defaultValue;

    private static IAndroidObject ToJson(Dictionary<string, object> parameters)
    {
        var json = Sdks.Android.Create("org.json.JSONObject");
        // Entries with a null value are left out. Integers stay integers and floats widen to
        // double, so 0.5f is put as 0.5; other types, long, double and bool included, go as text.
        foreach (var (key, value) in parameters.Where(entry => entry.Value is not null))
            json = json.CallObject(
                "put",
                key,
                value switch
                {
                    int => value,
                    float single => (double)single,
                    _ => EventText.Of(value),
                }
            );
        return json;
    }
}
