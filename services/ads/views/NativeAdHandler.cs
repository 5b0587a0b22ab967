/*
 * Sets out how a native advert and the view that draws it talk to each other, with a base class
 * that holds the load state and the subscribers. A view calls Bind and then LoadAd, which cleans
 * up the previous advert and hands over to the subclass's LoadAdInner. The subclass reports text,
 * icon and cover through the three protected methods, which call the bound actions.
 * NativeAdHandlerPanel makes the parent node for handlers.
 */
namespace Tamber;

/// <summary>A native advert: its parts arrive one by one, and a view of ours draws them.</summary>
public interface INativeAdHandler
{
    string adTitle { get; }
    string socialContext { get; }
    string callToAction { get; }
    Sprite? iconSprite { get; }
    Sprite? coverImage { get; }
    AdState adState { get; }

    /// <summary>Tells the network what counts as seeing the advert, and as clicking it.</summary>
    void RegisterImpression(Node root, Button[] buttons);

    void UnregisterImpression();

    void LoadAd();

    void Bind(Action<INativeAdHandler> onText, Action<INativeAdHandler> onIcon, Action<INativeAdHandler> onCover);

    void UnBind(Action<INativeAdHandler> onText, Action<INativeAdHandler> onIcon, Action<INativeAdHandler> onCover);
}

/// <summary>The base of a network's native advert. A subclass loads the parts and reports each as it arrives.</summary>
public class NativeAdHandler : Component, INativeAdHandler
{
    protected AdState m_AdState;
    /// <summary>
    /// Bind calls not yet undone by UnBind. This class only keeps the number and bases no decision
    /// on it.
    /// </summary>
    protected int m_RefCount;

    private string m_AdName = "";

    private event Action<INativeAdHandler>? On_AdTextLoadFinish;
    private event Action<INativeAdHandler>? On_AdIconLoadFinish;
    private event Action<INativeAdHandler>? On_AdCoverImageLoadFinsh;

    public string adName => m_AdName;
    public AdState adState => m_AdState;
    public virtual string adTitle => "";
    public virtual string socialContext => "";
    public virtual string callToAction => "";
    public virtual Sprite? iconSprite => null;
    public virtual Sprite? coverImage => null;

    public void SetAdName(string name) => m_AdName = name;

    public virtual void RegisterImpression(Node root, Button[] buttons) { }

    public virtual void UnregisterImpression() { }

    public void LoadAd()
    {
        // The order matters: cleaning up comes first so that it cannot remove the new advert, and
        // the state is set before LoadAdInner because a subclass may report its text during that
        // call, which sets Loaded.
        CleanCurrentAD();
        m_AdState = AdState.Loading;
        LoadAdInner();
    }

    public void Bind(Action<INativeAdHandler> onText, Action<INativeAdHandler> onIcon, Action<INativeAdHandler> onCover)
    {
        m_RefCount++;
        On_AdTextLoadFinish += onText;
        On_AdIconLoadFinish += onIcon;
        On_AdCoverImageLoadFinsh += onCover;
    }

    public void UnBind(
        Action<INativeAdHandler> onText,
        Action<INativeAdHandler> onIcon,
        Action<INativeAdHandler> onCover
    )
    {
        // Pass the same methods as to Bind. An action that was not bound is ignored by the events,
        // yet the count still drops.
        m_RefCount--;
        On_AdTextLoadFinish -= onText;
        On_AdIconLoadFinish -= onIcon;
        On_AdCoverImageLoadFinsh -= onCover;
    }

    protected virtual void CleanCurrentAD() { }

    protected virtual void LoadAdInner() { }

    protected void OnTextLoadFinish()
    {
        // Text alone makes the advert Loaded, so iconSprite and coverImage may still be null then.
        // The state changes before the call so that subscribers already see it. Failed is not set
        // here; a subclass has to set m_AdState itself.
        m_AdState = AdState.Loaded;
        On_AdTextLoadFinish?.Invoke(this);
    }

    protected void OnIconLoadFinish() => On_AdIconLoadFinish?.Invoke(this);

    protected void OnCoverImageLoadFinish() => On_AdCoverImageLoadFinsh?.Invoke(this);

    protected override void OnDestroy() => CleanCurrentAD();
}

/// <summary>Makes the node under which the handlers of native adverts live.</summary>
public static class NativeAdHandlerPanel
{
    public static Node? adRoot { get; private set; }

    public static void Open()
    {
        // Later calls keep the existing node, which sits beside panelRoot under the same parent.
        // Until the first call adRoot is null.
        if (adRoot == null)
            adRoot = new RectNode("NativeAdHandler", UIMgr.S.uiRoot.panelRoot.Parent);
    }
}
