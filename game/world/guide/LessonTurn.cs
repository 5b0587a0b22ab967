namespace Ostrel.Game;

/// <summary>
/// Opens a lesson of the tutorial once the arbiter lets it: at once, or in the first frame that nothing of the run lies
/// over it. A lesson that the run's end overtakes never opens.
/// </summary>
public sealed class LessonTurn
{
    private readonly Action m_Open;
    private readonly Action m_Poll;
    private int m_About = -1;
    private bool m_IsWaiting;

    /// <param name="open">Opens the lesson's panel, and takes what it holds.</param>
    public LessonTurn(Action open)
    {
        m_Open = open;
        m_Poll = Poll;
    }

    /// <param name="about">The UI id of the pop-up that the lesson speaks of, which it may lie over.</param>
    public void Ask(int about = -1)
    {
        CallOff();
        m_About = about;
        if (TryOpen())
            return;
        m_IsWaiting = true;
        AppLoopMgr.S.onUpdate += m_Poll;
    }

    /// <summary>Forgets a lesson that waits its turn.</summary>
    public void CallOff()
    {
        if (m_IsWaiting)
            AppLoopMgr.S.onUpdate -= m_Poll;
        m_IsWaiting = false;
    }

    /// <summary>True once the lesson has opened, or has nothing more to wait for.</summary>
    private bool TryOpen()
    {
        switch (OpenArbiter.AskLesson(m_About))
        {
            case OpenAnswer.Now:
                m_Open();
                return true;
            case OpenAnswer.Never:
                return true;
            default:
                return false;
        }
    }

    private void Poll()
    {
        if (TryOpen())
            CallOff();
    }
}
