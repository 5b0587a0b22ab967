/*
 * Runs one advert request from opening the panel to the result call. OnPanelOpen either settles
 * the result at once or goes through ShowAD, which shows the advert or waits while it loads. The
 * interface's events then drive retries, a possible second advert and the end. TryCloseSelfPanel,
 * OnUpdate and OnClose follow in that order, and OnClose passes on the flags gathered on the way.
 * m_AdIndex says which of the placement's two interfaces is in use.
 */
namespace Tamber;

/// <summary>Covers the game while a full-screen advert is shown, and hands the caller one result when it closes.</summary>
public sealed partial class AdDisplayer : AbstractPanel, IAdInterfaceEventListener
{
    private const float SpinnerTurnSeconds = 5;

    [Bind]
    private Node m_LoadingRoot;

    [Bind]
    private Image m_MaskImg;

    private AdDisplayerBuilder? m_Builder;
    private AdPlacement? m_Placement;
    private AdInterface? m_AdInterface;
    /// <summary>
    /// -1 while no wait is running; RetryWhileWaiting and WaitFor go by the sign.
    /// </summary>
    private int m_WaitTimer = -1;
    private int m_AdIndex = -1;
    private bool m_IsShowSuccess;
    private bool m_IsRewardSuccess;
    /// <summary>
    /// Volatile because a click is reported on whatever thread the network uses.
    /// </summary>
    private volatile bool m_IsClickAd;
    private bool m_IsFinish;

    public string adPlacementID => m_Placement?.data.id ?? "";
    public string? currentAdName => m_Builder?.GetAdInterfaceName(m_AdIndex);

    private string adTag => m_Builder?.adTag ?? "";

    public void OnAdLoadEvent() => RetryWhileWaiting();

    public void OnAdLoadFailedEvent() => RetryWhileWaiting();

    public void OnAdRewardEvent()
    {
        m_IsRewardSuccess = true;
        AdsAnalysisMgr.S.AddRewardShowCount();
    }

    public void OnAdClickEvent() => m_IsClickAd = true;

    public void OnAdCloseEvent()
    {
        Report(DataAnalysisDefine.S_AD_IMP_END, m_AdInterface!);
        m_MaskImg.Enabled = true;
        // Moves on before the check, because CheckSecInterShow looks up the name at the new index.
        // After a second advert the index is 2, which has no name, so a third cannot start.
        m_AdIndex++;
        if (CheckSecInterShow())
            ShowAD(mayWait: true);
        else
            TryCloseSelfPanel();
    }

    public void OnAdShowFailed()
    {
        // A second advert that fails does not take back the first one's reward.
        if (m_AdIndex == 0)
            m_IsShowSuccess = m_IsRewardSuccess = false;
        TryCloseSelfPanel();
    }

    /// <summary>Ends the show; the panel closes on the next frame.</summary>
    public void TryCloseSelfPanel()
    {
        CancelWait();
        Listen(null);
        // Closing is left to OnUpdate, since this can run inside OnPanelOpen or an event of the
        // interface.
        m_IsFinish = true;
    }

    protected override void OnOpen()
    {
        m_LoadingRoot.SetActive(false);
        m_MaskImg.Enabled = false;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_Builder = args is [AdDisplayerBuilder builder, ..] ? builder : null;
        m_Placement = AdsMgr.S.GetAdPlacement(m_Builder?.placementData?.id);
        m_IsShowSuccess = m_IsRewardSuccess = m_IsClickAd = m_IsFinish = false;
        m_AdIndex = 0;
        // The no-adverts setting gives the caller a full success without an advert, and a
        // placement that is off gives what rewardWhenDisable says. If the interval has not passed,
        // or there is no placement, both flags stay false.
        if (m_Builder is { forceShow: false } && AdsMgr.S.isNoAdsMode)
            m_IsShowSuccess = m_IsRewardSuccess = true;
        else if (m_Placement?.data is { isEnable: false } row)
            m_IsShowSuccess = m_IsRewardSuccess = row.rewardWhenDisable;
        else if (m_Placement?.IsTimeShowAble() == true)
        {
            ShowAD(mayWait: true);
            return;
        }
        TryCloseSelfPanel();
    }

    protected override void OnUpdate()
    {
        if (!m_IsFinish)
            return;
        m_IsFinish = false;
        CloseSelfPanel();
    }

    protected override void OnClose()
    {
        CancelWait();
        Listen(null);
        (var builder, m_Builder) = (m_Builder, null);
        // The builder has already left its field, so the result goes out once for each open.
        builder?.onAdShowResultCallback?.Invoke(m_IsShowSuccess, m_IsRewardSuccess, m_IsClickAd, builder.rewardID);
    }

    private bool CheckSecInterShow() =>
        AdsMgr.S.GetAdInterface(currentAdName) is not null
        && CustomExtensions.IsAfNonOrganic()
        && AdsAnalysisMgr.S.IsSecInterAvaliable();

    private void RetryWhileWaiting()
    {
        // Load events can also arrive while an advert is on screen, and must not start another
        // show then.
        if (m_WaitTimer >= 0)
            ShowAD(mayWait: true);
    }

    private void ShowAD(bool mayWait)
    {
        if (currentAdName is not { Length: > 0 } name || !ShowFullAd(name, mayWait))
            TryCloseSelfPanel();
    }

    /// <summary>True when an advert is now on screen or being waited for.</summary>
    private bool ShowFullAd(string name, bool mayWait)
    {
        if (AdsMgr.S.GetAdInterface(name) is not { } adInterface)
        {
            Log.e("#AD Not Find ADInterface:" + name);
            return false;
        }
        // The timer's last try passes mayWait as false, so an advert that is still not ready ends
        // the show.
        if (!adInterface.isAdReady)
            return mayWait && WaitFor(adInterface);

        // Left running, the timer would call ShowAD again while the advert is on screen.
        CancelWait();
        if (adInterface.adType == AdType.Interstitial)
        {
            // A first interstitial earns the reward by being shown. At index 1 the right side is
            // false, and |= keeps the first advert's result.
            m_IsRewardSuccess |= m_AdIndex == 0;
            AdsAnalysisMgr.S.AddInterShowCount();
        }
        if (!adInterface.ShowAd(m_Builder?.rewardID))
            return false;
        AdsMgr.S.IsAdPause = m_IsShowSuccess = true;
        Listen(adInterface);
        adInterface.SetAdTag(adTag);
        adInterface.adSceneId = adTag;
        m_Placement?.RecordShowTime();
        DataAnalysisMgr.S.BeginTrackTimeEvent(DataAnalysisDefine.S_AD_IMP_END, DAPE.ThinkingData);
        Report(DataAnalysisDefine.S_AD_IMP_SHOW, adInterface);
        return true;
    }

    /// <summary>One wait a show: a failed load along the way does not begin it again.</summary>
    private bool WaitFor(AdInterface adInterface)
    {
        if (m_Placement?.data.maxWaitTime is not (> 0 and var seconds))
            return false;
        // With maxWaitTime 5, a load that fails after 3 seconds comes back here through
        // RetryWhileWaiting and leaves the timer 2 seconds to run.
        if (m_WaitTimer < 0)
        {
            m_WaitTimer = Timer.S.Post2Really(_ => ShowAD(mayWait: false), seconds);
            m_LoadingRoot.SetActive(true);
            m_LoadingRoot.TweenSpin(new(0, 0, -360), SpinnerTurnSeconds).WithLoops(Tween.Forever);
        }
        // Listening starts before the load, so that its outcome reaches this panel.
        Listen(adInterface);
        adInterface.PreLoadAd();
        return true;
    }

    private void CancelWait()
    {
        Timer.S.Cancel(m_WaitTimer);
        m_WaitTimer = -1;
        m_LoadingRoot.KillTweens();
        m_LoadingRoot.SetActive(false);
    }

    private void Listen(AdInterface? adInterface)
    {
        // Another listener may have taken the interface over since, and its registration must
        // stay.
        if (ReferenceEquals(m_AdInterface?.adEventListener, this))
            m_AdInterface.adEventListener = null;
        m_AdInterface = adInterface;
        adInterface?.adEventListener = this;
    }

    private void Report(string eventName, AdInterface adInterface) =>
        DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam("ad_tag", adTag)
            .AddEventParam("interface", adInterface.adInterfaceName)
            .AddEventParam("ad_type", adInterface.adType)
            .CustomEventDic(eventName, DAPE.ThinkingData);
}
