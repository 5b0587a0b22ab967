/*
 * Keeps one entry for each opened panel in a list whose last element is the top. Open hides the
 * entries below before it adds and shows the new one; CloseTopPanel removes the last entry, closes
 * it and shows the one beneath. An entry asks UIMgr for its panel and receives it through a
 * callback, so it remembers the wanted visibility in the meantime. The root panel is held apart
 * from the list.
 */
namespace Tamber;

/// <summary>A stack of panels of which only the top one is visible.</summary>
public sealed class PanelChain
{
    private readonly List<OpenAction> m_Stack = [];
    private AbstractPanel? m_RootPanel;

    public int panelCount => m_Stack.Count;

    public AbstractPanel? rootPanel
    {
        get => m_RootPanel;
        set => m_RootPanel = value;
    }

    /// <param name="masterPanel">The panel that the new one depends on; null opens it by itself.</param>
    public void Open<T>(T uiID, AbstractPanel? masterPanel, params object[] args)
        where T : struct, IConvertible
    {
        var entry = new OpenAction(IntKey.Of(uiID), masterPanel);
        entry.SetParam(args);
        m_Stack.ForEach(below => below.Hide());
        m_Stack.Add(entry);
        entry.Show();
    }

    public void CloseTopPanel()
    {
        if (m_Stack is not [.., var top])
            return;
        m_Stack.Remove(top);
        top.Close();
        m_Stack.LastOrDefault()?.Show();
    }

    public void CloseRootPanel() => UIMgr.S.ClosePanel(m_RootPanel);

    /// <summary>One entry. A freshly loaded panel reaches it only after the next re-sort.</summary>
    public sealed class OpenAction(int uiID, AbstractPanel? masterPanel)
    {
        private AbstractPanel? m_Panel;
        private readonly AbstractPanel? m_MasterPanel = masterPanel;
        private readonly int m_UIID = uiID;
        /// <summary>
        /// The last visibility asked for, kept even while m_Panel is null.
        /// </summary>
        private bool m_VisibleFlag = true;
        private object[] m_Args = [];

        public void SetParam(params object[] args) => m_Args = args;

        public void Show()
        {
            SetVisible(true);
            // A panel that has already arrived only had to be made visible again.
            if (m_Panel != null)
                return;
            if (m_MasterPanel == null)
                UIMgr.S.OpenPanel(m_UIID, OnPanelOpen, m_Args);
            else
                UIMgr.S.OpenDependPanel(m_MasterPanel.panelID, m_UIID, OnPanelOpen, m_Args);
        }

        public void Hide() => SetVisible(false);

        public void Close()
        {
            if (m_Panel == null)
                return;
            // Must make the same choice as Show: a panel opened under a master is closed through
            // that master.
            if (m_MasterPanel == null)
                UIMgr.S.ClosePanel(m_Panel);
            else
                UIMgr.S.CloseDependPanel(m_MasterPanel.panelID, m_UIID);
        }

        private void OnPanelOpen(AbstractPanel panel)
        {
            m_Panel = panel;
            // If another panel was opened on top in the meantime, Hide has left the flag false and
            // this panel arrives hidden.
            SetVisible(m_VisibleFlag);
        }

        private void SetVisible(bool visible)
        {
            m_VisibleFlag = visible;
            if (m_Panel != null)
                m_Panel.customVisibleFlag = visible;
        }
    }
}
