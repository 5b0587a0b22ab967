namespace Tamber;

/// <summary>The advert section of the SDK configuration.</summary>
public sealed class AdsConfig
{
    /// <summary>Off leaves the advert system without adapters.</summary>
    [Bind]
    public bool isEnable = true;

    /// <summary>Seconds. Not applied: each placement has an interval of its own.</summary>
    [Bind]
    public int interstitialAdCoolingTime = 30;

    /// <summary>Seconds. Not applied: each placement has an interval of its own.</summary>
    [Bind]
    public int rewardedVideoAdCoolingTime = 30;

    [Bind]
    public KelvorAdsConfig kelvorAdAdsConfig = new();

    [Bind]
    public MaxAdsConfig maxAdsconfig = new();
}

/// <summary>The settings of the advert adapter that starts with an application id.</summary>
public sealed class KelvorAdsConfig : SDKAdapterConfig
{
    /// <summary>The application id that the SDK is started with.</summary>
    [Bind]
    public string appIDAndroid = "";

    /// <summary>The application id of an iOS build.</summary>
    [Bind]
    public string appIDIos = "";

    public override string adapterClassName => "Tamber.KelvorAdsAdapter";
}

/// <summary>The settings of the advert adapter that starts with an SDK key.</summary>
public sealed class MaxAdsConfig : SDKAdapterConfig
{
    /// <summary>The application's SDK key.</summary>
    [Bind]
    public string maxSdkKey = "";

    /// <summary>The unit of the advert shown when the application opens; empty for none.</summary>
    [Bind]
    public string maxOpenAdUnit = "";

    public override string adapterClassName => "Tamber.MaxAdsAdapter";
}
