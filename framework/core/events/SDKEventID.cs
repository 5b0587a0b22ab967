/*
 * Numbers these events from 2000000 upwards, clear of the EngineEventID range that starts at
 * 1000000, because EventSystem reduces keys to plain ints.
 */
namespace Tamber;

/// <summary>The events of the advert, analytics, cloud and social services.</summary>
public enum SDKEventID
{
    SDKEventIDMin = 2000000,
    OnNoAdModeChange,
    OnDataAnalysisRegistered,
    OnFBRefreshPlayerInfoEvent,
    OnFBLoginEvent,
    OnFBLogoutEvent,
    OnFBRefreshSelfScoreEvent,
    OnFBRefreshRankScoreEvent,
    OnFBRefreshFriendEvent,
    OnFBPostScoreEvent,
    OnFBRetrievePhoto,
    OnShareImageFinish,
    /// <summary>
    /// Set by hand: the member before it is 2000011, so 2000012 to 2000020 stay free, and counting
    /// resumes from here with 2000022.
    /// </summary>
    OnFBRequestFinsh = 2000021,
    OnAppWallClosed,
    OnFirebaseReady,
    OnFirebaseRemoteConfFetched,
    OnFirebaseAuthCanceled,
    OnFirebaseAuthError,
    OnFirebaseAuthComplete,
    OnFirebaseAuthUpdated,
    OnFirebaseTokenUpdated,
    OnCountryCodeGet,
    OnSDKConfSuccFetched,
    OnLibraABAllFetch,
    OnMixViewViewClicked,
    OnMixViewViewShowed,
    OnPemissionCallBack,
    OnAdRevenueStep,
}
