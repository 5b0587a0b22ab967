/*
 * Implements the SDK's interface with empty bodies, so callers can make the same calls on a
 * platform without the SDK and need no platform check. Arguments are neither read nor kept, and no
 * call depends on an earlier one. A method added to the interface needs an empty body here as
 * well.
 */
namespace Tamber;

/// <summary>The client of platforms without the in-house analytics SDK: every report is dropped.</summary>
public sealed class InlaySDKDummyClient : IInlaySDKClient
{
    public void Init(InlaySDKConfig config) { }

    public void SetWhitelist(List<string> events) { }

    public void SetBlacklist(List<string> events) { }

    public void SetUserProperty(string key, string value) { }

    public void SetUserAppId(string id) { }

    public void ReportSignUpSuccess(string type) { }

    public void ReportSignUpFailed(string type, string description) { }

    public void ReportLogInSuccess(string type) { }

    public void ReportLogInFailed(string type, string description) { }

    public void ReportLogOutSuccess(string context) { }

    public void ReportLogOutFailed(string description) { }

    public void ReportUserADReward(string itemId, string itemType, string description, string value) { }

    public void ReportCustomEvent(string name, Dictionary<string, string>? parameters) { }

    public void SetEventProperty(string key, string value) { }

    public void RemoveEventProperty(string key) { }
}
