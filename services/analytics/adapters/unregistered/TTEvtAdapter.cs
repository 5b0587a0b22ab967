/*
 * Turns labels and dictionaries into text maps for TTEventSender, whose send method discards them.
 * A null label goes as the text "null".
 */
namespace Tamber;

/// <summary>The settings of <see cref="TTEvtAdapter"/>.</summary>
public sealed class TTEvtConfig : SDKAdapterConfig
{
    public override string adapterClassName => "Tamber.TTEvtAdapter";
}

/// <summary>Hands events, as text, to <see cref="TTEventSender"/>.</summary>
public sealed class TTEvtAdapter : AbstractSDKAdapter, IDataAnalysisAdapter
{
    public string Platform => "tea";

    public int GetPlatformEnum() => DAPE.NONE;

    public void CustomEvent(string eventID, object? label) =>
        TTEventSender.TTEventSendV3(eventID, new() { ["label"] = EventText.Of(label ?? "null") });

    /// <summary>
    /// With yields a text dictionary, so this resolves to the overload below and does not call
    /// itself.
    /// </summary>
    public void CustomEventDic(string eventId, Dictionary<string, object>? dic) =>
        CustomEventDic(eventId, new Dictionary<string, string>().With(dic));

    public void CustomEventDic(string eventId, Dictionary<string, string> dic) =>
        TTEventSender.TTEventSendV3(eventId, dic);
}
