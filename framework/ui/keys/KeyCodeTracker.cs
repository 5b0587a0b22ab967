namespace Tamber;

/// <summary>
/// Offers each press of the back key to the panels; two unclaimed presses in quick succession quit. A press that a
/// panel claims ends the pair, so that only two in a row with nothing open between them quit, and takes the hint of
/// the first away.
/// </summary>
public sealed class KeyCodeTracker
{
    /// <summary>
    /// Real seconds in which a second press quits, on <see cref="Clock.ExactRealTime"/>: the hint that the first shows
    /// is given the same end, on the same clock, so that it is up exactly while a press would quit.
    /// </summary>
    private const double SecondsToConfirm = 2;

    private readonly KeyCodeEventInfo m_BackKeyDownInfo = new();

    /// <summary>The time in which a second press quits; null when none waits for its second.</summary>
    private Window? m_Window;
    private Action<Func<double>>? m_DefaultProcessListener;

    /// <summary>
    /// Sets what a first unclaimed press does, such as showing a hint, which is given when the time to quit ends, in
    /// the clock's real seconds: asked on each frame, it comes nearer when the pair ends early.
    /// </summary>
    public void SetDefaultProcessListener(Action<Func<double>>? listener) => m_DefaultProcessListener = listener;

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
            EndWindow();
            return;
        }

        double now = Clock.ExactRealTime;
        if (m_Window is { } open && now <= open.end)
        {
            m_Window = null; // Its hint stays up as the game goes.
            Application.Quit();
            return;
        }
        // None waits, or its time has run out: this one is a first press.
        m_Window = new Window(now + SecondsToConfirm);
        m_DefaultProcessListener?.Invoke(m_Window.End);
    }

    private void EndWindow()
    {
        m_Window?.Close();
        m_Window = null;
    }

    /// <summary>The time after a first press in which a second quits.</summary>
    private sealed class Window
    {
        public Window(double end)
        {
            this.end = end;
            End = () => this.end;
        }

        /// <summary>In the clock's real seconds; past once the pair has ended.</summary>
        public double end { get; private set; }

        /// <summary>Gives <see cref="end"/> as it is now.</summary>
        public Func<double> End { get; }

        public void Close() => end = double.NegativeInfinity;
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
