/*
 * Gives games short calls to ask whether an advert is ready and to play one with separate success
 * and failure actions. PlayAd checks readiness, then hands the show to AdDisplayer and turns its
 * result into one of the two actions. When nothing is ready, TellNotReady tells the player and
 * reports the reason, each under its own time limit kept in a static field.
 */
namespace Tamber;

/// <summary>Adds the advert routines that games call to <see cref="CustomExtensions"/>.</summary>
public static class AdShortcuts
{
    private const float SecondsBetweenTips = 5;
    private const float SecondsBetweenReports = 15;

    private static Action? m_AdShowCommonCallback;
    private static float m_LastPopAdNotReadyTipsTime = -1;
    private static float m_LastLogAdNotReadyTime = -1;

    extension(CustomExtensions)
    {
        public static bool IsAdReady(string interfaceName) =>
            AdsMgr.S.GetAdInterface(interfaceName)?.isAdReady ?? false;

        // The "!= false" lets a placement that is not found pass the time check; the interface
        // test then decides.
        public static bool IsMixViewAdReady(string placementID) =>
            AdsMgr.S.GetAdPlacement(placementID)?.IsTimeShowAble() != false
            && AdsMgr.S.GetAdInterfaceByPlacementID(placementID)?.isAdReady == true;

        /// <summary>Called after every advert that was watched to its reward.</summary>
        public static void SetAdCommonCallback(Action? callback) => m_AdShowCommonCallback = callback;

        /// <param name="onSuccess">Told whether the advert was clicked.</param>
        public static void PlayAd(
            string tag,
            Action<bool>? onSuccess,
            Action? onFailed,
            string interfaceName,
            string placementID
        )
        {
            // Readiness is asked of interfaceName, but the show takes its interfaces from
            // placementID, so the two arguments need to belong together.
            if (!CustomExtensions.IsAdReady(interfaceName))
            {
                onFailed?.Invoke();
                TellNotReady(tag, interfaceName);
                return;
            }
            AdDisplayer
                .Builder()
                .SetOnAdShowResultCallback(Answer)
                .SetForceShow(true)
                .SetPlacementID(placementID)
                .Show(tag);

            void Answer(bool isShown, bool isRewarded, bool isClicked, string? rewardID)
            {
                // A rewarded video closed early is shown but not rewarded, and counts as a
                // failure. A placement that is off with rewardWhenDisable set comes back as a
                // success and also runs the common callback.
                if (isShown && isRewarded)
                {
                    onSuccess?.Invoke(isClicked);
                    m_AdShowCommonCallback?.Invoke();
                }
                else
                    onFailed?.Invoke();
            }
        }
    }

    private static void TellNotReady(string tag, string interfaceName)
    {
        // If calls come at 100, 103 and 106 seconds after a long quiet time, the tip shows at 100
        // and 106, but the report goes out at 100 alone.
        if (Clock.RealTime - m_LastPopAdNotReadyTipsTime > SecondsBetweenTips)
        {
            m_LastPopAdNotReadyTipsTime = Clock.RealTime;
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("AD_Not_Ready"));
        }
        if (Clock.RealTime - m_LastLogAdNotReadyTime <= SecondsBetweenReports)
            return;
        m_LastLogAdNotReadyTime = Clock.RealTime;
        string reason =
            AdsMgr.S.GetAdInterface(interfaceName)?.GetAdNotReadyReason() ?? "ad inter face is null: " + interfaceName;
        // The type is read from the name, because there may be no interface to ask.
        DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam("ad_tag", tag)
            .AddEventParam("interface", interfaceName)
            .AddEventParam("ad_type", interfaceName.Contains("Reward") ? AdType.RewardedVideo : AdType.Interstitial)
            .AddEventParam("reason", reason)
            .CustomEventDic(DataAnalysisDefine.S_AD_NOT_READY, DAPE.ThinkingData);
    }
}
