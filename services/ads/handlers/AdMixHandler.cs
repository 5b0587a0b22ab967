namespace Tamber;

/// <summary>A unit that loads ahead and is drawn in a native layout.</summary>
public abstract class AdMixHandler : AdHandler
{
    protected volatile bool m_IsShowing;

    protected AdMixAdInterface mixInterface => (AdMixAdInterface)adInterface;

    public override bool PreLoadAd() => LoadIfIdle();

    public override bool ShowAd() => ShowIfReady();

    public override void RefreshAd()
    {
        if (m_IsShowing)
            DoRefreshAd();
    }

    public override void HideAd()
    {
        if (m_IsShowing)
            DoHideAd();
    }

    protected virtual void DoRefreshAd() { }

    protected virtual void DoHideAd() { }
}
