namespace Tamber;

/// <summary>Closes its panel when the player taps outside it.</summary>
public class TipsPanel : TipsBehaviour
{
    /// <summary>The panel on this node when not set.</summary>
    [Bind]
    private AbstractPanel? m_Panel;

    /// <summary>Ignores taps while another panel lies above.</summary>
    [Bind]
    private bool m_CheckOnlyTop = true;

    /// <summary>Starts an animated panel's way out instead of closing it at once.</summary>
    [Bind]
    private bool m_UseHideAnim;

    private Action? m_Listener;
    private int m_PanelEventFrame;
    private int m_PanelID;

    /// <summary>Has a tap outside call the listener instead of closing the panel.</summary>
    public void SetOnClickEmptyListener(Action? listener) => m_Listener = listener;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Panel = m_Panel.OrNull() ?? Get<AbstractPanel>();
        if (m_Panel != null)
            UIMgr.S.uiEventSystem.Register(m_PanelID = m_Panel.panelID, OnViewEvent);
        EventSystem.S.Register(EngineEventID.OnPanelUpdate, OnPanelUpdate);
    }

    protected override void OnDestroy()
    {
        if (MonoSingleton.isApplicationQuit)
            return;
        UIMgr.S.uiEventSystem.UnRegister(m_PanelID, OnViewEvent);
        UIMgr.S.uiEventSystem.Forget(m_PanelID);
        EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, OnPanelUpdate);
    }

    protected override void OnClickEmptyArea()
    {
        // A tap in the frame in which panels changed is the one that changed them.
        if (
            m_Panel == null
            || !m_Panel.hasOpen
            || Clock.Frame == m_PanelEventFrame
            || Clock.Frame <= m_Panel.lastOpenFrame
        )
            return;
        if (m_CheckOnlyTop && m_Panel.uiID != UIMgr.S.FindTopPanel())
            return;

        if (m_Listener != null)
            m_Listener();
        else if (m_UseHideAnim && m_Panel is AbstractAnimPanel animated)
            animated.HideSelfWithAnim();
        else
            UIMgr.S.ClosePanel(m_Panel);
    }

    private void OnPanelUpdate(int key, params object[] args) => m_PanelEventFrame = Clock.Frame;

    private void OnViewEvent(int key, params object[] args)
    {
        if (args is [ViewEvent e and (ViewEvent.OnPanelOpen or ViewEvent.OnPanelClose), ..])
            Enabled = e == ViewEvent.OnPanelOpen;
    }
}
