/*
 * Start posts a timer whose callback reports to the listener, and Stop cancels it by its id, with
 * -1 standing for no timer.
 */
namespace Ostrel.Game;

/// <summary>So many real seconds have passed, paused or not: "DelayTrigger:0.5".</summary>
public sealed class DelayTrigger : ITrigger
{
    private float m_Delay;
    private int m_Timer = -1;

    public bool isReady { get; private set; }

    public void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_Delay = param.FloatAt(0);
    }

    public void Start(Action<bool, ITrigger> listener)
    {
        isReady = false;
        // The assignment inside the call makes isReady true before the listener can read it.
        m_Timer = Timer.S.Post2Really(_ => listener(isReady = true, this), m_Delay);
    }

    public void Stop()
    {
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }
}
