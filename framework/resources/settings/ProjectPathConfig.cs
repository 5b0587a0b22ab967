namespace Tamber;

/// <summary>The settings asset that says where the other assets are.</summary>
public sealed class ProjectPathConfig
{
    public const string PROJECT_CONFIG_PATH = "Resources/Config/ProjectConfig";
    public const string DEFAULT_PROJECT_CONFIG_PATH = "Resources/Config/DefaultProjectConfig";
    public const string DEFAULT_APP_CONFIG_PATH = "Resources/Config/DefaultAppConfig";
    public const string DEFAULT_TABLE_EXPORT_PATH = "StreamingAssets/config";

    private static ProjectPathConfig? s_Instance;

    /// <summary>The resource name of the application configuration.</summary>
    [Bind]
    private string m_AppConfigPath = "Resources/Config/AppConfig";

    /// <summary>The resource name of the template that panels open under.</summary>
    [Bind]
    private string m_UIRootPath = "Resources/UI/UIRoot";

    /// <summary>The folder of bundle files, below the content folder and below the download folder.</summary>
    [Bind]
    private string m_ABRelativePath = "Assets/";

    /// <summary>The name of every catalogue file.</summary>
    [Bind]
    private string m_ExportABConfigFile = "asset_bindle_config.bin";

    /// <summary>The folder of table files.</summary>
    [Bind]
    private string m_TableFolder = "config/";

    /// <summary>The authoring tools' folder, relative to the content folder.</summary>
    [Bind]
    private string m_ProjectToolsFolder = "/../../../Tools/";

    /// <summary>Null, after an error, when neither the asset nor its default exists.</summary>
    public static ProjectPathConfig? S => s_Instance ??= LoadInstance();

    public static string appConfigPath => Current.m_AppConfigPath;
    public static string uiRootPath => Current.m_UIRootPath;
    public static string tableFolder => Current.m_TableFolder;
    public static string abRelativePath => Current.m_ABRelativePath;
    public static string abConfigfileName => Current.m_ExportABConfigFile;
    public static string exportRootFolder => "StreamingAssets/" + abRelativePath;
    public static string absExportRootFolder => FilePath.streamingAssetsPath + abRelativePath;
    public static string projectToolsFolder => Application.ContentFolder + Current.m_ProjectToolsFolder;

    private static ProjectPathConfig Current => S ?? new();

    public static void Reset() => s_Instance = null;

    public static string ResourcesPath2Path(string path) => InternalRes.Name2Path(path);

    public static string AssetBundleUrl2Name(string url) => url.Replace(absExportRootFolder, "");

    /// <summary>The bundle's downloaded file when there is one, else its packed file.</summary>
    public static string AssetBundleName2Url(string name) =>
        FilePath.GetResPathInPersistentOrStream(abRelativePath + name);

    /// <summary>Where the bundle's downloaded file belongs.</summary>
    public static string AssetBundleName2ExterUrl(string name) =>
        FilePath.persistentDataPath4Res + abRelativePath + name;

    private static ProjectPathConfig? LoadInstance()
    {
        if (Assets.Find<ProjectPathConfig>(ResourcesPath2Path(PROJECT_CONFIG_PATH)) is { } config)
            return config;

        Log.w("Not Find Project Config File, Try Load Default Config.");
        config = Assets.Find<ProjectPathConfig>(ResourcesPath2Path(DEFAULT_PROJECT_CONFIG_PATH));
        if (config == null)
            Log.e("Not Find Default Project Config File!");
        return config;
    }
}
