namespace Tamber;

/// <summary>Calls back when keys are pressed, held and released.</summary>
public interface IInputter
{
    bool isEnabled { get; set; }

    /// <param name="press">Called on each frame after the first in which the key is still held.</param>
    void RegisterKeyCodeMonitor(Key code, Run? begin, Run? end, Run? press);

    void Release();

    /// <summary>Called by the owner once a frame.</summary>
    void LateUpdate();
}

/// <summary>Watches keys of the keyboard, the last registered first.</summary>
public sealed class KeyboardInputter : IInputter
{
    private readonly List<KeyCodeMonitor> m_MonitorList = [];
    private bool m_IsEnable = true;

    public bool isEnabled
    {
        get => m_IsEnable;
        set => m_IsEnable = value;
    }

    public void RegisterKeyCodeMonitor(Key code, Run? begin, Run? end, Run? press) =>
        m_MonitorList.Add(new KeyCodeMonitor(code, begin, end, press));

    public void Release() => m_MonitorList.Clear();

    public void LateUpdate()
    {
        if (!m_IsEnable)
            return;
        for (var i = m_MonitorList.Count - 1; i >= 0 && i < m_MonitorList.Count; i--)
            m_MonitorList[i].Poll();
    }

    private sealed class KeyCodeMonitor(Key code, Run? begin, Run? end, Run? press)
    {
        private readonly Run? m_BeginDelegate = begin;
        private readonly Run? m_EndDelegate = end;
        private readonly Run? m_PrecessingDelegate = press;
        private bool m_IsPrecessing;
        private readonly Key m_KeyCode = code;

        public void Poll()
        {
            var wasHeld = m_IsPrecessing;
            m_IsPrecessing = Input.IsDown(m_KeyCode);
            if (m_IsPrecessing)
                (wasHeld ? m_PrecessingDelegate : m_BeginDelegate)?.Invoke();
            else if (wasHeld)
                m_EndDelegate?.Invoke();
        }
    }
}
