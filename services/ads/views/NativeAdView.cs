/*
 * Draws the native advert of a named handler and swaps in a new one at intervals. ShowAd lets go
 * of the previous handler, binds to the one found, draws its present state, starts a load if asked
 * and registers the clickable area. Parts that arrive later come in through the three bound
 * methods. Enabling the view starts this and a repeating timer; disabling stops the timer but
 * keeps the handler bound until the next ShowAd or the view's destruction.
 */
namespace Tamber;

/// <summary>Draws the parts of a native advert, or a spinner while it loads, and renews it now and then.</summary>
public class NativeAdView : Component
{
    private const float SecondsPerTurn = 5;

    [Bind]
    private string m_AdName = "";

    [Bind]
    private bool m_AutoShowOnEnable = true;

    [Bind]
    private Text? m_TitleLabel;

    [Bind]
    private Text? m_SocialContextLabel;

    [Bind]
    private Text? m_CallToActionLabel;

    [Bind]
    private Image? m_CoverImage;

    [Bind]
    private Image? m_IconImage;

    /// <summary>What the network is told counts as the advert.</summary>
    [Bind]
    private Node m_Root;

    [Bind]
    private Button? m_ActionButton;

    [Bind]
    private Node? m_LoadingAnim;

    /// <summary>Real seconds between two adverts.</summary>
    [Bind]
    private float m_RefreshTime = 30;

    private int m_Timer = -1;
    private INativeAdHandler? m_AdHandler;

    public string adName => m_AdName;

    public void ShowAd(string? name, bool load)
    {
        if (string.IsNullOrEmpty(name))
            return;
        // Needed even when the name is unchanged: each refresh would otherwise bind the same
        // methods once more, and every part would be drawn several times.
        UnBindHandler();
        m_AdName = name;
        if ((m_AdHandler = FindHandler(name)) is not { } handler)
        {
            Log.w("Not Find AdHandler:" + name);
            return;
        }

        // Bound before loading so that a part reported during LoadAd is not missed. The state is
        // drawn before loading too, so an advert already loaded stays visible, without a spinner,
        // until new parts replace it.
        handler.Bind(OnTextLoaded, FillIcon, FillCover);
        ShowState(handler);
        if (load)
            handler.LoadAd();
        RegisterImpression(handler);
    }

    protected virtual INativeAdHandler? FindHandler(string name) => AdsMgr.S.GetNativeAdHandler(name);

    protected override void OnEnable()
    {
        if (!m_AutoShowOnEnable)
            return;
        ShowAd(m_AdName, load: true);
        // The name is read at each tick, so after a ShowAd with another name the timer renews that
        // one.
        m_Timer = Timer.S.Post2Really(_ => ShowAd(m_AdName, load: true), m_RefreshTime, -1);
    }

    /// <summary>
    /// One turn in five seconds is 72 degrees a second, or 1.44 degrees for a frame of 0.02
    /// seconds.
    /// </summary>
    protected override void OnUpdate() =>
        m_LoadingAnim.OrNull()?.Rotate(new(0, 0, -360 * Clock.Delta / SecondsPerTurn));

    protected override void OnDisable()
    {
        if (MonoSingleton.isApplicationQuit)
            return;
        HideParts();
        Timer.S.Cancel(m_Timer);
    }

    protected override void OnDestroy()
    {
        if (!MonoSingleton.isApplicationQuit)
            UnBindHandler();
    }

    private static void Fill(Text? label, string text)
    {
        label.OrNull()?.Value = text;
        label.OrNull()?.Enabled = true;
    }

    private static void Fill(Image? image, Sprite? sprite)
    {
        image.OrNull()?.Sprite = sprite;
        // A sprite that has not arrived switches the image off instead of leaving an empty box.
        image.OrNull()?.Enabled = sprite != null;
    }

    private void UnBindHandler()
    {
        // Mirrors RegisterImpression, which registers only when there is a button. It needs
        // m_AdHandler, so the field is cleared last.
        if (m_ActionButton != null)
            m_AdHandler?.UnregisterImpression();
        m_AdHandler?.UnBind(OnTextLoaded, FillIcon, FillCover);
        m_AdHandler = null;
    }

    private void RegisterImpression(INativeAdHandler handler)
    {
        if (m_ActionButton != null)
            handler.RegisterImpression(m_Root, [m_ActionButton]);
    }

    private void ShowState(INativeAdHandler handler)
    {
        // A handler that has not started loading is treated like one that is loading. After a
        // failure nothing is touched, so the view keeps what it showed.
        if (handler.adState is AdState.NONE or AdState.Loading)
        {
            HideParts();
            m_LoadingAnim.OrNull()?.SetActive(true);
        }
        else if (handler.adState != AdState.Failed)
        {
            FillTexts(handler);
            FillIcon(handler);
            FillCover(handler);
        }
    }

    private void HideParts()
    {
        foreach (
            var part in (ReadOnlySpan<Graphic?>)
                [m_TitleLabel, m_SocialContextLabel, m_CallToActionLabel, m_CoverImage, m_IconImage]
        )
            part.OrNull()?.Enabled = false;
        // The button is hidden through its whole node; only FillTexts brings it back.
        m_ActionButton.OrNull()?.Node.SetActive(false);
    }

    private void OnTextLoaded(INativeAdHandler handler)
    {
        FillTexts(handler);
        // ShowAd may have registered before the new advert's text was there, so the area is
        // registered again now.
        RegisterImpression(handler);
    }

    private void FillTexts(INativeAdHandler handler)
    {
        // Text is what marks an advert as loaded, so the spinner stops here without waiting for
        // the images.
        m_LoadingAnim.OrNull()?.SetActive(false);
        Fill(m_TitleLabel, handler.adTitle);
        Fill(m_SocialContextLabel, handler.socialContext);
        Fill(m_CallToActionLabel, handler.callToAction);
        // Without a call-to-action label the button stays as it was, which is hidden once
        // HideParts has run.
        if (m_CallToActionLabel != null)
            m_ActionButton.OrNull()?.Node.SetActive(true);
    }

    private void FillIcon(INativeAdHandler handler) => Fill(m_IconImage, handler.iconSprite);

    private void FillCover(INativeAdHandler handler) => Fill(m_CoverImage, handler.coverImage);
}
