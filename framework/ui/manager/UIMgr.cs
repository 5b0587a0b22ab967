namespace Tamber;

/// <summary>
/// Opens and closes every panel. A panel is open for one or more masters: itself, or the panels that it depends on.
/// It shows the arguments of the highest of them and closes with the last. An open call only creates the instance;
/// the panel hears of it in the next re-sort.
/// </summary>
[TMonoSingleton("[Tools]/UIMgr")]
public sealed partial class UIMgr : TMonoSingleton<UIMgr>
{
    /// <summary>The step in drawing order between the canvases of one panel.</summary>
    public const int CANVAS_OFFSET = 10;

    private readonly EventSystem m_UIEventSystem = ObjectPool<EventSystem>.S.Allocate();
    private UIRoot? m_UIRoot;
    private int m_NextPanelID;

    // Panels open and close panels from their callbacks, so walks go from the end and check their index.
    private readonly List<PanelInfo> m_ActivePanelInfoList = [];
    private readonly Dictionary<int, PanelInfo> m_ActivePanelInfoMap = [];
    private readonly List<PanelInfo> m_CachedPanelList = [];
    private IPanelEventLogger? m_PanelEventLogger;

    public UIRoot uiRoot =>
        m_UIRoot.OrNull() ?? throw new InvalidOperationException("The UI root could not be loaded.");

    /// <summary>The bus of view events, keyed by panel id.</summary>
    public EventSystem uiEventSystem => m_UIEventSystem;

    public IPanelEventLogger? panelEventLogger
    {
        get => m_PanelEventLogger;
        set => m_PanelEventLogger = value;
    }

    /// <summary>Hands out a new panel id with every read.</summary>
    public int nextPanelID => ++m_NextPanelID;

    public override void OnSingletonInit()
    {
        if (m_UIRoot == null)
            m_UIRoot = Scene.FindComponent<UIRoot>().OrNull() ?? LoadUIRoot();
        if (m_UIRoot == null)
            Log.e("Error:UIRoot Is Null.");

        Text.Translate = TDLanguageTable.Get;
        ObjectPool<PanelInfo>.S.maxCacheCount = 10;
        ObjectPool<PanelInfo.OpenParam>.S.maxCacheCount = 20;
        EventSystem.S.Register(EngineEventID.BackKeyDown, OnBackKeyDownEvent);
    }

    public void OpenPanel<T>(T uiID, params object[] args)
        where T : struct, IConvertible => OpenPanel(uiID, PanelType.Auto, null, args);

    public void OpenPanel<T>(T uiID, Action<AbstractPanel>? callBack, params object[] args)
        where T : struct, IConvertible => OpenPanel(uiID, PanelType.Auto, callBack, args);

    public void OpenTopPanel<T>(T uiID, Action<AbstractPanel>? callBack = null, params object[] args)
        where T : struct, IConvertible => OpenPanel(uiID, PanelType.Top, callBack, args);

    public void OpenBottomPanel<T>(T uiID, Action<AbstractPanel>? callBack = null, params object[] args)
        where T : struct, IConvertible => OpenPanel(uiID, PanelType.Bottom, callBack, args);

    /// <summary>Opens a panel at the top of a layer; a singleton that is open moves there.</summary>
    /// <param name="listener">Called at once when the instance existed already, otherwise after its first open.</param>
    public void OpenPanel<T>(T uiID, PanelType panelType, Action<AbstractPanel>? listener, params object[] args)
        where T : struct, IConvertible
    {
        if (LoadPanelInfo(IntKey.Of(uiID)) is not { } info)
            return;
        info.TakeLayerIndex(uiRoot.RequireNextPanelSortingOrder(panelType));
        Open(info, info.panelID, 0, listener, args);
    }

    public void OpenDependPanel<T>(int panelID, T uiID, Action<AbstractPanel>? callBack, params object[] args)
        where T : struct, IConvertible => OpenDependPanel(panelID, uiID, callBack, 1, args);

    /// <summary>Opens a panel for as long as the panel <paramref name="panelID"/> is open, sorted relative to it.</summary>
    public void OpenDependPanel<T>(
        int panelID,
        T uiID,
        Action<AbstractPanel>? callBack,
        int sortIndexOffset,
        params object[] args
    )
        where T : struct, IConvertible
    {
        if (FindPanelInfo(panelID) == null)
            Log.e("OpenDependPanel Not Find PanelID:" + panelID);
        else if (LoadPanelInfo(IntKey.Of(uiID)) is { } info)
            Open(info, panelID, sortIndexOffset, callBack, args);
    }

    public void ClosePanel(AbstractPanel? panel)
    {
        if (panel == null)
            return;

        if (FindPanelInfo(panel.panelID) is { } info)
        {
            ClosePanelInfo(info);
        }
        else if (LastOf(m_CachedPanelList, panel.uiID) == null)
        {
            Log.e("Not Find PanelInfo For Panel:" + panel.Node.Name);
            panel.OnPanelClose(destroy: true);
            panel.Node.Destroy();
        }
    }

    public void ClosePanelAsUIID<T>(T uiID)
        where T : struct, IConvertible
    {
        var id = IntKey.Of(uiID);
        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (ActiveAt(i) is { } info && info.uiID == id)
                ClosePanelInfo(info);
        }
    }

    /// <summary>Withdraws one master's request for a panel, which closes unless another master still wants it.</summary>
    public void CloseDependPanel<T>(int master, T uiID)
        where T : struct, IConvertible
    {
        var id = IntKey.Of(uiID);
        foreach (var info in m_ActivePanelInfoList)
        {
            if (info.uiID == id)
                info.RemoveMaster(master);
        }
        ClosePanelsWithoutMaster();
        SetPanelSortingOrderDirty();
    }

    /// <summary>Forgets a panel whose instance was destroyed by someone else.</summary>
    public void OnPanelForceDestroy(AbstractPanel panel)
    {
        var panelID = panel.panelID;
        if (FindPanelInfo(panelID) is { } info)
        {
            RemovePanelInfo(info);
            CheckNeedClosePanel(panelID);
            info.Recycle2Cache();
        }
        else if (m_CachedPanelList.Find(cached => cached.panelID == panelID) is { } cached)
        {
            // Left in the cache, the record would be reused without an instance and the panel never open again.
            DestroyCached(cached);
        }
    }

    /// <summary>Called whenever a panel opens. Panel events are not reported anywhere.</summary>
    public void LogPanelOpen(string panelName, PanelEventLogType eventType) { }

    /// <summary>Called whenever a panel closes. Panel events are not reported anywhere.</summary>
    public void LogPanelClose(string panelName, PanelEventLogType eventType) { }

    private static UIRoot? LoadUIRoot()
    {
        var loader = ResLoader.Allocate("UIMgr");
        var template = loader.LoadSync(ProjectPathConfig.uiRootPath) as Node;
        var root = template.OrNull()?.Clone(null);
        loader.Recycle2Cache();
        root.OrNull()?.KeepAcrossScenes();
        return root.OrNull()?.Get<UIRoot>();
    }

    private static PanelInfo? LastOf(List<PanelInfo> list, int uiID)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].uiID == uiID)
                return list[i];
        }
        return null;
    }

    private PanelInfo? FindPanelInfo(int panelID) => m_ActivePanelInfoMap.GetValueOrDefault(panelID);

    private PanelInfo? ActiveAt(int index) => index < m_ActivePanelInfoList.Count ? m_ActivePanelInfoList[index] : null;

    private void Open(PanelInfo info, int master, int sortIndexOffset, Action<AbstractPanel>? listener, object[]? args)
    {
        info.AddMaster(master, sortIndexOffset, args ?? []);
        SetPanelSortingOrderDirty();
        var hasInstance = info.abstractPanel != null;
        info.AddOpenCallback(listener);
        if (!hasInstance)
            info.LoadPanelResAsync();
    }

    /// <summary>The record for an open: a cached one, an open singleton's, or a new one.</summary>
    private PanelInfo? LoadPanelInfo(int uiID)
    {
        if (UIDataTable.Get(uiID) is not { } data)
        {
            Log.e("Failed to OpenPanel, Not Find UIData for UIID:" + uiID);
            return null;
        }

        var info = LastOf(m_CachedPanelList, uiID);
        if (info != null)
            m_CachedPanelList.Remove(info);
        else if (data.isSingleton && LastOf(m_ActivePanelInfoList, uiID) is { } open)
            return open;
        else
            info = PanelInfo.Allocate(uiID, nextPanelID);

        if (m_ActivePanelInfoMap.TryAdd(info.panelID, info))
        {
            m_ActivePanelInfoList.Add(info);
            m_IsPanelInfoListChange = true;
        }
        else
        {
            Log.e("Already Add Panel to Mgr.");
        }
        return info;
    }

    private void RemovePanelInfo(PanelInfo info)
    {
        if (!m_ActivePanelInfoMap.Remove(info.panelID))
        {
            Log.w("Already Remove Panel:" + info.uiID);
            return;
        }
        m_ActivePanelInfoList.Remove(info);
        m_IsPanelInfoListChange = true;
    }

    private void ClosePanelInfo(PanelInfo info)
    {
        var panelID = info.panelID;
        SetPanelSortingOrderDirty();
        info.RemoveMaster(panelID);
        if (info.nextMaster > 0)
            return;

        var destroy = !HasRoomInCache(info.uiID);
        RemovePanelInfo(info);
        info.ReleaseLayerIndex();
        if (!destroy)
            m_CachedPanelList.Add(info);
        info.ClosePanel(destroy);

        // A cached panel that reopened itself while closing keeps its dependants.
        if (FindPanelInfo(panelID) == null)
            CheckNeedClosePanel(panelID);
        if (destroy)
            info.Recycle2Cache();
    }

    private bool HasRoomInCache(int uiID) =>
        m_CachedPanelList.Concat(m_ActivePanelInfoList).Count(info => info.uiID == uiID) <= CacheCountOf(uiID);

    private static int CacheCountOf(int uiID) => UIDataTable.Get(uiID)?.cacheCount ?? 0;

    private void CheckNeedClosePanel(int panelID)
    {
        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
            m_ActivePanelInfoList[i].RemoveMaster(panelID);
        ClosePanelsWithoutMaster();
    }

    private void ClosePanelsWithoutMaster()
    {
        while (m_ActivePanelInfoList.Find(info => info.nextMaster <= 0) is { } orphan)
            ClosePanelInfo(orphan);
    }

    private void DestroyCached(PanelInfo info)
    {
        m_CachedPanelList.Remove(info);
        info.DestroyPanel();
        info.Recycle2Cache();
    }
}
