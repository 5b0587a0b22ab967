namespace Tamber;

/// <summary>The settings of <see cref="TenjinDataAdapter"/>.</summary>
public sealed class TenjinConfig : SDKAdapterConfig
{
    /// <summary>Sends our events too, not only sessions.</summary>
    [Bind]
    public bool isCustomEvent;

    /// <summary>The API key; without one the adapter does not start.</summary>
    [Bind]
    public string apiKey = "";

    /// <summary>The deferred deep link given at each connection, if any.</summary>
    [Bind]
    public string deeplink = "";

    public override string adapterClassName => "Tamber.TenjinDataAdapter";
}

/// <summary>Feeds the campaign SDK, which wants to be connected again at each change of focus.</summary>
public sealed class TenjinDataAdapter : AbstractSDKAdapter, IDataAnalysisAdapter
{
    private ICampaignTracker? m_tjBase;

    public string Platform => "tenjinData";

    public int GetPlatformEnum() => DAPE.NONE;

    public void OnApplicationFocus() => Connect();

    public void CustomEvent(string eventID, object? label)
    {
        if (m_AdapterConfig is TenjinConfig { isCustomEvent: true })
            m_tjBase?.SendEvent(eventID, label is null ? null : EventText.Of(label));
    }

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig) => Connect();

    private bool Connect()
    {
        if (m_AdapterConfig is not TenjinConfig { apiKey.Length: > 0 } settings)
            return false;
        m_tjBase ??= Sdks.Campaigns.GetTracker(settings.apiKey);
        m_tjBase.Connect(settings.deeplink.Length > 0 ? settings.deeplink : null);
        return true;
    }
}
