/*
 * Translates each client call into a call on the Java class named below, passing the application
 * context first where the method takes one. Init goes to the instance that getInstance returned,
 * while everything else goes to the class itself. Init also stores the context, so it has to run
 * before the calls that pass it on. If the class is not found, both references are null and the
 * calls do nothing.
 */
namespace Tamber;

/// <summary>Reaches the in-house analytics SDK through the Android bridge.</summary>
public sealed class InlaySDKAndroidClient : IInlaySDKClient
{
    public const string InlayMgrClassName = "ox.forge.inlay.InlaySDK";

    private readonly IAndroidObject? mInlayMgrClass = Sdks.Android.FindClass(InlayMgrClassName);
    private readonly IAndroidObject? mInlayMgrInstance;
    private IAndroidObject? mContext;

    /// <summary>
    /// Field initialisers run before this body, so the class lookup is already done here. A missing
    /// class, or a result that is not a bridge object, leaves the instance null.
    /// </summary>
    public InlaySDKAndroidClient() => mInlayMgrInstance = mInlayMgrClass?.Call("getInstance") as IAndroidObject;

    public void Init(InlaySDKConfig config)
    {
        mContext = Sdks.Android.CurrentActivity().CallObject("getApplication");
        // The null check covers the whole chain: without an instance no switch is set and init is
        // not called. Each call works on the object that the previous one returned, and init comes
        // last so that it sees all the switches.
        mInlayMgrInstance
            ?.CallObject("enableDebugMode", config.isDebugMode)
            .CallObject("enableAppsFlyer", config.enableAF)
            .CallObject("enableUmeng", false)
            .CallObject("enableFacebook", false)
            .CallObject("enableFireBase", false)
            .Call("init", mContext);
    }

    /// <summary>
    /// The names travel as one comma-separated text: "a" and "b" become "a,b". No context is
    /// passed, so this call does not depend on Init having stored one.
    /// </summary>
    public void SetWhitelist(List<string> events) => mInlayMgrClass?.Call("setWhitelist", string.Join(',', events));

    public void SetBlacklist(List<string> events) => mInlayMgrClass?.Call("setBlacklist", string.Join(',', events));

    public void SetUserProperty(string key, string value) => CallWithContext("setUserProperty", key, value);

    public void SetUserAppId(string id) => CallWithContext("setUserAppId", id);

    public void ReportSignUpSuccess(string type) => CallWithContext("reportSignUpSuccess", type);

    public void ReportSignUpFailed(string type, string description) =>
        CallWithContext("reportSignUpFailed", type, description);

    public void ReportLogInSuccess(string type) => CallWithContext("reportLogInSuccess", type);

    public void ReportLogInFailed(string type, string description) =>
        CallWithContext("reportLogInFailed", type, description);

    public void ReportLogOutSuccess(string context) => CallWithContext("reportLogOutSuccess");

    public void ReportLogOutFailed(string description) => CallWithContext("reportLogOutFailed", description);

    public void ReportUserADReward(string itemId, string itemType, string description, string value) =>
        CallWithContext("reportUserADReward", itemId, itemType, description, value);

    public void ReportCustomEvent(string name, Dictionary<string, string>? parameters) =>
        mInlayMgrClass?.Call("reportCustomEvent", mContext, name, DictToMap(parameters));

    public void SetEventProperty(string key, string value) => CallWithContext("setEventProperty", key, value);

    public void RemoveEventProperty(string key) => CallWithContext("removeEventProperty", key);

    /// <summary>
    /// Puts the stored context ahead of the texts: key "level" and value "3" arrive as context,
    /// "level", "3".
    /// </summary>
    private void CallWithContext(string method, params ReadOnlySpan<string> texts) =>
        mInlayMgrClass?.Call(method, [mContext, .. texts]);

    /// <summary>
    /// Null stays null, while an empty dictionary becomes an empty HashMap, so the Java side can
    /// tell the two apart.
    /// </summary>
    private static IAndroidObject? DictToMap(Dictionary<string, string>? entries)
    {
        if (entries is null)
            return null;
        var map = Sdks.Android.Create("java.util.HashMap");
        foreach (var (key, value) in entries)
            map.Call("put", key, value);
        return map;
    }
}
