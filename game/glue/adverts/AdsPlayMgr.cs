namespace Ostrel.Game;

/// <summary>Where the screens ask for adverts, by the name of the moment. Tickets and test mode stand in for them.</summary>
public sealed class AdsPlayMgr : TSingleton<AdsPlayMgr>
{
    private const string m_RewardCommonScene = "RewardCommon";
    private const string m_InterCommonScene = "InterCommon";

    /// <summary>The preference of <see cref="isNoAdsInterMode"/>.</summary>
    public const string NoInterKey = "IsNoInterMode";

    // Placement to advert interface; empty until Init.
    private readonly Dictionary<string, string> m_DictAdsSceneMap = [];
    private readonly Dictionary<string, string> m_DictInterSceneMap = [];
    private bool m_IsNoAdMode;
    private int m_FreqAdLockTimer = -1;

    /// <summary>The stored setting under which no interstitial shows, and the screens give rewards without adverts.</summary>
    public bool isNoAdsInterMode
    {
        get => m_IsNoAdMode;
        set
        {
            Preferences.SetInt(NoInterKey, value ? 1 : 0);
            m_IsNoAdMode = value;
        }
    }

    public bool isFreqRewardAdLocked => m_FreqAdLockTimer > 0;

    public void Init()
    {
        m_IsNoAdMode = Preferences.GetInt(NoInterKey) > 0;
        m_DictAdsSceneMap[m_RewardCommonScene] = "Reward0";
        m_DictInterSceneMap[m_InterCommonScene] = "Inter0";
    }

    public bool IsRewardReady() =>
        m_DictAdsSceneMap.TryGetValue(m_RewardCommonScene, out string? name) && CustomExtensions.IsAdReady(name);

    public bool IsInterReady() =>
        m_DictInterSceneMap.TryGetValue(m_InterCommonScene, out string? name) && CustomExtensions.IsAdReady(name);

    /// <param name="onSuccess">Told whether the advert was clicked.</param>
    public void PlayRewardAd(string tag, Action<bool>? onSuccess, Action? onFailed = null)
    {
        if (TestModeMgr.S.testMode)
            onSuccess?.Invoke(false);
        else if (m_DictAdsSceneMap.TryGetValue(m_RewardCommonScene, out string? name))
            PlayRewardAd(tag, name, m_RewardCommonScene, onSuccess, onFailed);
    }

    /// <summary>For a reward that does not depend on a click.</summary>
    public void PlayRewardAd(string tag, Action onSuccess, Action? onFailed = null) =>
        PlayRewardAd(tag, _ => onSuccess(), onFailed);

    public void PlayRewardAd(
        string tag,
        string interfaceName,
        string placementID,
        Action<bool>? onSuccess,
        Action? onFailed = null
    )
    {
        if (PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.AdTicket) <= 0)
        {
            PlayAndCount(tag, interfaceName, placementID, onSuccess, onFailed);
            return;
        }
        PackMgr.S.AddPlayerItem(-1, ItemTypeEnum.AdTicket);
        onSuccess?.Invoke(true);
        FloatMessage.S.ShowMsg(TDLanguageTable.Get("Tips_useadticket"));
    }

    /// <summary>An interstitial that cannot show is skipped without a callback, so never wait for one.</summary>
    public void PlayInterCommon(string tag, Action<bool>? onSuccess = null, Action? onFailed = null)
    {
        if (m_DictInterSceneMap.TryGetValue(m_InterCommonScene, out string? name))
            PlayInter(tag, name, m_InterCommonScene, onSuccess, onFailed);
    }

    /// <inheritdoc cref="PlayInterCommon"/>
    public void PlayInter(
        string tag,
        string interfaceName,
        string placementID,
        Action<bool>? onSuccess = null,
        Action? onFailed = null
    )
    {
        if (!TestModeMgr.S.testMode && !m_IsNoAdMode && CustomExtensions.IsAdReady(interfaceName))
            PlayAndCount(tag, interfaceName, placementID, onSuccess, onFailed);
    }

    /// <summary>Holds back the next offer of a reward for a while. A lock that is running is not extended.</summary>
    public void SetFreqTimer(float seconds)
    {
        if (isFreqRewardAdLocked)
            return;
        m_FreqAdLockTimer = Timer.S.Post2Really(ReleaseFreqLock, seconds);
        EventSystem.S.Send(EventID.OnFreqAdLocked, true);
    }

    private void ReleaseFreqLock(int count)
    {
        m_FreqAdLockTimer = -1;
        EventSystem.S.Send(EventID.OnFreqAdLocked, false);
    }

    private static void PlayAndCount(
        string tag,
        string interfaceName,
        string placementID,
        Action<bool>? onSuccess,
        Action? onFailed
    )
    {
        CustomExtensions.PlayAd(tag, Succeed, onFailed, interfaceName, placementID);

        void Succeed(bool isClicked)
        {
            onSuccess?.Invoke(isClicked);
            PlayerInfoMgr.data.AddPlayAdCount();
        }
    }
}
