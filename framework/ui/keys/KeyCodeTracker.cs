namespace Tamber;

/// <summary>Offers each press of the back key to the panels; two unclaimed presses in quick succession quit.</summary>
public sealed class KeyCodeTracker
{
    private PressKeyRecord? m_CurPressKeyRecord;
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
            return;

        if (m_CurPressKeyRecord == null)
        {
            m_CurPressKeyRecord = new PressKeyRecord();
            m_DefaultProcessListener?.Invoke();
            return;
        }

        if (m_CurPressKeyRecord.canActionTime)
            Application.Quit();
        m_CurPressKeyRecord = null;
    }

    private sealed class PressKeyRecord
    {
        private const int SecondsToConfirm = 2;

        private readonly long m_PressTime = Helper.GetCurrentTimeSecond();

        public bool canActionTime => Helper.GetCurrentTimeSecond() - m_PressTime <= SecondsToConfirm;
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
