/*
 * Sends events to the cloud suite's analytics once the suite reports that it is ready.
 * InitWithConfig only registers OnSDKInited, which sets m_Init and opens both ways out. Custom
 * events pass the base class, which adds the send count and calls Track; level events go straight
 * to Handler and carry no count.
 */
namespace Tamber;

/// <summary>The settings of <see cref="FirebaseDataAdapter"/>. Its switch is also that of the cloud's analytics handler.</summary>
public sealed class FirebaseDataConfig : SDKAdapterConfig
{
    public override string adapterClassName => "Tamber.FirebaseDataAdapter";
}

/// <summary>Feeds the cloud suite's analytics. What is sent before the suite is ready is lost.</summary>
public sealed class FirebaseDataAdapter : CountingDataAdapter, IDataAnalysisAdapter
{
    /// <summary>
    /// Null before the suite is ready and also when it has no analytics handler, so the ?. calls
    /// below then do nothing.
    /// </summary>
    private FirebaseAnalyticsHandler? Handler => m_Init ? FirebaseMgr.S.analyticsHandler : null;

    public int GetPlatformEnum() => DAPE.Firebase;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // The parameter names come from the SDK and are set at once, without waiting for
        // readiness.
        AdValueEvtMgr.FIREBASE_PARAM_VALUE = Sdks.Cloud.Analytics.NameOf(CloudName.Value);
        AdValueEvtMgr.FIREBASE_PARAM_CURRENCY = Sdks.Cloud.Analytics.NameOf(CloudName.Currency);
        EventSystem.S.Register(SDKEventID.OnFirebaseReady, OnSDKInited);
        return true;
    }

    public void LevelBegin(string levelID) =>
        Handler?.AnalyticsCustom(DataAnalysisDefine.EVENTID_STARTLEVEL, "levelID", levelID);

    public void LevelComplate(string levelID) =>
        Handler?.AnalyticsCustom(DataAnalysisDefine.EVENTID_OVERLEVEL, "levelID", levelID);

    public void LevelFailed(string levelID, string reason) =>
        Handler?.AnalyticsCustom(
            DataAnalysisDefine.EVENTID_DYING,
            [new CloudParameter("levelID", levelID), new CloudParameter("reason", reason)]
        );

    public void SetUserLevel(int level) =>
        Handler?.AnalyticsCustom("LevelUp", Sdks.Cloud.Analytics.NameOf(CloudName.LevelUpEvent), (long)level);

    protected override void Track(string eventId, Dictionary<string, object> parameters) =>
        Handler?.AnalyticsCustom(eventId, parameters);

    private void OnSDKInited(int key, params object[] args)
    {
        // Has to come before Handler is read, since Handler gives null while m_Init is false.
        m_Init = true;
        if (Handler is not { } handler)
            return;
        handler.SetUserProperty("user_app_id", Sdks.Attribution.DeviceId);
        // The id arrives through a callback, so the property is set later than the one above.
        handler.FetchAnalyticsInstanceId(id => handler.SetUserProperty("message_token", id), null);
    }
}
