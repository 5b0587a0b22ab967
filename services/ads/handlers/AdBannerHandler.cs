/*
 * Tracks whether a banner unit is on screen, and passes show, refresh and hide on to the Do
 * methods when that state allows.
 */
namespace Tamber;

/// <summary>A unit that stays on screen until it is hidden.</summary>
public abstract class AdBannerHandler : AdHandler
{
    protected bool m_IsShowing;

    public static float screenDensity => DisplayMetricsUtil.GetScale();

    /// <summary>
    /// A unit that has not loaded yet counts as ready, so ShowAd accepts it before a load has
    /// finished.
    /// </summary>
    public override bool isAdReady => m_AdState != AdState.Failed;
    protected override int failedWaitDuration => 30;
    protected override int failedWaitAddOffset => 10;

    public override bool PreLoadAd() => unitID != "" && DoPreLoadAd();

    public override bool ShowAd() => !m_IsShowing && isAdReady && (m_IsShowing = DoShowAd());

    public override void RefreshAd()
    {
        if (m_IsShowing)
            DoRefreshAd();
    }

    public override void HideAd()
    {
        if (!m_IsShowing)
            return;
        m_IsShowing = false;
        DoHideAd();
    }

    /// <summary>
    /// Unlike HideAd, this calls DoHideAd even when nothing is showing.
    /// </summary>
    public virtual void DestryAD()
    {
        m_IsShowing = false;
        DoHideAd();
    }

    protected virtual void DoRefreshAd() { }

    protected abstract void DoHideAd();
}
