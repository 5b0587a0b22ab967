/*
 * Forwards each call unchanged to the platform client that ClientFactory supplies. It adds no
 * checks, buffering or error handling, so the order of calls and the treatment of null depend on
 * that client. InlaySDKMgr creates one of these in its own Init and calls Init on it straight
 * away.
 */
namespace Tamber;

/// <summary>The face of the in-house analytics SDK, over this platform's client.</summary>
public sealed class InlaySDKClient : IInlaySDKClient
{
    /// <summary>
    /// Fetched once, when this object is constructed, and kept for its lifetime; a different
    /// platform client needs a new InlaySDKClient.
    /// </summary>
    private readonly IInlaySDKClient mClient = ClientFactory.GetInlaySDKClient();

    /// <summary>
    /// Constructing this object only obtains the platform client; the settings reach it here.
    /// </summary>
    public void Init(InlaySDKConfig config) => mClient.Init(config);

    public void SetWhitelist(List<string> events) => mClient.SetWhitelist(events);

    public void SetBlacklist(List<string> events) => mClient.SetBlacklist(events);

    public void SetUserProperty(string key, string value) => mClient.SetUserProperty(key, value);

    public void SetUserAppId(string id) => mClient.SetUserAppId(id);

    public void ReportSignUpSuccess(string type) => mClient.ReportSignUpSuccess(type);

    public void ReportSignUpFailed(string type, string description) => mClient.ReportSignUpFailed(type, description);

    public void ReportLogInSuccess(string type) => mClient.ReportLogInSuccess(type);

    public void ReportLogInFailed(string type, string description) => mClient.ReportLogInFailed(type, description);

    public void ReportLogOutSuccess(string context) => mClient.ReportLogOutSuccess(context);

    public void ReportLogOutFailed(string description) => mClient.ReportLogOutFailed(description);

    public void ReportUserADReward(string itemId, string itemType, string description, string value) =>
        mClient.ReportUserADReward(itemId, itemType, description, value);

    public void ReportCustomEvent(string name, Dictionary<string, string>? parameters) =>
        mClient.ReportCustomEvent(name, parameters);

    public void SetEventProperty(string key, string value) => mClient.SetEventProperty(key, value);

    public void RemoveEventProperty(string key) => mClient.RemoveEventProperty(key);
}
