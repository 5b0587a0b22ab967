namespace Tamber;

/// <summary>Declares an application (value "Android" or "Universal") or gives one of its "identifier.field"s.</summary>
public sealed class TDAppConfig : TableRow
{
    [Column]
    public string Id { get; init; }

    [Column]
    public string Value { get; init; }
}

/// <summary>The maker's applications: this one, for the version check, and the others, for cross-promotion.</summary>
public sealed class TDAppConfigTable() : Table<TDAppConfigTable, string, TDAppConfig>("app_config")
{
    private static List<ConfigHandler>? m_ConfigHandlerList;
    private static List<ConfigHandler>? m_ExtensionConfig;

    public static List<ConfigHandler> GetConfigHandlerList() =>
        m_ConfigHandlerList ??= [
            .. dataList.Where(row => row.Value is "Android" or "Universal").Select(row => new ConfigHandler(row.Id)),
        ];

    public static ConfigHandler? GetConfigHandler(string bundleID) =>
        GetConfigHandlerList().Find(entry => entry.identifier == bundleID);

    /// <summary>The entries of every application but this one.</summary>
    public static List<ConfigHandler> GetExtensionConfigList() =>
        m_ExtensionConfig ??= GetConfigHandlerList().FindAll(entry => entry.identifier != Application.Identifier);

    public static ConfigHandler? GetRandomExtensionConfig()
    {
        List<ConfigHandler> others = GetExtensionConfigList();
        return others.Count == 0 ? null : others[RandomHelper.Range(0, others.Count)];
    }

    /// <summary>Forgets the entry lists, which a reload leaves alone, so that they are built from the current rows.</summary>
    public static void Reset()
    {
        m_ConfigHandlerList = null;
        m_ExtensionConfig = null;
    }

    /// <summary>One application's attributes; one without a row is empty.</summary>
    public sealed class ConfigHandler(string identifier)
    {
        public string identifier { get; } = identifier;
        public string version => Field("version") ?? "";
        public string name => Translated("name");
        public string desc => Translated("desc");
        public string app_id => Field("app_id") ?? "";
        public string download_url => Field("download_android") ?? "";
        public string icon => Field("icon") ?? "";
        public string preview_image => Field("preview_image") ?? "";

        private string? Field(string field) => GetData($"{identifier}.{field}")?.Value;

        private string Translated(string field) => Field($"{field}_{I18Mgr.S.langugePrefix}") ?? Field(field) ?? "";
    }
}
