namespace Ostrel.Game;

/// <summary>The saved progress of one task.</summary>
public sealed class TaskInfoRecorder : DataDirtyHandler
{
    public int id;

    /// <summary>The class that counts for it, without the namespace.</summary>
    public string? handlerName;
    public double current;
    public double goal;

    /// <summary>1 once the goal has been reached.</summary>
    public int completed;

    /// <summary>1 once the reward has been claimed.</summary>
    public int rewarded;

    private AbstractTaskHandler? m_Handler;

    /// <summary>The task's handler, which starts counting when it is first asked for.</summary>
    public AbstractTaskHandler? GetHandler()
    {
        if (m_Handler != null || string.IsNullOrEmpty(handlerName))
            return m_Handler;
        m_Handler = CustomExtensions.CreateHandler<AbstractTaskHandler>("Ostrel.Game." + handlerName);
        m_Handler?.RegisterHandler(this);
        return m_Handler;
    }

    /// <summary>Stops counting.</summary>
    public void DropHandler()
    {
        m_Handler?.UnRegisterHandler();
        m_Handler = null;
    }

    public void AddCurrent(double v)
    {
        if (v != 0)
            SetCurrent(current + v);
    }

    public void SetCurrent(double v)
    {
        current = v;
        CheckCompletion();
    }

    public void SetGoal(double goal) => this.goal = goal;

    public void CheckCompletion()
    {
        if (completed == 0 && current >= goal)
            completed = 1;
        CheckTaskState();
        SetDataDirty();
    }

    public void CheckTaskState()
    {
        if (IsCompleteCanReward())
            EventSystem.S.Send(EventID.OnTaskCanReward, true);
    }

    public double GetCurProgress() => current / goal;

    public bool IsCompleteCanReward() => rewarded == 0 && completed > 0;

    public bool IsFinished() => rewarded > 0;

    /// <summary>Marks a completed task as claimed. The caller pays the reward.</summary>
    public bool GetReward()
    {
        if (completed == 0)
            return false;
        rewarded = 1;
        WorldInfoMgr.data.taskData.AddTaskCount();
        EventSystem.S.Send(EventID.OnTaskRewarded, id);
        SetDataDirty();
        return true;
    }

    public void Complete()
    {
        (current, completed) = (goal, 1);
        SetDataDirty();
    }

    public void ResetData()
    {
        (current, completed, rewarded) = (0, 0, 0);
        SetDataDirty();
    }
}
