namespace Ostrel.Game;

/// <summary>The task page's daily tasks, under a countdown to the midnight when they start over.</summary>
public sealed class TaskDailyBaseGroup : Component
{
    [Bind]
    private Text m_TxtTime;

    [Bind]
    private Node m_TrsRoot;

    private int m_Timer = -1;
    private DateTime m_DayEnd;

    public Node GetGroupRoot() => m_TrsRoot;

    public void DoInit()
    {
        EventSystem.S.Register(EventID.OnNewDay, OnNewDay);
        m_DayEnd = WorldInfoMgr.data.GetNextDayStart();
        m_Timer = Timer.S.Post2Really(OnTimerTick, 1, -1);
        ShowTime();
    }

    public void DoClean()
    {
        EventSystem.S.UnRegister(EventID.OnNewDay, OnNewDay);
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }

    private void OnTimerTick(int count) => ShowTime();

    private void OnNewDay(int key, params object[] args)
    {
        DoClean();
        DoInit();
    }

    /// <summary>Reads the clock, so that time in the background and a clock set back count.</summary>
    private void ShowTime()
    {
        // The new day is noticed up to a minute late, and the count waits at nought for it.
        int left = (int)Math.Max(0, (m_DayEnd - Clock.Now).TotalSeconds);
        m_TxtTime.Value = TDLanguageTable.GetFormat(
            "Task_refreshdes",
            DateFormatHelper.FormatTime(left, showHour: true)
        );
    }
}

/// <summary>The task page's extra tasks.</summary>
public sealed class TaskDailyExtraGroup : Component
{
    [Bind]
    private Node m_TrsRoot;

    public Node GetGroupRoot() => m_TrsRoot;
}
