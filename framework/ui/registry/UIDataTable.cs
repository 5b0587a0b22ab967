namespace Tamber;

/// <summary>The registry of every panel and page, by UI id and by short name. The game fills it at start-up.</summary>
public static class UIDataTable
{
    private static readonly Dictionary<int, UIData> m_UIDataMap = [];
    private static readonly Dictionary<string, UIData> m_UINameDataMap = [];
    private static bool s_IsABMode;

    /// <summary>Every record, in the order of registration.</summary>
    public static IReadOnlyCollection<UIData> dataList => m_UIDataMap.Values;

    /// <summary>Says whether the names registered from now on are asset names (true) or packaged paths.</summary>
    public static void SetABMode(bool abMode) => s_IsABMode = abMode;

    public static void AddPanelData<T>(T uiID, Type? pType, string pName, bool singleton = true, int cacheCount = 0)
        where T : struct, IConvertible =>
        Add(new PanelData(IntKey.Of(uiID), pType, pName, singleton, cacheCount, s_IsABMode));

    public static void AddPageData<T>(T uiID, Type? pType, string pName)
        where T : struct, IConvertible => Add(new PageData(IntKey.Of(uiID), pType, pName, s_IsABMode));

    public static void Add(UIData? data)
    {
        if (data == null)
            return;
        if (m_UIDataMap.TryAdd(data.uiID, data))
            m_UINameDataMap.TryAdd(data.shortName, data);
        else
            Log.w("Already Add UIData:" + data.uiID);
    }

    public static UIData? Get<T>(T uiID)
        where T : struct, IConvertible => m_UIDataMap.GetValueOrDefault(IntKey.Of(uiID));

    public static UIData? Get(string? name) => name == null ? null : m_UINameDataMap.GetValueOrDefault(name);

    /// <summary>The id registered under a short name, or -1.</summary>
    public static int PanelName2UIID(string? name) => Get(name)?.uiID ?? -1;
}
