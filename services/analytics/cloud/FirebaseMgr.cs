namespace Tamber;

/// <summary>
/// Starts the cloud suite and owns one handler for each of its services. The handlers are null until the dependency
/// check has ended, and for good when the suite is switched off.
/// </summary>
public sealed class FirebaseMgr : TSingleton<FirebaseMgr>
{
    private readonly List<AbstractFirebaseFuncHandler> m_LstFuncHanders = [];
    private DependencyStatus m_FirebaseDepStatus = DependencyStatus.Unavailable;
    private bool m_Inited;

    public FirebaseAnalyticsHandler? analyticsHandler { get; private set; }
    public FirebaseAuthHandler? authHandler { get; private set; }
    public FirebaseCrashlyticsHandler? crashlyticsHandler { get; private set; }
    public FirebaseDatabaseHandler? databaseHandler { get; private set; }
    public FirebaseMessagingHandler? msgHandler { get; private set; }
    public FirebaseRemoteConfHandler? remoteConfHandler { get; private set; }
    public FirebaseStorageHandler? storageHandler { get; private set; }

    /// <summary>The start-up has ended. That does not say that any service works.</summary>
    public bool inited => m_Inited;

    public void Init()
    {
        try
        {
            if (SDKConfig.S is not { firebaseConfig.isEnable: true } config)
                return;
            Sdks.Cloud.CheckDependencies()
                .ThenOnMainThread(check => OnChecked(config, check))
                .ThenOnMainThread(_ => OnReady());
        }
        catch (Exception error)
        {
            Log.e(error);
        }
    }

    private void OnChecked(SDKConfig config, Task<DependencyStatus> check)
    {
        SetupFuncHandlers(config);
        if (check.IsCompletedSuccessfully)
            m_FirebaseDepStatus = check.Result;
        if (m_FirebaseDepStatus == DependencyStatus.Available)
            InitializeFirebase();
        else
            Log.e("Could not resolve all Firebase dependencies: " + m_FirebaseDepStatus);
    }

    private void OnReady()
    {
        EventSystem.S.Send(SDKEventID.OnFirebaseReady);
        m_Inited = true;
    }

    private void SetupFuncHandlers(SDKConfig config)
    {
        var cloud = config.firebaseConfig;
        analyticsHandler = RegisterFuncHandler(
            new FirebaseAnalyticsHandler(config.dataAnalysisConfig.firebaseConfig.isEnable)
        );
        authHandler = RegisterFuncHandler(new FirebaseAuthHandler(cloud.isAuthEnable));
        crashlyticsHandler = RegisterFuncHandler(new FirebaseCrashlyticsHandler(cloud.isCrashlyticsEnable));
        databaseHandler = RegisterFuncHandler(new FirebaseDatabaseHandler(cloud.isDatabaseEnable));
        msgHandler = RegisterFuncHandler(new FirebaseMessagingHandler(cloud.isMessagingEnable));
        remoteConfHandler = RegisterFuncHandler(new FirebaseRemoteConfHandler(cloud.isRemoteConfEnable));
        storageHandler = RegisterFuncHandler(new FirebaseStorageHandler(cloud.isStorageEnable));
    }

    private T RegisterFuncHandler<T>(T handler)
        where T : AbstractFirebaseFuncHandler
    {
        m_LstFuncHanders.Add(handler);
        return handler;
    }

    private void InitializeFirebase()
    {
        foreach (var handler in m_LstFuncHanders.Where(handler => handler.isEnabled))
        {
            handler.RegisterFunc();
            handler.isInited = true;
        }
    }
}
