namespace Tamber;

/// <summary>The settings of <see cref="RangersAdapter"/>.</summary>
public sealed class RangersConfig : SDKAdapterConfig
{
    /// <summary>The application's id with the service; without one the adapter does not start.</summary>
    [Bind]
    public string appId = "";

    /// <summary>The distribution channel; empty takes that of the advert mediation.</summary>
    [Bind]
    public string channel = "";

    public override string adapterClassName => "Tamber.RangersAdapter";
}

/// <summary>Feeds the analytics and A/B-testing service. The hub does not register it.</summary>
public sealed class RangersAdapter : AbstractSDKAdapter, IDataAnalysisAdapter
{
    public string Platform => "rangers";

    private static IRangersClient Client => RangersClientMgr.S.GetInstance();

    public int GetPlatformEnum() => DAPE.Ranger;

    public void CustomEvent(string eventID, object? label) =>
        Client.SendEvent(eventID, new() { [label is null ? "null" : "label"] = label ?? "null" });

    public void CustomEventDic(string eventId, Dictionary<string, object>? dic) => Client.SendEvent(eventId, dic);

    public void CustomEventDic(string eventId, Dictionary<string, string>? dic) =>
        Client.SendEvent(eventId, EventText.Boxed(dic));

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (adapterConfig is not RangersConfig { appId.Length: > 0 } settings)
            return false;
        Client.InitConf(settings.appId, settings.channel.Length > 0 ? settings.channel : Sdks.AdMediation.Channel);
        return true;
    }
}
