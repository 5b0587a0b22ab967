/*
 * Places a native view on the screen and keeps the next one loading. The first preload creates the
 * SDK object, sets its layout and size and loads it; a show positions it first, and a hide both
 * ends the advert and requests the next. DoCleanAd forgets the object, so the following preload
 * builds a new one.
 */
namespace Tamber;

/// <summary>A native view placed on the screen. It ends by being hidden, never by a close.</summary>
public sealed class KelvorAdMixViewHandler : AdMixHandler
{
    private IKelvorAd? m_MixViewAd;

    public override bool isAdReady => m_MixViewAd?.IsReady ?? false;

    /// <summary>
    /// An adMixPos of -1 stands for no preset, and adCustomGrid then counts from the screen's
    /// corner.
    /// </summary>
    public override void SyncAdPosition() =>
        m_MixViewAd?.Place(mixInterface.adMixPos == -1 ? null : mixInterface.adMixPos, mixInterface.adCustomGrid);

    protected override bool DoPreLoadAd()
    {
        if (m_MixViewAd is not null)
            return !isAdReady;
        m_MixViewAd = Sdks.Kelvor.CreateAd(AdType.MixView, unitID);
        m_MixViewAd.Loaded += HandleOnAdLoaded;
        m_MixViewAd.FailedToLoad += error => HandleOnAdFailedToLoad(error.Message);
        m_MixViewAd.Shown += () => m_IsShowing = true;
        m_MixViewAd.Clicked += () =>
        {
            HandleOnAdClick();
            // SDK events may come on any thread, so the send is posted, not made from the
            // callback.
            Post(() => EventSystem.S.Send(SDKEventID.OnMixViewViewClicked));
        };
        RequestMixViewAd(m_MixViewAd);
        return true;
    }

    protected override bool DoShowAd()
    {
        if (m_MixViewAd is null)
            return false;
        SyncAdPosition();
        m_MixViewAd.Show(mixInterface.adSceneId);
        return m_IsShowing = true;
    }

    protected override void DoHideAd()
    {
        if (m_MixViewAd is null)
            return;
        m_IsShowing = false;
        m_MixViewAd.Hide();
        // Set before Load, since the Loaded event may come on another thread before Load returns.
        m_AdState = AdState.Loading;
        m_MixViewAd.Load();
    }

    protected override void DoCleanAd() => m_MixViewAd = null;

    private void RequestMixViewAd(IKelvorAd ad)
    {
        int width = DisplayMetricsUtil.PixelToDp(mixInterface.width);
        int height = DisplayMetricsUtil.PixelToDp(mixInterface.height);
        // A size of 0 pixels or less is left out of the layout: a width of 600 with a height of 0
        // gives a Width in dp and a null Height.
        ad.SetLayout(
            KelvorLayout.Of(mixInterface) with
            {
                Width = mixInterface.width > 0 ? width : null,
                Height = mixInterface.height > 0 ? height : null,
            }
        );
        ad.SetExpressSize(width, height);
        ad.Load();
    }
}
