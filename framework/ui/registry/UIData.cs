using System.Globalization;

namespace Tamber;

/// <summary>What the registry knows of one UI id: its template, and how its instances are shared and cached.</summary>
public class UIData
{
    private readonly string m_Name;
    private readonly int m_UIID;
    private readonly Type? m_PanelClassType;
    private readonly int m_CacheCount;
    private int m_ShortCacheCount;
    private readonly bool m_IsSingleton;
    private readonly bool m_IsABMode;

    public UIData(int uiID, Type? type, string name, bool abMode)
        : this(uiID, type, name, singleton: true, cacheCount: 0, abMode) { }

    public UIData(int uiID, Type? type, string name, bool singleton, int cacheCount, bool abMode)
    {
        m_UIID = uiID;
        m_PanelClassType = type;
        m_Name = abMode ? PathHelper.FullAssetPath2Name(name) : name;
        m_IsSingleton = singleton;
        m_CacheCount = cacheCount;
        m_IsABMode = abMode;
    }

    public string name => m_Name;
    public int uiID => m_UIID;

    /// <summary>The class that the template must carry, or null for no check.</summary>
    public Type? panelClassType => m_PanelClassType;

    public bool isSingleton => m_IsSingleton;

    /// <summary>How many closed instances are kept for reuse, the temporary allowance included.</summary>
    public int cacheCount => m_CacheCount + m_ShortCacheCount;

    public int shortCacheCount
    {
        get => m_ShortCacheCount;
        set => m_ShortCacheCount = value;
    }

    public string shortName => m_Name[(m_Name.LastIndexOf('/') + 1)..];

    /// <summary>The resource name under which the template is loaded.</summary>
    public virtual string fullPath =>
        m_IsABMode ? m_Name : string.Format(CultureInfo.InvariantCulture, prefixPath, m_Name);

    public virtual string prefixPath => "";
}

/// <summary>The registry record of a panel.</summary>
public sealed class PanelData : UIData
{
    /// <summary>Where packaged panel templates lie; "{0}" stands for the registered name.</summary>
    public static string PREFIX_PATH = "";

    public PanelData(int uiID, Type? type, string name, bool abMode)
        : base(uiID, type, name, abMode) { }

    public PanelData(int uiID, Type? type, string name, bool singleton, int cacheCount, bool abMode)
        : base(uiID, type, name, singleton, cacheCount, abMode) { }

    public override string prefixPath => PREFIX_PATH;
}

/// <summary>The registry record of a page. Pages are never cached or shared.</summary>
public sealed class PageData(int uiID, Type? type, string name, bool abMode)
    : UIData(uiID, type, name, singleton: false, cacheCount: -1, abMode)
{
    /// <summary>Where packaged page templates lie; "{0}" stands for the registered name.</summary>
    public static string PREFIX_PATH = "";

    public override string prefixPath => PREFIX_PATH;
}
