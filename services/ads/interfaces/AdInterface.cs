/*
 * Holds the handlers of one advert slot, answers whether one can show, and carries their events to
 * a single listener and the logger. InitAdInterface comes first: it sets the name and type, then
 * builds the handler list from the configuration rows found under that name. Subclasses add
 * showing and loading through the virtual methods, and handlers report back through the On
 * methods. Readiness also depends on m_IsAnyFullScreenAdShowing, which is static and so shared
 * between interfaces.
 */
namespace Tamber;

/// <summary>A named group of handlers that together serve one advert slot of the game.</summary>
public class AdInterface
{
    // The remote configuration may change these five.
    public static int MAX_LOADING_AD_COUNT = 2;
    public static int MAX_LOADED_AD_COUNT = 12;

    /// <summary>Seconds between two ticks of a waterfall.</summary>
    public static float FULLSCREEN_AD_LOAD_OFFSET = 3;

    /// <summary>Seconds before a failed full-screen load is tried again, and what each further failure adds.</summary>
    public static int AD_FAILED_WAIT_DURATION = 10;
    public static int AD_FAILED_ADD_OFFSET = 5;

    protected static bool m_IsAnyFullScreenAdShowing;

    protected List<AdHandler> m_AdHandler = [];
    protected bool m_IsShowing;
    protected bool m_HasReward;
    /// <summary>
    /// Gives the listener and tag setters a logger to write to before InitAdInterface replaces it.
    /// </summary>
    private AdEventLogger m_AdLogger = new(AdType.Banner);
    private IAdInterfaceEventListener? m_EventListener;
    private string m_AdSceneId = "";
    private bool m_PreAdState;

    public event Action<bool>? On_AdStateUpdateEvent;

    public string adInterfaceName { get; private set; } = "";
    public int adType { get; private set; }
    public string? rewardID { get; protected set; }
    public AdSize adSize { get; set; } = AdSize.Banner;
    public AdPosition adPosition { get; set; }
    public (int x, int y) adCustomGrid { get; set; }

    public virtual bool isFullScreenAd => false;
    public virtual bool isLogEnable => true;

    public bool isAdReady => blockedReason is null && m_AdHandler.Exists(static handler => handler.isAdReady);

    public IAdInterfaceEventListener? adEventListener
    {
        get => m_EventListener;
        // The logger follows the listener, so clearing the listener also clears the placement id
        // that is logged.
        set => (m_EventListener, m_AdLogger.adPlacement) = (value, value?.adPlacementID);
    }

    /// <summary>Set with an advert tag, which the scene table may translate.</summary>
    public string adSceneId
    {
        get => m_AdSceneId;
        // For "ExtraUpgrade_Sword" the whole tag is looked up first, then "ExtraUpgrade_"; with no
        // row the tag itself becomes the scene id.
        set => m_AdSceneId = FindSceneRow(value)?.sceneId ?? value;
    }

    /// <summary>
    /// Null means nothing stands in the way. The flag holds back full-screen interfaces alone, so a
    /// banner is not blocked behind an interstitial.
    /// </summary>
    private string? blockedReason =>
        m_IsAnyFullScreenAdShowing && isFullScreenAd ? "full screen ad is showing"
        : adType == AdType.Interstitial && !AdsAnalysisMgr.S.IsInterAvailable() ? "interstitial Is Not available"
        : null;

    public void InitAdInterface(string name, int type)
    {
        (adInterfaceName, adType) = (name, type);
        InitInterfaceView();
        m_AdLogger = new(type) { adInterface = name, isEnable = isLogEnable };
        InitAdHandlerList();
    }

    public void RebuildAdHandlerList() => InitAdHandlerList();

    /// <summary>Highest ecpm first.</summary>
    public IReadOnlyList<AdHandler> GetHandlerList() => m_AdHandler;

    /// <summary>
    /// FindLast on a list sorted from the highest ecpm gives the platform's lowest-ranked unit.
    /// </summary>
    public AdHandler? GetAdHandlerByPlatform(string platform) =>
        m_AdHandler.FindLast(handler => handler.adAdapter.adPlatform == platform);

    /// <summary>
    /// Does not look at blockedReason, so this can be true while isAdReady is false.
    /// </summary>
    public bool CheckIsAdReady(string platform) =>
        m_AdHandler.Exists(handler =>
            handler.isAdReady
            && string.Equals(handler.adConfig.adPlatform, platform, StringComparison.OrdinalIgnoreCase)
        );

    public string GetAdNotReadyReason()
    {
        if (blockedReason is { } reason)
            return reason;
        if (isAdReady)
            return "error, ad is ready!";
        // Reaching a match here means a handler is marked loaded while its own isAdReady says no.
        if (m_AdHandler.Exists(handler => handler.adState == AdState.Loaded))
            return "error, ad is loaded, isReady should be true!";
        return string.Concat(m_AdHandler.Select(each => $"{each.adConfig.adPlatform} State Is:{each.adState}\r\n"));
    }

    public void CheckAdState()
    {
        if (isAdReady == m_PreAdState)
            return;
        // The two values differ here, so flipping gives the current readiness, and subscribers
        // hear changes but no repeats.
        m_PreAdState = !m_PreAdState;
        On_AdStateUpdateEvent?.Invoke(m_PreAdState);
    }

    public void SetAdTag(string tag) => m_AdLogger.adTag = tag;

    public virtual bool ShowAd(string? rewardID) => false;

    public virtual void PreLoadAd() { }

    public virtual void SyncAdPosition() { }

    public virtual void HideAd() { }

    public virtual void ShowSplashAD()
    {
        Sdks.Kelvor.Initialize(Sdks.Kelvor.ConfiguredAppId);
        // The |= evaluates its right side each time, so handlers after the first one shown are
        // asked as well.
        foreach (var handler in m_AdHandler)
            m_IsShowing |= handler.isAdReady && handler.ShowAd();
    }

    public virtual void OnAdLoad(TDAdConfig config) => m_EventListener?.OnAdLoadEvent();

    public virtual void OnAdLoadFailed()
    {
        m_EventListener?.OnAdLoadFailedEvent();
        // The unit that failed is already in the Failed state, so LoadIfIdle turns it away and
        // this can start others.
        PreLoadAd();
    }

    public void OnAdReward()
    {
        m_HasReward = true;
        m_EventListener?.OnAdRewardEvent();
    }

    /// <summary>On the thread that reported the click.</summary>
    public void OnAdClick() => m_EventListener?.OnAdClickEvent();

    public void OnOffwallClose(string rewardId, double currencyCount) =>
        m_EventListener?.OnOffwallCloseEvent(rewardId, currencyCount);

    /// <param name="normal">False when the advert failed to display.</param>
    public void OnAdClose(TDAdConfig config, bool normal)
    {
        // The showing flags are cleared before the listener is told, because AdDisplayer may show
        // its second advert from inside OnAdCloseEvent, and a set flag would block it.
        m_IsShowing = false;
        OnAdCloseInner();
        if (normal)
        {
            // Logged before the listener is told, since a new full-screen show of this interface
            // sets m_HasReward back to false.
            if (adType is AdType.Interstitial or AdType.MixFullScreen)
                m_AdLogger.LogImpression(true);
            else if (adType is AdType.RewardedVideo or AdType.RewardInter)
                m_AdLogger.LogImpression(m_HasReward);
            m_EventListener?.OnAdCloseEvent();
        }
        else
        {
            DataAnalysisMgr
                .S.ResetEventMap()
                .AddEventParam("ad_type", config.adType)
                .AddEventParam("ad_interface", config.adInterface)
                .CustomEventDic("s_ad_close_notnormal", DAPE.ThinkingData);
            m_EventListener?.OnAdShowFailed();
        }
        PreLoadAd();
    }

    public void OnAdPaidRevenueEvent(TDAdConfig config, AdHandlerInfo info)
    {
        (info.adType, info.sceneID) = (adType, m_AdSceneId);
        Log.i("#AD Adinterface OnAdPaidRevenueEvent:" + info.revenue);
        bool isRewarded = adType is AdType.RewardedVideo or AdType.RewardInter;
        // The label reflects whether the reward callback had arrived by this moment.
        if (isRewarded)
            info.rewardState = m_HasReward ? ADLabelDefine.REWARD : ADLabelDefine.ABANDON;
        if (isRewarded || adType is AdType.Banner or AdType.Interstitial or AdType.MixFullScreen)
            m_AdLogger.LogRevenue(config, info);
    }

    protected virtual void InitInterfaceView() { }

    protected virtual void BeforeAdHandlerInit() { }

    protected virtual void ProcessNewAdHandler(AdHandler handler) { }

    protected virtual void AfterAdHandlerInit() { }

    protected virtual void OnAdCloseInner() { }

    /// <summary>A tag that ends in a shown text, as "ExtraUpgrade_" does, is listed once by its stem.</summary>
    private static TDAdSceneConfig? FindSceneRow(string tag) =>
        TDAdSceneConfigTable.TryGetData(tag, out var row)
        || TDAdSceneConfigTable.TryGetData(tag[..(tag.IndexOf('_') + 1)], out row)
            ? row
            : TDAdSceneConfigTable.GetData(tag);

    private void InitAdHandlerList()
    {
        // Runs before handlers are made, since ProcessNewAdHandler may rely on what it prepares,
        // as the full-screen interface does with its waterfall array.
        BeforeAdHandlerInit();
        var rows = TDAdConfigTable.GetAdDataByInterface(adInterfaceName);
        if (rows.Count == 0)
        {
            Log.w("Not Find AdConfig For Interface:" + adInterfaceName);
            return;
        }
        // OfType drops nulls, so a row that yields no handler is passed over.
        foreach (var handler in rows.Select(AdsMgr.S.CreateAdHandler).OfType<AdHandler>())
        {
            m_AdHandler.Add(handler);
            // A handler throws when asked for its interface before this, so it comes ahead of
            // ProcessNewAdHandler.
            handler.SetAdInterface(this);
            ProcessNewAdHandler(handler);
        }
        AfterAdHandlerInit();
        // Sorting comes last and makes a new list, so AfterAdHandlerInit must not count on the
        // order.
        m_AdHandler = [.. m_AdHandler.OrderByDescending(handler => handler.ecpm)];
    }
}
