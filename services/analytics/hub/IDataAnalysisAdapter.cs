namespace Tamber;

/// <summary>
/// Turns the hub's calls into those of one analytics SDK. No service understands them all, so whatever an adapter
/// does not implement is dropped.
/// </summary>
public interface IDataAnalysisAdapter : ISDKAdapter
{
    int ISDKAdapter.GetPriorityScore() => 0;

    /// <summary>The adapter's one <see cref="DAPE"/> bit.</summary>
    int GetPlatformEnum();

    void OnApplicationQuit() { }

    void OnApplicationFocus() { }

    void LevelBegin(string levelID) { }

    void LevelComplate(string levelID) { }

    void LevelFailed(string levelID, string reason) { }

    void CustomEvent(string eventID, object? label) { }

    /// <summary>The dictionary is often the hub's shared one: an adapter may add to it but must not keep it.</summary>
    void CustomEventDic(string eventId, Dictionary<string, object>? dic) { }

    void CustomValueEvent(string eventID, float value, string? label, Dictionary<string, object>? dic) { }

    /// <summary>The revenue is in US dollars.</summary>
    void CustomAdRevenueEvent(string eventID, double revenue) { }

    void CustomEventDuration(string eventID, long duration) { }

    void CustomEventMapValue(string key, string value) { }

    void CustomEventMapSend(string eventID) { }

    /// <summary>A payment of <paramref name="cash"/> US dollars for <paramref name="coin"/> items.</summary>
    void Pay(double cash, double coin) { }

    void SetUserLevel(int level) { }

    void SetUserProp(string propName, object propValue) { }

    void AddUserProp(string propName, object propValue) { }

    /// <summary>The SDK attaches the time from now on to the next send of this event.</summary>
    void BeginTrackTimeEvent(string eventID) { }
}
