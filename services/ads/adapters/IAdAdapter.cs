namespace Tamber;

/// <summary>One advert network. A factory gives null for a kind of advert that the network does not serve.</summary>
public interface IAdAdapter : ISDKAdapter
{
    /// <summary>The name by which units choose this adapter.</summary>
    string adPlatform { get; }

    /// <summary>Added to the ecpm of each of its units.</summary>
    int adPlatformScore { get; }
    int platformIndex { get; set; }

    AdHandler? CreateBannerHandler();
    AdHandler? CreateInterstitialHandler();
    AdHandler? CreateRewardVideoHandler();
    AdHandler? CreateNativeAdHandler();
    AdHandler? CreateRewardedInterHandler();
    AdHandler? CreateSplashAdHandler();
    AdHandler? CreateMixViewHandler();
    AdHandler? CreateMixFullScreenHandler();
    AdHandler? CreateMRecHandler();

    /// <summary>Once the tables are loaded, before the interfaces are built.</summary>
    void InitWithData();
}

public abstract class AbstractAdsAdapter : AbstractSDKAdapter, IAdAdapter
{
    public abstract string adPlatform { get; }
    public virtual int adPlatformScore => 0;
    public int platformIndex { get; set; }

    public virtual AdHandler? CreateBannerHandler() => null;

    public virtual AdHandler? CreateInterstitialHandler() => null;

    public virtual AdHandler? CreateRewardVideoHandler() => null;

    public virtual AdHandler? CreateNativeAdHandler() => null;

    public virtual AdHandler? CreateRewardedInterHandler() => null;

    public virtual AdHandler? CreateSplashAdHandler() => null;

    public virtual AdHandler? CreateMixViewHandler() => null;

    public virtual AdHandler? CreateMixFullScreenHandler() => null;

    public virtual AdHandler? CreateMRecHandler() => null;

    public virtual void InitWithData() { }
}
