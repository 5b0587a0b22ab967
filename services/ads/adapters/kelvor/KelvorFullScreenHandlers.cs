/*
 * Runs the interstitial, rewarded and splash adverts of the Kelvor SDK. For the first two, the
 * shared base creates the SDK object on the first preload, hooks the common events and lets the
 * subclass hook its own through Subscribe before the load starts. The rewarded handler also makes
 * sure that one show pays once. The splash handler has its own SDK object, which is shown without
 * a load.
 */
using System.Threading;

namespace Tamber;

/// <summary>Creates its SDK object and asks it to load once; the object then reloads by itself.</summary>
public abstract class KelvorAdFullScreenHandler(int adType) : AdFullScreenHandler
{
    private IKelvorAd? m_Ad;

    public override bool isAdReady => m_Ad?.IsReady ?? false;

    protected override bool DoPreLoadAd()
    {
        // The object reloads by itself, so a later preload must not add a Load of its own.
        if (m_Ad is not null)
            return true;
        m_Ad = Sdks.Kelvor.CreateAd(adType, unitID);
        m_Ad.Loaded += HandleOnAdLoaded;
        m_Ad.Closed += HandleOnAdClosed;
        Subscribe(m_Ad);
        m_Ad.Load();
        return true;
    }

    protected override bool DoShowAd()
    {
        m_Ad?.Show(adInterface.adSceneId);
        return m_Ad is not null;
    }

    protected abstract void Subscribe(IKelvorAd ad);
}

public sealed class KelvorAdInterstitialHandler() : KelvorAdFullScreenHandler(AdType.Interstitial)
{
    public override string ToString() => "#VanticInterstitial:" + adConfig.id;

    protected override void Subscribe(IKelvorAd ad) =>
        ad.FailedToLoad += error => HandleOnAdFailedToLoad(error.Message);
}

public sealed class KelvorAdRewardedVideoHandler() : KelvorAdFullScreenHandler(AdType.RewardedVideo)
{
    /// <summary>
    /// True once the current show has paid its reward.
    /// </summary>
    private bool m_IsRewardCounted;

    public override bool ShowAd() => ShowIfReady();

    public override string ToString() => "#VanticRewardVideo:" + adConfig.id;

    /// <summary>
    /// Gives false while an advert is ready, as there is then nothing to load.
    /// </summary>
    protected override bool DoPreLoadAd() => !isAdReady && base.DoPreLoadAd();

    protected override bool DoShowAd()
    {
        // Cleared before the SDK's show: clearing it afterwards could wipe the mark of a reward
        // already paid, and the second event would pay again.
        m_IsRewardCounted = false;
        return base.DoShowAd();
    }

    protected override void Subscribe(IKelvorAd ad)
    {
        ad.Clicked += HandleOnAdClick;
        ad.FailedToLoad += error => HandleOnAdFailedToLoad(error.ToString());
        // Networks report either or both.
        ad.VideoCompleted += RewardOnce;
        ad.Rewarded += RewardOnce;
    }

    private void RewardOnce()
    {
        // Exchange sets the flag and returns its old value in one step, so even if both events
        // arrive together on two threads, just one sees false and pays.
        if (!Interlocked.Exchange(ref m_IsRewardCounted, true))
            HandleOnAdRewarded();
    }
}

public sealed class KelvorAdSplashAdHandler : AdFullScreenHandler
{
    private IKelvorSplash? m_SplashAd;

    public static int OrientationCode => DisplayMetricsUtil.isScreenPortrait() ? 1 : 2;

    public override bool isAdReady => true;

    protected override bool DoPreLoadAd()
    {
        // Here unitID is a name in the SDK's own configuration, which is looked up for the real
        // unit.
        m_SplashAd ??= Sdks.Kelvor.CreateSplash(Sdks.Kelvor.GetConfiguredUnit(unitID));
        return true;
    }

    protected override bool DoShowAd()
    {
        m_SplashAd?.Show(OrientationCode);
        return m_SplashAd is not null;
    }
}
