/*
 * Gives each full-screen format its log texts and report names, while loading, showing and event
 * handling stay in MaxFullScreenHandler. Both rewarded formats report themselves as
 * AdType.RewardedVideo. MaxRewardedVideoHandler also tracks whether the advert has closed, to
 * notice a reward that comes too late.
 */
namespace Tamber;

public sealed class MaxInterstitialHandler()
    : MaxFullScreenHandler(
        MaxFormat.Interstitial,
        AdType.Interstitial,
        new(">>>>> Interstitial failed to load with error code: ", "OnInterstitialFailedEvent"),
        new("Interstitial failed to display with error code: ", "InterstitialFailedToDisplayEvent")
    )
{
    protected override void OnHidden(MediatedAdInfo info)
    {
        Log.i(">>>>> Interstitial ad Close event:" + info.Revenue);
        base.OnHidden(info);
    }
}

public abstract class MaxRewardedHandler(MaxFormat format, string loadCallback, string displayCallback)
    : MaxFullScreenHandler(
        format,
        AdType.RewardedVideo,
        new(">>>>> Rewarded ad failed to load with error code: ", loadCallback),
        new(">>>>> Rewarded ad failed to display with error code: ", displayCallback)
    );

public sealed class MaxRewardedInterHandler()
    : MaxRewardedHandler(
        MaxFormat.RewardedInterstitial,
        "OnRewardedInterstitialAdFailedEvent",
        "OnRewardedInterstitialAdFailedToDisplayEvent"
    );

public sealed class MaxRewardedVideoHandler()
    : MaxRewardedHandler(MaxFormat.Rewarded, "OnRewardedAdFailedEvent", "OnRewardedAdFailedToDisplayEvent")
{
    private const string LateReward = "AD Error：OnRewardedAdReceivedRewardEvent after AdClose";

    /// <summary>
    /// Volatile because SDK events may come on a different thread from the one that starts the
    /// show.
    /// </summary>
    private volatile bool m_HasAdClose;

    protected override bool DoShowAd()
    {
        // Cleared before the show; otherwise the close of the previous advert would make this
        // one's reward look late.
        m_HasAdClose = false;
        return base.DoShowAd();
    }

    protected override void OnHidden(MediatedAdInfo info)
    {
        m_HasAdClose = true;
        base.OnHidden(info);
    }

    protected override void OnRewarded()
    {
        // A late reward is logged and reported as an error, but the player still gets it through
        // the base call below.
        if (m_HasAdClose)
        {
            Log.e(LateReward);
            Post(() =>
                DataAnalysisMgr
                    .S.ResetEventMap()
                    .AddEventParam("error_info", LateReward)
                    .CustomEventDic(DataAnalysisDefine.S_AD_ERROR, DAPE.ThinkingData)
            );
        }
        base.OnRewarded();
    }
}
