/*
 * Takes one panel from template to instance, then shows, parks, closes or destroys it as the
 * manager directs. LoadPanelResAsync creates an inactive instance, SetActive first activates it,
 * and only then can OpenPanel deliver the chosen master's arguments and call the waiting
 * listeners. The masters kept in the class's other part decide whether the panel is still wanted,
 * and the loader is shared with its pages. Records are pooled, so code that calls into a panel
 * must allow for this record being reset, or given to another panel, before the call returns.
 */
namespace Tamber;

public sealed partial class UIMgr
{
    /// <summary>The manager's record of one open or cached panel: its instance, its masters and its state.</summary>
    private sealed partial class PanelInfo : ICacheAble, ICacheType
    {
        /// <summary>
        /// Null until a load succeeds and again after destruction or reset, so users of it must
        /// test it.
        /// </summary>
        private AbstractPanel? m_Panel;
        private int m_PanelID = -1;
        private int m_UIID = -1;
        /// <summary>
        /// Where the instance stood when created; Show puts it back there after parking.
        /// </summary>
        private Vector3 m_DefaultPos;
        private ePanelState m_PanelState;
        private bool m_CacheFlag;
        private bool m_CustomVisibleFlag = true;
        /// <summary>
        /// Makes the next SetActive apply its work even if the state is unchanged, as after a page
        /// has been attached.
        /// </summary>
        private bool m_IsStateDirty;
        private ResLoader? m_ResLoader;
        private Action<AbstractPanel>? m_OpenListeners;

        /// <summary>
        /// The order matters: Show takes a value below OnlyVisible as a sign that the panel is no
        /// longer to be shown.
        /// </summary>
        private enum ePanelState : byte
        {
            UnInit = 0,
            Loading = 1,
            Ready = 2,
            UnVisible = 3,
            OnlyVisible = 4,
            Interactive = 5,
        }

        public AbstractPanel? abstractPanel => m_Panel;
        public int panelID => m_PanelID;
        public int uiID => m_UIID;

        public bool cacheFlag
        {
            get => m_CacheFlag;
            set => m_CacheFlag = value;
        }

        /// <summary>
        /// A panel hidden through its custom flag asks for nothing else to be hidden.
        /// </summary>
        public PanelHideMask hideMask => m_Panel != null && m_CustomVisibleFlag ? m_Panel.hideMask : PanelHideMask.None;

        public bool customVisibleFlag
        {
            set
            {
                // Kept here too, so that a panel still to be loaded receives it on creation.
                m_CustomVisibleFlag = value;
                if (m_Panel != null)
                    m_Panel.customVisibleFlag = value;
            }
        }

        public static PanelInfo Allocate(int uiID, int panelID)
        {
            var info = ObjectPool<PanelInfo>.S.Allocate();
            info.m_UIID = uiID;
            info.m_PanelID = panelID;
            return info;
        }

        public void Recycle2Cache() => ObjectPool<PanelInfo>.S.Recycle(this);

        public void OnCacheReset()
        {
            m_Panel = null;
            m_PanelState = ePanelState.UnInit;
            m_PanelID = m_UIID = m_NextMaster = m_CurrentMaster = m_SortIndex = m_LayerIndex = -1;
            m_OpenListeners = null;
            m_CustomVisibleFlag = true;
            // Panel and pages use the same loader, so it is given up only with the whole record.
            m_ResLoader?.Recycle2Cache();
            m_ResLoader = null;
            m_PageWrapList.Clear();
            m_OpenInfoList.Clear();
        }

        public void SetStateDirty() => m_IsStateDirty = true;

        public void AddOpenCallback(Action<AbstractPanel>? listener)
        {
            // Once the instance exists the listener is called at once, even if the open has not
            // been delivered yet.
            if (m_Panel != null)
                listener?.Invoke(m_Panel);
            else
                m_OpenListeners += listener;
        }

        /// <summary>Loads the template and creates the instance, all before it returns.</summary>
        public void LoadPanelResAsync()
        {
            // Only the first call gets past this, so repeated opens cannot create a second
            // instance.
            if (m_PanelState != ePanelState.UnInit)
                return;
            m_PanelState = ePanelState.Loading;
            if (UIDataTable.Get(m_UIID) is { } data)
                LoadTemplate(data, FindRequest(m_NextMaster)?.Args, template => OnPanelResLoadSuccess(data, template));
        }

        /// <summary>Delivers the chosen master's open, unless that has been done or the instance was never shown.</summary>
        public void OpenPanel()
        {
            // SelectNextMaster resets the current master to -1, so a renewed request from the same
            // master passes this test and is delivered again.
            if (m_NextMaster == m_CurrentMaster || m_Panel == null || !m_Panel.Node.ActiveSelf)
                return;
            if (FindRequest(m_NextMaster) is not { } request)
            {
                m_NextMaster = m_CurrentMaster = -1;
                return;
            }

            // Set before the panel is called, so that a nested OpenPanel does not deliver the same
            // open twice.
            m_CurrentMaster = m_NextMaster;
            var panel = m_Panel;
            ERunner.Run(() => panel.OnPanelOpen(firstOpen: true, request.Args));
            // A panel that closed itself while opening has given up this record, which may be another's by now.
            if (ReferenceEquals(m_Panel, panel))
                ERunner.Run(CallOpenCallbck, panel);
        }

        public void ClosePanel(bool destroy)
        {
            // The panel hears of the close while its node still exists, before it is destroyed or
            // parked.
            if (m_Panel != null)
                m_Panel.OnPanelClose(destroy);
            if (destroy)
                DestroyPanel();
            else
                SetActive(visible: false, interactive: false);
        }

        public void DestroyPanel()
        {
            var panel = m_Panel;
            // Cleared before the node is destroyed, so that anything called meanwhile finds no
            // panel in this record.
            m_Panel = null;
            if (panel != null)
                panel.Node.Destroy();
        }

        /// <summary>Shows the panel, or parks it where it is neither drawn nor hit. A parked panel goes on running.</summary>
        public void SetActive(bool visible, bool interactive)
        {
            var panel = m_Panel;
            if (panel == null)
                return;

            // The custom flag overrides the request: visible and interactive with the flag off
            // still gives UnVisible.
            var state =
                !visible || !panel.customVisibleFlag ? ePanelState.UnVisible
                : interactive ? ePanelState.Interactive
                : ePanelState.OnlyVisible;
            if (state == m_PanelState && !m_IsStateDirty)
                return;
            // Stored before Show, because activating the node can run code that closes the panel
            // and changes the state again.
            m_PanelState = state;
            m_IsStateDirty = false;

            if (state != ePanelState.UnVisible)
                Show(panel, interactive);
            else if (panel.Node.ActiveSelf)
                Park(panel);
        }

        private void Show(AbstractPanel panel, bool interactive)
        {
            var node = panel.Node;
            node.SetActive(true);
            if (m_PanelState < ePanelState.OnlyVisible) // It closed itself while initialising.
                return;
            UITools.SetGameObjectLayer(node, LayerDefine.LAYER_UI);
            UITools.SetGraphicRaycasterState(node, interactive);
            // Must come before the position is restored, since the parking place is identified by
            // where the node stands now.
            S.uiRoot.ReleaseFreePos(node.LocalPosition);
            node.LocalPosition = m_DefaultPos;
            panel.OnBecomeVisible();
        }

        private static void Park(AbstractPanel panel)
        {
            UITools.SetGameObjectLayer(panel.Node, LayerDefine.LAYER_HIDE_UI);
            panel.Node.LocalPosition = S.uiRoot.RequireNextFreePos();
            panel.OnBecomeHide();
        }

        private void CallOpenCallbck(AbstractPanel panel)
        {
            // Detached before the calls, so each listener runs once and a later open does not
            // repeat them.
            var listeners = m_OpenListeners;
            m_OpenListeners = null;
            listeners?.Invoke(panel);
        }

        private void LoadTemplate(UIData data, object[]? args, Action<Node?> onLoaded)
        {
            var loader = m_ResLoader ??= ResLoader.Allocate("PanelInfo");
            // Queued ahead of LoadSync, so that what the class asks for is in the loader before
            // the template is loaded.
            CollectDynamicResource(data, loader, args);
            onLoaded(loader.LoadSync(data.fullPath) as Node);
        }

        private void OnPanelResLoadSuccess(UIData data, Node? template)
        {
            if (m_NextMaster < 0)
            {
                Log.i("PanelInfo Already Close，But Still Call OnPanelResLoadSuccess");
                // Back to UnInit, so that a later request can start the load afresh.
                m_PanelState = ePanelState.UnInit;
                return;
            }
            if (template == null)
            {
                Log.e("Failed to Load UI Prefab:{0} Path:{1}", m_UIID, data.fullPath);
                return;
            }

            m_PanelState = ePanelState.Ready;
            var instance = S.InitOpenUIParam(template, S.uiRoot.panelRoot);
            var panel = instance.Get<AbstractPanel>();
            if (panel == null)
            {
                instance.SetActive(true);
                Log.e("Not Find Panel Class In Prefab For Panel:" + m_UIID);
                return;
            }

            panel.customVisibleFlag = m_CustomVisibleFlag;
            CheckClass(data, panel);
            panel.panelID = m_PanelID;
            panel.uiID = m_UIID;
            m_Panel = panel;
            // Read before the panel can be parked, or the parking place would become its default
            // position.
            m_DefaultPos = instance.LocalPosition;
        }
    }
}
