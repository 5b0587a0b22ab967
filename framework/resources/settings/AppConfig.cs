namespace Tamber;

/// <summary>What a build is for. Developer tools and extra checks are on only in debug mode.</summary>
public enum APP_MODE
{
    DebugMode,
    TestMode,
    ReleaseMode,
}

/// <summary>Where the application's own server runs.</summary>
public enum eServerMode
{
    kLocal,
    kRemote,
}

/// <summary>The settings asset of what is fixed for a build.</summary>
public sealed class AppConfig
{
    private static AppConfig? s_Instance;

    /// <summary>The address of the application's own server.</summary>
    [Bind]
    private string m_ServerIp = "";

    /// <summary>The port of that server.</summary>
    [Bind]
    private int m_ServerPort;

    /// <summary>Whether that server is the developer's or the live one.</summary>
    [Bind]
    private eServerMode m_ServerMode;

    /// <summary>What this build is for.</summary>
    [Bind]
    private APP_MODE m_AppMode;

    /// <summary>Where the debug console copies the log.</summary>
    [Bind]
    private DebugSetting m_DebugSetting = new();

    /// <summary>How much is logged.</summary>
    [Bind]
    private LogLevel m_LogLevel = LogLevel.Max;

    /// <summary>Whether the tutorial may start.</summary>
    [Bind]
    private bool m_IsGuideActive;

    /// <summary>Whether the application looks for newer resources and configuration on a server.</summary>
    [Bind]
    private bool m_IsResUpdateActive;

    /// <summary>When not empty, a step in the addresses of those downloads.</summary>
    [Bind]
    private string m_ResUpdateVersion = "";

    /// <summary>This application's key with the maker's own advert network.</summary>
    [Bind]
    private string m_AdAppKey = "";

    /// <summary>The distribution channel, as that network knows it.</summary>
    [Bind]
    private string m_AdChannelId = "";

    /// <summary>A description of this version.</summary>
    [Bind]
    private string m_VersionDes = "";

    /// <summary>A copy of the asset, free to be changed. Null, after an error, only in a build without any.</summary>
    public static AppConfig S => (s_Instance ??= LoadInstance())!;

    /// <summary>The web page of the privacy policy. While it is empty, the settings do not offer it.</summary>
    [Bind]
    private string m_PrivacyAddress = "";

    public string privacyAddress => m_PrivacyAddress;
    public string serverIp => m_ServerIp;
    public int serverPort => m_ServerPort;
    public eServerMode serverMode => m_ServerMode;
    public string dumpPath => m_DebugSetting.m_DumpPath;
    public bool dumpToScreen => m_DebugSetting.m_DumpToScreen;
    public bool dumpToFile => m_DebugSetting.m_DumpToFile;
    public string resUpdateVersion => m_ResUpdateVersion;
    public string adAppKey => m_AdAppKey;
    public string adChannelId => m_AdChannelId;
    public string VersionDes => m_VersionDes;

    public APP_MODE appMode
    {
        get => m_AppMode;
        set => m_AppMode = value;
    }

    public bool isGuideActive
    {
        get => m_IsGuideActive;
        set => m_IsGuideActive = value;
    }

    public bool isResUpdateActive
    {
        get => m_IsResUpdateActive;
        set => m_IsResUpdateActive = value;
    }

    public static AppConfig? LoadInstance()
    {
        ResLoader loader = ResLoader.Allocate("AppConfig");
        AppConfig? config = loader.LoadSync<AppConfig>(ProjectPathConfig.appConfigPath);
        if (config == null)
        {
            Log.w("Not Find App Config, Will Use Default App Config.");
            config = loader.LoadSync<AppConfig>(ProjectPathConfig.DEFAULT_APP_CONFIG_PATH);
        }
        loader.Recycle2Cache();

        if (config == null)
            Log.e("Not Find Default App Config File!");
        return (AppConfig?)config?.MemberwiseClone();
    }

    public void InitAppConfig()
    {
        Log.i("Init[AppConfig]");
        Log.Level = m_LogLevel;
    }
}
