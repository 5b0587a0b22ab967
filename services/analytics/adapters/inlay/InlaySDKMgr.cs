/*
 * Gives the program one shared entry to the SDK and decides by a single nullable field whether
 * calls get through. Init creates the client and configures it; from then on each method forwards
 * to it. Calls made earlier are not queued or replayed, so a black list or user property set
 * before Init has to be set again afterwards.
 */
namespace Tamber;

/// <summary>Holds the in-house analytics SDK. Before <see cref="Init"/> every call is dropped.</summary>
public sealed class InlaySDKMgr : TSingleton<InlaySDKMgr>, IInlaySDKClient
{
    /// <summary>
    /// Null until Init; the null-conditional calls below rely on that to drop early calls without
    /// an exception.
    /// </summary>
    private InlaySDKClient? m_Client;

    /// <summary>
    /// Calling this again builds a new client and replaces the old one.
    /// </summary>
    public void Init(InlaySDKConfig config)
    {
        m_Client = new InlaySDKClient();
        m_Client.Init(config);
    }

    public void SetWhitelist(List<string> events) => m_Client?.SetWhitelist(events);

    public void SetBlacklist(List<string> events) => m_Client?.SetBlacklist(events);

    public void SetUserProperty(string key, string value) => m_Client?.SetUserProperty(key, value);

    public void SetUserAppId(string id) => m_Client?.SetUserAppId(id);

    public void ReportSignUpSuccess(string type) => m_Client?.ReportSignUpSuccess(type);

    public void ReportSignUpFailed(string type, string description) => m_Client?.ReportSignUpFailed(type, description);

    public void ReportLogInSuccess(string type) => m_Client?.ReportLogInSuccess(type);

    public void ReportLogInFailed(string type, string description) => m_Client?.ReportLogInFailed(type, description);

    public void ReportLogOutSuccess(string context) => m_Client?.ReportLogOutSuccess(context);

    public void ReportLogOutFailed(string description) => m_Client?.ReportLogOutFailed(description);

    public void ReportUserADReward(string itemId, string itemType, string description, string value) =>
        m_Client?.ReportUserADReward(itemId, itemType, description, value);

    public void ReportCustomEvent(string name, Dictionary<string, string>? parameters) =>
        m_Client?.ReportCustomEvent(name, parameters);

    public void SetEventProperty(string key, string value) => m_Client?.SetEventProperty(key, value);

    public void RemoveEventProperty(string key) => m_Client?.RemoveEventProperty(key);
}
