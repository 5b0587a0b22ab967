/*
 * Connects the Kelvor SDK to the advert system under the platform name "oxsdk", starting it and
 * making a new handler on each request. Kinds of advert without an override here get null from
 * AbstractAdsAdapter.
 */
namespace Tamber;

public sealed class KelvorAdsAdapter : AbstractAdsAdapter
{
    public override string adPlatform => "oxsdk";

    public override AdHandler CreateBannerHandler() => new KelvorAdBannerHandler();

    public override AdHandler CreateInterstitialHandler() => new KelvorAdInterstitialHandler();

    public override AdHandler CreateRewardVideoHandler() => new KelvorAdRewardedVideoHandler();

    public override AdHandler CreateMixViewHandler() => new KelvorAdMixViewHandler();

    public override AdHandler CreateMixFullScreenHandler() => new KelvorAdMixFullScreenHandler();

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // A null config or one of another type carries no application id, so this returns false
        // before the SDK is touched.
        if (adapterConfig is not KelvorAdsConfig settings)
            return false;
        Sdks.Kelvor.SetLogging(true);
        Sdks.Kelvor.SetConsent(true);
        Sdks.Kelvor.Initialize(settings.appIDAndroid);
        return true;
    }
}
