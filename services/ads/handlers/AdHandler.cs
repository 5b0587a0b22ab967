using System.Globalization;

namespace Tamber;

/// <summary>
/// Drives one advert unit. Adapters call the Handle methods from any thread; every change of state happens on the
/// main thread.
/// </summary>
public abstract class AdHandler
{
    private const int LongestRetryWait = 64;
    private const float CloseDelay = 0.1f;

    protected AdState m_AdState;
    private IAdAdapter? m_Adapter;
    private TDAdConfig? m_Config;
    private AdInterface? m_AdInterface;
    private PlatformAdHandlerState? m_PlatformAdHandlerState;
    private int m_ResetTimer;
    private int m_FailedWaitDuration;
    private int m_FailedCounter;

    /// <summary>
    /// This unit's callbacks that wait for the main thread, oldest first. The main thread runs a frame's batch newest
    /// first, so each hand-over applies the oldest of them instead of its own: a close and a load in one frame end loaded.
    /// </summary>
    private readonly Queue<Action> m_PostedCallbacks = new();

    public AdState adState => m_AdState;
    public IAdAdapter adAdapter => m_Adapter ?? throw Unbound();
    public TDAdConfig adConfig => m_Config ?? throw Unbound();
    public AdInterface adInterface => m_AdInterface ?? throw Unbound();
    public AdHandlerInfo adHandlerInfo { get; } = new();
    public int ecpm => adConfig.ecpm + adAdapter.adPlatformScore;

    /// <summary>False for a while after a serious load failure of this network and advert type.</summary>
    public bool isAdPlatformEnable => m_PlatformAdHandlerState?.isEnable ?? true;

    public virtual bool isAdHandleEnable => true;
    public virtual bool isAdReady => false;

    /// <summary>Seconds before a failed load is tried again, and what each further failure adds.</summary>
    protected virtual int failedWaitDuration => 10;
    protected virtual int failedWaitAddOffset => 3;

    protected string unitID => adConfig.unitID;

    public void BindAdapter(IAdAdapter adapter) => m_Adapter = adapter;

    public void SetAdInterface(AdInterface owner) => m_AdInterface = owner;

    public void SetAdConfig(TDAdConfig config)
    {
        m_Config = config;
        m_PlatformAdHandlerState = PlatformAdHandlerState.Of(config);
        m_FailedWaitDuration = failedWaitDuration;
    }

    public abstract bool ShowAd();

    public abstract bool PreLoadAd();

    public virtual void RefreshAd() { }

    public virtual void HideAd() { }

    public virtual void SyncAdPosition() { }

    /// <summary>Takes the unit out until its base wait is over, without counting a failure.</summary>
    public void SetAdStateFailed() => FailFor(m_FailedWaitDuration);

    protected virtual bool DoPreLoadAd() => false;

    protected virtual bool DoShowAd() => false;

    /// <summary>After a close or a failed load.</summary>
    protected virtual void DoCleanAd() { }

    /// <summary>Starts a load if the handler is idle, and answers whether one is under way.</summary>
    protected bool LoadIfIdle()
    {
        if (m_AdState != AdState.NONE || unitID == "")
            return false;
        if (DoPreLoadAd())
            m_AdState = AdState.Loading;
        else
            Log.i("AD-PreLoadAd:{0} - Failed", adConfig.id);
        return m_AdState == AdState.Loading;
    }

    /// <summary>Shows on the network's word that an advert is ready, whatever the handler's state.</summary>
    protected bool ShowIfReady()
    {
        if (!isAdReady)
            return false;
        if (DoShowAd())
            m_AdState = AdState.Showing;
        return m_AdState == AdState.Showing;
    }

    protected void HandleOnAdLoaded() =>
        Post(() =>
        {
            (m_AdState, m_FailedCounter) = (AdState.Loaded, 0);
            adInterface.OnAdLoad(adConfig);
        });

    protected void HandleOnAdFailedToLoad(string? message)
    {
        bool isSerious = CheckIsSeriousFailedError(message);
        Log.w(isSerious ? "AD-AdLoadSeriousFailed:{0}" : "AD-AdLoadFailed:{0}", adConfig.id);
        Post(() =>
        {
            if (isSerious)
                m_PlatformAdHandlerState?.Pause();
            FailFor(Math.Min(LongestRetryWait, m_FailedWaitDuration + failedWaitAddOffset * m_FailedCounter++));
            DoCleanAd();
            adInterface.OnAdLoadFailed();
        });
    }

    protected void HandleOnAdFailedToDisplay(string? message) => Post(() => ProcessAdClosedAction(normal: false));

    protected void HandleOnAdClosed() => Post(() => ProcessAdClosedAction(normal: true));

    protected void HandleOnAdRewarded() => Post(adInterface.OnAdReward);

    protected void HandleOnAdClick() => adInterface.OnAdClick();

    protected void HandleOnOffwallBack(string rewardId, double count) =>
        Post(() => adInterface.OnOffwallClose(rewardId, count));

    protected void HandleAdRevenuePaidEvent(MediatedAdInfo info) =>
        Post(() =>
        {
            adHandlerInfo.adInfo = info;
            adInterface.OnAdPaidRevenueEvent(adConfig, adHandlerInfo);
        });

    /// <summary>Hands a callback to the main thread, which applies this unit's callbacks in the order they came.</summary>
    protected void Post(Action action)
    {
        lock (m_PostedCallbacks)
            m_PostedCallbacks.Enqueue(action);
        ThreadMgr.S.mainThread.PostAction(ApplyOldestCallback);
    }

    /// <summary>An empty auction and a bad connection are ordinary.</summary>
    private static bool CheckIsSeriousFailedError(string? message) =>
        message is not null
        && !message.Contains("fill", StringComparison.OrdinalIgnoreCase)
        && !message.Contains("net", StringComparison.OrdinalIgnoreCase);

    private static InvalidOperationException Unbound() => new("The advert manager has not set this handler up.");

    private void ApplyOldestCallback()
    {
        Action action;
        lock (m_PostedCallbacks)
            action = m_PostedCallbacks.Dequeue();
        action();
    }

    private void FailFor(int seconds)
    {
        Timer.S.Cancel(m_ResetTimer);
        m_ResetTimer = Timer.S.Post2Really(ResetAdState, seconds);
        m_AdState = AdState.Failed;
    }

    private void ResetAdState(int count)
    {
        if (m_AdState == AdState.Failed)
            m_AdState = AdState.NONE;
        adInterface.PreLoadAd();
    }

    private void ProcessAdClosedAction(bool normal)
    {
        m_AdState = AdState.NONE;
        DoCleanAd();
        // Some networks report the reward just after the close.
        Timer.S.Post2Really(_ => adInterface.OnAdClose(adConfig, normal), CloseDelay);
    }

    /// <summary>What all handlers of one network and advert type share.</summary>
    private sealed class PlatformAdHandlerState
    {
        private const float PauseSeconds = 35;
        private static readonly Dictionary<string, PlatformAdHandlerState> s_States = [];

        public bool isEnable { get; private set; } = true;

        public static PlatformAdHandlerState Of(TDAdConfig config)
        {
            string key = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", config.adPlatform, config.adType);
            return s_States.TryGetValue(key, out var state) ? state : s_States[key] = new();
        }

        public void Pause()
        {
            if (!isEnable)
                return;
            isEnable = false;
            Timer.S.Post2Really(_ => isEnable = true, PauseSeconds);
        }
    }
}
