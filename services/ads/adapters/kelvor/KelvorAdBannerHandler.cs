/*
 * Shows a banner through a single SDK object, which the first preload creates and later loads and
 * refreshes reuse until DestryAD drops it. After that a show returns false until another preload
 * has made a new object.
 */
namespace Tamber;

public sealed class KelvorAdBannerHandler : AdBannerHandler
{
    private IKelvorAd? m_BannerView;

    public override void DestryAD()
    {
        m_IsShowing = false;
        m_BannerView?.Destroy();
        m_BannerView = null;
    }

    public override string ToString() => "#VanticBanner:" + adConfig.id;

    protected override bool DoPreLoadAd()
    {
        if (m_BannerView is null)
        {
            // The listeners are added only together with a new object, so repeated preloads do not
            // make one event call them twice.
            m_BannerView = Sdks.Kelvor.CreateAd(AdType.Banner, unitID);
            m_BannerView.Loaded += HandleOnAdLoaded;
            m_BannerView.FailedToLoad += error => HandleOnAdFailedToLoad(error.Message);
            m_BannerView.Closed += HandleOnAdClosed;
        }
        m_BannerView.Load();
        return true;
    }

    protected override bool DoShowAd()
    {
        if (m_BannerView is null)
            return false;
        // CustomDefine is no SDK preset, so null is passed and adCustomGrid counts from the
        // screen's corner.
        if (adInterface.adPosition == AdPosition.CustomDefine)
            m_BannerView.Place(null, adInterface.adCustomGrid);
        else
            m_BannerView.Place((int)adInterface.adPosition);
        m_BannerView.Show();
        return true;
    }

    protected override void DoRefreshAd()
    {
        m_AdState = AdState.Loading;
        m_BannerView?.Load();
    }

    protected override void DoHideAd() => m_BannerView?.Hide();
}
