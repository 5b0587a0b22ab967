namespace Tamber;

/// <summary>
/// A panel or a part of one. It initialises once, then opens and closes with its root panel, which tells it so
/// through view events. An exception in one of its hooks is logged and the lifecycle goes on.
/// </summary>
public abstract class AbstractPage : AbstractUIElement
{
    /// <summary>The page that this one is a part of; a page in a panel's template names the panel here.</summary>
    [Bind]
    protected AbstractPage? m_ParentPage;

    /// <summary>The sprite sets that <see cref="FindSprite"/> searches first.</summary>
    [Bind]
    private SpritesData[] m_SpritesData = [];

    [Bind]
    private PanelEventLogType m_PanelEventLogType;

    private int m_PanelID = -1;
    private EventRegisterHelper? m_EventRegisterHelper;
    private bool m_HasInitUI;
    private bool m_HasOpen;
    private SpritesHandler? m_SpritesHandler;
    private ResLoader? m_GlobalResLoader;
    private int m_UIID = -1;

    public int uiID
    {
        get => m_UIID;
        set => m_UIID = value;
    }

    /// <summary>The registered short name; empty when there is none.</summary>
    public string uiName => UIDataTable.Get(m_UIID)?.shortName ?? "";

    public bool hasOpen => m_HasOpen;

    public AbstractPage? parentPage
    {
        get => m_ParentPage;
        set => m_ParentPage = value;
    }

    /// <summary>Reads the root panel's id; writes this page's own.</summary>
    public int panelID
    {
        get => GetParentPanelID();
        set => m_PanelID = value;
    }

    /// <summary>The page's own loader, released when the page is destroyed.</summary>
    protected ResLoader GlobalResloader => m_GlobalResLoader ??= ResLoader.Allocate("AbstractPage");

    // By reference: while a panel is being destroyed its pages must still find its id.
    private protected bool isRoot => m_ParentPage == null;

    public int GetParentPanelID() => m_ParentPage.OrNull()?.GetParentPanelID() ?? m_PanelID;

    public void SendViewEvent(ViewEvent key, params object[] args) =>
        UIMgr.S.uiEventSystem.Send(GetParentPanelID(), key, args);

    public void CloseSelfPanel() => SendViewEvent(ViewEvent.Action_ClosePanel);

    public void HideSelfPanel() => SendViewEvent(ViewEvent.Action_HidePanel);

    public void ShowSelfPanel() => SendViewEvent(ViewEvent.Action_ShowPanel);

    public void OpenPage()
    {
        if (m_HasOpen)
            return;
        m_HasOpen = true;
        ERunner.Run(OnOpen);
        if (isRoot)
            UIMgr.S.LogPanelOpen(uiName, m_PanelEventLogType);
    }

    /// <summary>Listens to a global event until the page closes.</summary>
    public void RegisterEvent<T>(T key, OnEvent callback)
        where T : struct, IConvertible
    {
        if (m_EventRegisterHelper == null)
        {
            m_EventRegisterHelper = ObjectPool<EventRegisterHelper>.S.Allocate();
            m_EventRegisterHelper.eventSystem = EventSystem.S;
        }
        m_EventRegisterHelper.Register(key, callback);
    }

    public void UnRegisterAllEvent()
    {
        if (m_EventRegisterHelper != null)
            ObjectPool<EventRegisterHelper>.S.Recycle(m_EventRegisterHelper);
        m_EventRegisterHelper = null;
    }

    public void SendEvent<T>(T key, params object[] args)
        where T : struct, IConvertible => EventSystem.S.Send(key, args);

    /// <summary>Opens a panel just above this one, for as long as this one is open.</summary>
    public void OpenDependPanel<T>(T uiID, params object[] args)
        where T : struct, IConvertible => OpenDependPanel(uiID, 1, args);

    /// <summary>Opens a panel for as long as this one is open; an offset of -1 puts it just below, as for a dimmer.</summary>
    public void OpenDependPanel<T>(T uiID, int sortIndexOffset, params object[] args)
        where T : struct, IConvertible =>
        UIMgr.S.OpenDependPanel(GetParentPanelID(), uiID, null, sortIndexOffset, args);

    public void CloseDependPanel<T>(T uiID)
        where T : struct, IConvertible => UIMgr.S.CloseDependPanel(GetParentPanelID(), uiID);

    public void AttachPage<T>(T uiID, Node? parent, Action<AbstractPage>? listener = null, bool singleton = true)
        where T : struct, IConvertible => UIMgr.S.AttachPage(GetParentPanelID(), uiID, parent, listener, singleton);

    public AbstractPage? GetPage<T>(T uiID)
        where T : struct, IConvertible => UIMgr.S.FindPanelPage(GetParentPanelID(), uiID);

    /// <summary>Looks in the page's sprite sets, then its parents', then (when global) among all resources.</summary>
    public Sprite? FindSprite(string spriteName, bool global = false)
    {
        if (m_SpritesHandler == null)
        {
            m_SpritesHandler = new SpritesHandler();
            m_SpritesHandler.SetData(m_SpritesData);
        }

        var sprite = m_SpritesHandler.FindSprite(spriteName);
        if (sprite == null && m_ParentPage != null)
            sprite = m_ParentPage.FindSprite(spriteName, global);
        if (sprite == null && global)
            sprite = LoadPageRes(spriteName) as Sprite;
        if (sprite == null)
            Log.w("Not Find Sprite:" + spriteName);
        return sprite;
    }

    public object? LoadPageRes(string resName) => GlobalResloader.LoadSync(resName);

    public void ReleasePageRes(string resName) => m_GlobalResLoader?.ReleaseRes(resName);

    public void ReleaseAllGlobalRes()
    {
        m_GlobalResLoader?.Recycle2Cache();
        m_GlobalResLoader = null;
    }

    internal void ClosePage()
    {
        if (!m_HasOpen)
            return;
        m_HasOpen = false;
        UnRegisterAllEvent();
        ERunner.Run(OnClose);
        if (isRoot)
            UIMgr.S.LogPanelClose(uiName, m_PanelEventLogType);
    }

    /// <summary>Sealed so that a screen cannot skip its registration; screens use <see cref="OnUIInit"/>.</summary>
    protected sealed override void OnCreate()
    {
        if (m_HasInitUI)
            return;
        m_HasInitUI = true;
        if (GetParentPanelID() > 0)
            UIMgr.S.uiEventSystem.Register(GetParentPanelID(), OnParentPanelEvent);
        ERunner.Run(OnUIInit);
    }

    /// <summary>Sealed so that a screen cannot skip its clean-up; screens use <see cref="BeforDestroy"/>.</summary>
    protected sealed override void OnDestroy()
    {
        if (MonoSingleton.isApplicationQuit)
            return;
        ClosePage();
        UnRegisterAllEvent(); // A page that never opened may have registered while initialising.
        if (GetParentPanelID() > 0)
        {
            UIMgr.S.uiEventSystem.UnRegister(GetParentPanelID(), OnParentPanelEvent);
            UIMgr.S.uiEventSystem.Forget(GetParentPanelID());
        }
        BeforDestroy();
        ReleaseAllGlobalRes();
        m_ParentPage = null;
    }

    protected virtual void BeforDestroy() { }

    /// <summary>Runs once for each instance, when it is first shown.</summary>
    protected virtual void OnUIInit() { }

    /// <summary>Runs once for each opening; a cached instance has several.</summary>
    protected virtual void OnOpen() { }

    protected virtual void OnClose() { }

    protected virtual void OnSortingLayerUpdate() { }

    /// <summary>Runs after the panel has read the arguments of an open.</summary>
    protected virtual void OnParamUpdate() { }

    /// <param name="args">One element, the sender's argument array.</param>
    protected virtual void OnViewEvent(ViewEvent e, object[]? args) { }

    private void OnParentPanelEvent(int key, params object[] args)
    {
        if (args is not [ViewEvent e, .. var rest])
            return;

        switch (e)
        {
            case ViewEvent.OnPanelOpen:
                OpenPage();
                break;
            case ViewEvent.OnPanelClose:
                ClosePage();
                break;
            case ViewEvent.OnParamUpdate:
                ERunner.Run(OnParamUpdate);
                break;
            case ViewEvent.OnSortingLayerUpdate:
                ERunner.Run(OnSortingLayerUpdate);
                break;
        }
        ERunner.Run(() => OnViewEvent(e, rest.Length > 0 ? rest : null));
    }
}
