/*
 * Lets callers report accounts, advert rewards and custom events without a platform check, since
 * ClientFactory returns the Android client on Android and the dummy client elsewhere.
 */
namespace Tamber;

/// <summary>The in-house analytics SDK, on whichever platform.</summary>
public interface IInlaySDKClient
{
    void Init(InlaySDKConfig config);

    void SetWhitelist(List<string> events);

    void SetBlacklist(List<string> events);

    void SetUserProperty(string key, string value);

    void SetUserAppId(string id);

    void ReportSignUpSuccess(string type);

    void ReportSignUpFailed(string type, string description);

    void ReportLogInSuccess(string type);

    void ReportLogInFailed(string type, string description);

    void ReportLogOutSuccess(string context);

    void ReportLogOutFailed(string description);

    void ReportUserADReward(string itemId, string itemType, string description, string value);

    /// <summary>
    /// Parameter values are text, so callers convert numbers first. Null is accepted for an event
    /// without parameters.
    /// </summary>
    void ReportCustomEvent(string name, Dictionary<string, string>? parameters);

    void SetEventProperty(string key, string value);

    void RemoveEventProperty(string key);
}
