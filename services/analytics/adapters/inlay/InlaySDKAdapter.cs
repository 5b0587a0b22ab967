/*
 * Turns the generic analytics calls into named events with text-only parameters and passes them to
 * the InlaySDKMgr singleton. DoAdapterInit has to accept an InlaySDKConfig first, because the
 * manager drops events until its Init has run. The custom-event methods build a map and end in
 * Report, which applies a local ignore list. The ignore and white lists that callers supply go to
 * the SDK instead and leave that local list alone.
 */
namespace Tamber;

/// <summary>The settings of <see cref="InlaySDKAdapter"/>.</summary>
public sealed class InlaySDKConfig : SDKAdapterConfig
{
    /// <summary>On: this adapter starts the attribution SDK, and the hub leaves the attribution adapter out.</summary>
    [Bind]
    public bool enableAF = true;

    /// <summary>The attribution SDK's key; without one it is not started.</summary>
    [Bind]
    public string afAppKey = "";

    public override string adapterClassName => "Tamber.InlaySDKAdapter";
}

/// <summary>Feeds the in-house analytics SDK. The hub does not register it.</summary>
public sealed class InlaySDKAdapter : AbstractSDKAdapter, IDataAnalysisAdapter
{
    private List<string> m_LstInlayIgnore = [];

    public int GetPlatformEnum() => DAPE.Inlay;

    public void CustomEvent(string eventID, object? label) =>
        Report(eventID, label is null ? [] : new() { ["label"] = EventText.Of(label) });

    /// <summary>
    /// A null dictionary sends no event at all, whereas a null label in CustomEvent still sends the
    /// event with an empty map.
    /// </summary>
    public void CustomEventDic(string eventId, Dictionary<string, object>? dic)
    {
        if (dic is not null)
            Report(eventId, new Dictionary<string, string>().With(dic));
    }

    public void CustomValueEvent(string eventID, float value, string? label, Dictionary<string, object>? dic)
    {
        var map = new Dictionary<string, string> { ["revenue"] = EventText.Of(value) };
        if (label is not null)
            map["label"] = label;
        Report(eventID, map.With(dic));
    }

    public void AddIgnoreEvent(string adapterClassName, List<string> eventIDs)
    {
        if (IsNamed(adapterClassName))
            InlaySDKMgr.S.SetBlacklist(eventIDs);
    }

    public void AddWhiteListEvent(string adapterClassName, List<string> eventIDs)
    {
        if (IsNamed(adapterClassName))
            InlaySDKMgr.S.SetWhitelist(eventIDs);
    }

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (adapterConfig is not InlaySDKConfig settings)
            return false;
        // Needs both the switch and a key; with either missing, the rest of the start-up still
        // goes ahead.
        if (settings.enableAF && settings.afAppKey.Length > 0)
            AppsflyerDataAdapter.StartSdk(settings.afAppKey, settings.isDebugMode);
        m_LstInlayIgnore = [DataAnalysisDefine.S_AD_IMP];
        InlaySDKMgr.S.Init(settings);
        return true;
    }

    /// <summary>
    /// Matches on part of the full type name, so both "InlaySDKAdapter" and
    /// "Tamber.InlaySDKAdapter" select this adapter.
    /// </summary>
    private bool IsNamed(string name) => GetType().ToString().Contains(name);

    private void Report(string eventID, Dictionary<string, string> map)
    {
        if (!m_LstInlayIgnore.Contains(eventID))
            InlaySDKMgr.S.ReportCustomEvent(eventID, map);
    }
}
