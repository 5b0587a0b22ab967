namespace Ostrel.Game;

/// <summary>Closes its panel when the player taps outside this node.</summary>
public sealed class ClosePanelMask : TipsBehaviour
{
    /// <summary>Ignores taps while another panel is on top.</summary>
    [Bind]
    private bool m_CheckOnlyTop = true;

    [Bind]
    private bool m_UseHideAnim;

    /// <summary>Seconds after its start for which taps are ignored.</summary>
    [Bind]
    private float m_Delay = 1;

    /// <summary>The panel on this node when not set.</summary>
    [Bind]
    private AbstractPanel? m_Panel;

    private Action? m_Listener;
    private int m_PanelEventFrame;
    private DateTime time;

    /// <summary>Has such a tap call <paramref name="l"/> in place of closing the panel.</summary>
    public void SetOnClickEmptyListener(Action? l) => m_Listener = l;

    protected override void OnStart()
    {
        m_Panel = m_Panel.OrNull() ?? Get<AbstractPanel>();
        EventSystem.S.Register(EngineEventID.OnPanelUpdate, OnPanelUpdate);
        time = Clock.UtcNow;
    }

    protected override void OnDestroy()
    {
        if (!MonoSingleton.isApplicationQuit)
            EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, OnPanelUpdate);
    }

    protected override void OnClickEmptyArea()
    {
        // The tap that opened a panel must not also close it.
        if (m_PanelEventFrame == Clock.Frame || (Clock.UtcNow - time).TotalSeconds < m_Delay)
            return;
        if (m_Panel == null || !m_Panel.hasOpen || m_Panel.lastOpenFrame >= Clock.Frame)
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
}
