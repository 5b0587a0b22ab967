/*
 * Starts the MAX SDK and makes the handlers for its formats. The SDK raises its events for all
 * units at once, so handlers listen through Subscribe, which filters by unit. The app-open advert
 * has no handler: the adapter itself requests it once the SDK is initialised and loads it again
 * after it is hidden.
 */
namespace Tamber;

public sealed class MaxAdsAdapter : AbstractAdsAdapter
{
    public override string adPlatform => "max";

    /// <summary>
    /// A call that finds nothing ready only starts a load, and the advert is then shown by a later
    /// call.
    /// </summary>
    public static void ShowOpenAdIfReady(string unitId)
    {
        var unit = new MaxUnit(MaxFormat.AppOpen, unitId);
        if (Sdks.Max.IsReady(unit))
            Sdks.Max.Show(unit);
        else
            Sdks.Max.Load(unit);
    }

    public override AdHandler CreateBannerHandler() => new MaxBannerHandler();

    public override AdHandler CreateInterstitialHandler() => new MaxInterstitialHandler();

    public override AdHandler CreateRewardVideoHandler() => new MaxRewardedVideoHandler();

    public override AdHandler CreateRewardedInterHandler() => new MaxRewardedInterHandler();

    public override AdHandler CreateMRecHandler() => new MaxMrecHandler();

    /// <summary>Passes on the SDK's events about one unit.</summary>
    internal static void Subscribe(MaxUnit unit, Action<MaxEvent> listener) =>
        Sdks.Max.Happened += happening =>
        {
            // Record equality compares format and id together. The listener is never removed, so a
            // second Subscribe for a unit would deliver each event twice.
            if (happening.Unit == unit)
                listener(happening);
        };

    protected override bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (adapterConfig is not MaxAdsConfig settings)
            return false;
        // Hooked before Initialize is called, so the event cannot be missed.
        Sdks.Max.Initialized += () =>
        {
            if (settings.maxOpenAdUnit != "")
            {
                Subscribe(new(MaxFormat.AppOpen, settings.maxOpenAdUnit), OnAppOpenDismissedEvent);
                ShowOpenAdIfReady(settings.maxOpenAdUnit);
            }
            Log.i(">>>> MAX SDK Initialized");
        };
        Sdks.Max.Initialize(settings.maxSdkKey, settings.isDebugMode);
        return true;
    }

    private static void OnAppOpenDismissedEvent(MaxEvent happening)
    {
        if (happening.Kind == MaxEventKind.Hidden)
            Sdks.Max.Load(happening.Unit);
    }
}
