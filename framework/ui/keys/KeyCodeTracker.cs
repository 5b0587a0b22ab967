namespace Tamber;

/// <summary>
/// Offers each press of the back key to the panels; two unclaimed presses in quick succession quit. A press that a
/// panel claims ends the pair, so that only two in a row with nothing open between them quit.
/// </summary>
public sealed class KeyCodeTracker
{
    /// <summary>Real seconds in which a second press quits: as long as the hint that the first shows stays up.</summary>
    private const double SecondsToConfirm = 2;

    /// <summary>When the first press of a pair came, in the clock's real seconds; null when none waits for its second.</summary>
    private double? m_FirstPressTime;
    private readonly KeyCodeEventInfo m_BackKeyDownInfo = new();
    private Action? m_DefaultProcessListener;

    /// <summary>Sets what a first unclaimed press does, such as showing a hint.</summary>
    public void SetDefaultProcessListener(Action? listener) => m_DefaultProcessListener = listener;

    /// <summary>Called by the owner once a frame, after the updates.</summary>
    public void LateUpdate()
    {
        if (Input.WasPressed(Key.Escape))
            ProcessKeyDown();
    }

    private void ProcessKeyDown()
    {
        m_BackKeyDownInfo.Reset();
        EventSystem.S.Send(EngineEventID.BackKeyDown, m_BackKeyDownInfo);
        if (m_BackKeyDownInfo.IsProcess())
        {
            m_FirstPressTime = null;
            return;
        }

        double now = Clock.ExactRealTime;
        if (m_FirstPressTime is { } first && now - first <= SecondsToConfirm)
        {
            m_FirstPressTime = null;
            Application.Quit();
            return;
        }
        // None waits, or its hint has gone: this one is a first press.
        m_FirstPressTime = now;
        m_DefaultProcessListener?.Invoke();
    }
}

/// <summary>Travels with the back-key event, so that a listener can claim the press.</summary>
public sealed class KeyCodeEventInfo
{
    private bool m_IsProcess;

    public void Process() => m_IsProcess = true;

    public bool IsProcess() => m_IsProcess;

    public void Reset() => m_IsProcess = false;
}
