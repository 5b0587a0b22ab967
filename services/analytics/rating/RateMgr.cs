namespace Tamber;

/// <summary>
/// Asks the player to review the game. In the counting operations a period of -1 means every call, and the counts
/// start again with each run.
/// </summary>
public sealed class RateMgr : TMonoSingleton<RateMgr>
{
    private readonly RateHandler m_Handler = new RateHandler_Android();
    private int m_RateCount;
    private int m_RequestTimes;

    public string iOS_App_ID => SDKConfig.S?.iosAppID ?? "";

    public string Android_App_ID => SDKConfig.S?.bundleIDAndroid ?? "";

    public void RequestReview() => m_Handler.RequestReview();

    /// <summary>Asks at the first call and then at every so many; with 0, at the first only. True when it asked.</summary>
    public bool RequestReviewCount(int frequency) => RequestIf(IsDue(m_RateCount++, frequency));

    /// <summary>Asks at every so many calls; with 0, never. True when it asked.</summary>
    public bool RequestReviewAfterTimes(int times) => RequestIf(IsDue(++m_RequestTimes, times));

    /// <summary>Counts with <see cref="RequestReviewAfterTimes"/>, but leaves the asking to the caller.</summary>
    public void RequestCustomReviewAfterTimes(int times, Action? onShowReview)
    {
        if (IsDue(++m_RequestTimes, times))
            onShowReview?.Invoke();
    }

    public void OpenRatingPage() => m_Handler.OpenRatingPage();

    public bool IsInSandbox() => m_Handler.IsInSandbox();

    private static bool IsDue(int count, int period) => period == 0 ? count == 0 : count % period == 0;

    private bool RequestIf(bool due)
    {
        if (due)
            RequestReview();
        return due;
    }
}
