namespace Ostrel.Game;

/// <summary>The task page's daily tasks, under a countdown to midnight, when they start over.</summary>
public sealed class TaskDailyBaseGroup : Component
{
    [Bind]
    private Text m_TxtTime;

    [Bind]
    private Node m_TrsRoot;

    private int m_Timer = -1;
    private int m_LeftSec;

    public Node GetGroupRoot() => m_TrsRoot;

    public void DoInit()
    {
        EventSystem.S.Register(EventID.OnNewDay, OnNewDay);
        var now = Clock.Now;
        m_LeftSec = (int)(now.Date.AddDays(1) - now).TotalSeconds;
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

    private void OnTimerTick(int count)
    {
        m_LeftSec = Math.Max(0, m_LeftSec - 1); // The new day is noticed up to a minute late.
        ShowTime();
    }

    private void OnNewDay(int key, params object[] args)
    {
        DoClean();
        DoInit();
    }

    private void ShowTime() =>
        m_TxtTime.Value = TDLanguageTable.GetFormat(
            "Task_refreshdes",
            DateFormatHelper.FormatTime(m_LeftSec, showHour: true)
        );
}

/// <summary>The task page's extra tasks.</summary>
public sealed class TaskDailyExtraGroup : Component
{
    [Bind]
    private Node m_TrsRoot;

    public Node GetGroupRoot() => m_TrsRoot;
}
