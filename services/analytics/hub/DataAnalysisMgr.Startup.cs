using System.Globalization;

namespace Tamber;

// Registering the adapters, and the reports on installs, starts and retention.
public sealed partial class DataAnalysisMgr
{
    /// <summary>The preference of the local date of the install.</summary>
    public const string KEY_APP_INSTALL_TIME = "key_install1027";

    /// <summary>The preferences of the counts of starts, in all and today, and of the day that today's counts.</summary>
    public const string TotalStartsKey = "totalstartappcount",
        DailyStartsKey = "dailystartappcount",
        LastStartDayKey = "lastsaveevtdate";

    /// <summary>The preferences that mark a day of retention reported, each followed by the day.</summary>
    public const string RetentionKeys = "retention_day_";
    private const string FirstOpenEvent = "s_first_open";
    private const float RetentionCheckDelay = 5;
    private const float FirstOpenDelay = 15;
    private const int MaxReportedInstallDays = 30;
    private const int LastAttributedRetentionDay = 3;

    private int m_InstallDays;
    private string m_InstallDaysString = "0";
    private string m_InstallDaysStringMax = "0";
    private bool m_IsAdapterInited;

    public bool isAdapterInited => m_IsAdapterInited;

    public void Init()
    {
        UIMgr.S.panelEventLogger = this;
        AudioMgr.onSoundStateChange += PushSoundStateChange;
        GuideMgr.stepReporter = (step, isFinish) => PushGuideEvt(step, DAPE.ThinkingData, isFinish);
        m_InstallDays = GetPassDay(ReadInstallDate());
        m_InstallDaysString = EventText.Of(m_InstallDays);
        m_InstallDaysStringMax = EventText.Of(Math.Min(m_InstallDays, MaxReportedInstallDays));
        Log.i("Init[DataAnalysisMgr]：" + DataAnalysisFPS.S.Node.Name);
    }

    /// <summary>Registers the adapters. Sends made before this are counted but reach no service.</summary>
    public void InitSupplement()
    {
        InitSupportedAdapter(SDKConfig.S);
        m_IsAdapterInited = true;
        Timer.S.Post2Really(_ => CheckRetention(false), RetentionCheckDelay, 1);
    }

    /// <summary>Whole days from the date until now.</summary>
    public int GetPassDay(DateTime date) => (Clock.Now - date).Days;

    /// <summary>Reports today's retention day, counted in UTC dates, unless it has been reported.</summary>
    public void CheckRetention(bool isPauseCheck)
    {
        var day = (Clock.UtcNow.Date - ReadInstallMoment().Date).Days;
        Log.i("FPS:" + ShowFps.S.fps);
        var key = $"{RetentionKeys}{day}";
        if (day < 0 || Preferences.GetInt(key, 0) != 0)
            return;
        Preferences.SetInt(key, 1);
        ResetEventMap()
            .AddEventParam("retention_day", day)
            .CustomEventDic(DataAnalysisDefine.S_RETENTION_DAY, DAPE.ThinkingData);
        if (day <= LastAttributedRetentionDay)
            CustomEventDic($"s_retention_day_{day}", DAPE.Appsflyer);
    }

    /// <summary>Counts this start, in all and for today, and reports it.</summary>
    public void PushStartApp()
    {
        var total = Preferences.GetInt(TotalStartsKey, 0) + 1;
        var today = Clock.Now.DayOfYear;
        var daily = today == Preferences.GetInt(LastStartDayKey, 0) ? Preferences.GetInt(DailyStartsKey, 0) + 1 : 1;
        Preferences.SetInt(TotalStartsKey, total);
        Preferences.SetInt(LastStartDayKey, today);
        Preferences.SetInt(DailyStartsKey, daily);
        ResetEventMap()
            .AddEventParam("total_count", total)
            .AddEventParam("daily_count", daily)
            .AddEventParam("fps", ShowFps.S.fps)
            .AddEventParam("opengl", DeviceInfo.GetOpenGL())
            .CustomEventDic(DataAnalysisDefine.S_START_APP, DAPE.ThinkingData);
    }

    private void InitSupportedAdapter(SDKConfig? config)
    {
        m_Adapters.Clear();
        if (config is not { dataAnalysisConfig: { isEnable: true } analytics })
        {
            Log.w("DataAnalysis System Is Not Enable.");
            return;
        }

        // With this switch on, the in-house SDK carries the install attribution.
        if (!analytics.inlaysdkConfig.enableAF)
            RegisterAdapter(config, analytics.appsflyerConfig);
        RegisterAdapter(config, analytics.facebookConfig);
        RegisterAdapter(config, analytics.adjustAdapterConfig);
        RegisterAdapter(config, analytics.firebaseConfig);
        RegisterAdapter(config, analytics.thinkingDataAnalysisConfig);
        Timer.S.Post2Really(_ => ReportFirstOpen(), FirstOpenDelay, 1);
    }

    private void RegisterAdapter(SDKConfig config, SDKAdapterConfig adapterConfig)
    {
        if (!adapterConfig.isEnable)
            return;
        var name = adapterConfig.adapterClassName;
        if (Types.Find(name) is not { } type)
            Log.w("Not Support DataAnalysis:" + name);
        else if (Activator.CreateInstance(type) is not IDataAnalysisAdapter adapter)
            Log.e("DataAnalysis Adapter Create Failed:" + name);
        else if (!adapter.InitWithConfig(config, adapterConfig))
            Log.w("Failed Register DataAnalysisAdapter:" + name);
        else
        {
            m_Adapters.Add(adapter);
            Log.i("Success Register DataAnalysisAdapter:" + name);
        }
    }

    private void ReportFirstOpen()
    {
        if (Preferences.GetInt(FirstOpenEvent, 0) == 0)
        {
            SetUserProp("prop_install_version", DAPE.ThinkingData, Application.Version);
            SetUserProp("prop_install_date", DAPE.ThinkingData, Clock.Now);
        }
        ResetEventMap().AddEventParam("install_version", Application.Version).AddEventParam("fps", ShowFps.S.fps);
        CustomEventDicLifeCircleSingle(FirstOpenEvent, DAPE.ALL, m_EvtParamDict);
    }

    /// <summary>The local date of the install. A missing or damaged one is replaced by today.</summary>
    private static DateTime ReadInstallDate()
    {
        if (
            DateTime.TryParse(
                Preferences.GetString(KEY_APP_INSTALL_TIME, ""),
                CultureInfo.InvariantCulture,
                out var stored
            )
        )
            return stored;
        var now = Clock.Now;
        Preferences.SetString(KEY_APP_INSTALL_TIME, EventText.Of(now.Date));
        Preferences.SetString(DataAnalysisDefine.FIRST_INSTALL_TIME, EventText.Of(now));
        Preferences.Save();
        return now.Date;
    }

    /// <summary>The UTC moment from which retention is counted. A missing or damaged one is replaced by now.</summary>
    private static DateTime ReadInstallMoment()
    {
        var stored = Preferences.GetString(DataAnalysisDefine.FIRST_INSTALL_TIMESTAMP, "");
        if (
            long.TryParse(stored, CultureInfo.InvariantCulture, out var milliseconds)
            && milliseconds >= 0
            && milliseconds <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
        )
            return DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
        Preferences.SetString(DataAnalysisDefine.FIRST_INSTALL_TIMESTAMP, CustomExtensions.GetTimeStampUni());
        return Clock.UtcNow;
    }
}
