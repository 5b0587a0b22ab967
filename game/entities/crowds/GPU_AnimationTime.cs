namespace Ostrel.Game;

/// <summary>A call that is due some seconds into a clip.</summary>
public readonly struct GPU_AnimationEvent(float length, Action? action)
{
    private readonly float m_Length = length;
    private readonly Action? m_Action = action;

    public float Length => m_Length;
    public Action? Action => m_Action;
}

/// <summary>A play head: how far a clip has played, and what to call on the way.</summary>
public sealed class GPU_AnimationTime
{
    private const float LastShown = 0.98f;

    private readonly List<GPU_AnimationEvent> m_CustomEvts = [];
    private bool m_IsLoopTime;
    private float m_Length;
    private float m_LengthTemp;
    private bool m_EventActive;
    private int m_EventIndex;
    private GPU_AnimationEvent m_EndEvt;

    private float m_Progress => m_Length > 0 ? m_LengthTemp / m_Length : 0;

    public void Init(float length, bool loop)
    {
        (m_Length, m_IsLoopTime, m_LengthTemp) = (length, loop, 0);
        ClearEvents();
    }

    public void ClearEvents()
    {
        (m_EventIndex, m_EventActive, m_EndEvt) = (0, false, default);
        m_CustomEvts.Clear();
    }

    /// <summary>At most one timed event fires in a step. A loop shows its end for one step before it starts again.</summary>
    public void Update(float dt)
    {
        if (m_LengthTemp >= m_Length)
        {
            if (m_IsLoopTime)
                (m_LengthTemp, m_EventIndex) = (0, 0);
            return;
        }

        m_LengthTemp += dt;
        // The index moves first, since the call may start another clip on this head.
        if (m_EventActive && m_EventIndex < m_CustomEvts.Count && m_LengthTemp >= m_CustomEvts[m_EventIndex].Length)
            m_CustomEvts[m_EventIndex++].Action?.Invoke();
        if (m_LengthTemp < m_Length)
            return;
        m_LengthTemp = m_Length;
        m_EndEvt.Action?.Invoke();
    }

    public float GetProgress() => Math.Clamp(m_Progress, 0, LastShown);

    public void SetProgress(float p) => m_LengthTemp = m_Length * p;

    public void SetEndEvt(Action? action) => m_EndEvt = new(m_Length, action);

    public void SetEventActive(bool active) => m_EventActive = active;

    public void InsertCustomEvt(float time, Action action) => InsertCustomEvt(new(time, action));

    /// <summary>Events of equal time keep the order in which they came.</summary>
    public void InsertCustomEvt(GPU_AnimationEvent evt)
    {
        int index = 0;
        while (index < m_CustomEvts.Count && m_CustomEvts[index].Length <= evt.Length)
            index++;
        m_CustomEvts.Insert(index, evt);
    }
}
