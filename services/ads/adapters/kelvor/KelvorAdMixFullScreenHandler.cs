/*
 * Loads and shows a full-screen native layout through one SDK object, which the first preload
 * builds and later ones load again. A show needs an earlier preload: without the object it returns
 * false and m_IsShowing stays false. After a successful show the flag remains set until the Closed
 * event clears it.
 */
namespace Tamber;

/// <summary>A native layout that covers the screen.</summary>
public sealed class KelvorAdMixFullScreenHandler : AdMixHandler
{
    private IKelvorAd? m_MixFullscreenAd;

    public override bool isAdReady => m_MixFullscreenAd?.IsReady ?? false;

    protected override bool DoPreLoadAd()
    {
        (m_MixFullscreenAd ??= RequestMixFullScreenAd()).Load();
        return true;
    }

    protected override bool DoShowAd()
    {
        m_IsShowing = m_MixFullscreenAd is not null;
        m_MixFullscreenAd?.Show();
        return m_MixFullscreenAd is not null;
    }

    private IKelvorAd RequestMixFullScreenAd()
    {
        var ad = Sdks.Kelvor.CreateAd(AdType.MixFullScreen, unitID);
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += error => HandleOnAdFailedToLoad(error.Message);
        ad.Clicked += () =>
        {
            HandleOnAdClick();
            EventSystem.S.Send(SDKEventID.OnMixViewViewClicked);
        };
        ad.Closed += () =>
        {
            m_IsShowing = false;
            HandleOnAdClosed();
        };
        // Set while the object is being built, so the layout is in place before DoPreLoadAd makes
        // its first Load.
        ad.SetLayout(KelvorLayout.Of(mixInterface));
        return ad;
    }
}
