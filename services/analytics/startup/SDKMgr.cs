namespace Tamber;

/// <summary>Brings the outside services up in their fixed order.</summary>
[TMonoSingleton("[SDK]/SDKMgr")]
public sealed class SDKMgr : TMonoSingleton<SDKMgr>
{
    private bool m_PermissionChecked;

    /// <summary>Starts the analytics hub now and the SDKs on the next frame.</summary>
    public void Init()
    {
        // The main-thread handler must exist before any SDK can call back from a thread of its own.
        _ = ThreadMgr.S;
        Log.i("Init[SDKMgr]");
        DataAnalysisMgr.S.Init();
        AdValueEvtMgr.S.Init();
        InitSDKAfterRequestPermission();
    }

    /// <summary>The last step of the start-up, once the tables are loaded and the logo has finished.</summary>
    public void InitAds()
    {
        AdsMgr.S.Init();
        AdsMgr.S.InitAllAdData();
        AdsMgr.S.PreloadAllAd();
        DataAnalysisMgr.S.PushStartApp();
    }

    /// <summary>Asks for the runtime permissions. The SDKs start whatever the player answers.</summary>
    public void CheckPermission()
    {
        Action<string> proceed = _ => InitSDKAfterRequestPermission();
        CustomExtensions.RequestPermissions(
            [AndroidPermissionDefine.WRITE_EXTERNAL_STORAGE, AndroidPermissionDefine.ACCESS_COARSE_LOCATION],
            proceed,
            proceed,
            proceed
        );
        Log.i("Init[SDKMgr] Permissions");
    }

    protected override void OnFocus(bool focusStatus)
    {
        if (focusStatus && DataAnalysisMgr.S.isAdapterInited)
            DataAnalysisMgr.S.CheckRetention(true);
    }

    private void InitSDKAfterRequestPermission()
    {
        if (m_PermissionChecked)
            return;
        m_PermissionChecked = true;
        ThreadMgr.S.mainThread.PostAction(StartSdks);
    }

    private static void StartSdks()
    {
        SocialMgr.S.Init();
        FacebookSocialAdapter.S.Init();
        DataAnalysisMgr.S.InitSupplement();
        FirebaseMgr.S.Init();
        EventSystem.S.Send(SDKEventID.OnPemissionCallBack);
        Log.i("Init[SDKMgr] After Permission");
    }
}
