/*
 * Runs the store's review flow as a routine on RateMgr: it requests the review info, then launches
 * the sheet with it, polling each task so that the game goes on meanwhile. The manager is made at
 * the first request and reused.
 */
using System.Collections;

namespace Tamber;

/// <summary>Asks for a review with the store's sheet over the game, or on the store's own page.</summary>
public sealed class RateHandler_Android : RateHandler
{
    private IReviewManager? m_GpReviewMgr;

    public override void RequestReview()
    {
        m_GpReviewMgr ??= Sdks.Review.CreateManager();
        RateMgr.S.StartRoutine(RequestGPReview(m_GpReviewMgr));
    }

    public override void OpenRatingPage() => SocialMgr.S.OpenMarketRatePage();

    private static IEnumerator RequestGPReview(IReviewManager manager)
    {
        var request = manager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsCompleted);
        var (error, reviewInfo) = request.Result;
        // A failed request skips the launch, and its error falls through to the same log line as a
        // failed launch.
        if (error == ReviewError.None)
        {
            var launch = manager.LaunchReviewFlow(reviewInfo);
            yield return Wait.Until(() => launch.IsCompleted);
            error = launch.Result;
        }
        if (error != ReviewError.None)
            Log.e(error.ToString());
    }
}
