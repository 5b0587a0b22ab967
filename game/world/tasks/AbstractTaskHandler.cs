namespace Ostrel.Game;

/// <summary>Counts one game event towards a task.</summary>
public abstract class AbstractTaskHandler(EventID counted)
{
    private TaskInfoRecorder? m_Recorder;

    public void RegisterHandler(TaskInfoRecorder r)
    {
        m_Recorder = r;
        UnRegisterEvent();
        RegisterEvent();
    }

    public void UnRegisterHandler()
    {
        UnRegisterEvent();
        m_Recorder = null;
    }

    public virtual void LoadGoal(string goalInfo) => m_Recorder?.SetGoal(goalInfo.Parse2Double());

    /// <summary>For a handler that can work its progress out from the game's state.</summary>
    public virtual void LoadCurrentProgress() { }

    /// <summary>For a handler that can lead the player to where its task is done.</summary>
    public virtual void HandleTaskClick() { }

    /// <summary>How much progress one event makes.</summary>
    protected abstract int ProgressOf(object[] args);

    private void RegisterEvent() => EventSystem.S.Register(counted, OnEventTrigger);

    private void UnRegisterEvent() => EventSystem.S.UnRegister(counted, OnEventTrigger);

    private void TriggerTaskProgress(object[] args) => m_Recorder?.AddCurrent(ProgressOf(args));

    private void OnEventTrigger(int key, params object[] args)
    {
        TriggerTaskProgress(args);
        EventSystem.S.Send(EventID.OnTaskHandled, m_Recorder);
    }
}

/// <summary>Counts the claims of chained tasks.</summary>
public sealed class DailyCompleteTaskHandler() : AbstractTaskHandler(EventID.OnTaskRewarded)
{
    protected override int ProgressOf(object[] args) => args is [int id, ..] && !TaskMgr.S.IsExtraTask(id) ? 1 : 0;
}

/// <summary>Counts the upgrades of items that are bound to no other.</summary>
public sealed class UpgradeTaskHandler() : AbstractTaskHandler(EventID.OnUpgradeInfo)
{
    protected override int ProgressOf(object[] args) =>
        args is [int id, ..] && TDUpgradeConfTable.GetData(id) is { bindUpgradeIds: "" } ? 1 : 0;
}

/// <summary>Counts hired managers.</summary>
public sealed class HireMgrTaskHandler() : AbstractTaskHandler(EventID.OnMgrHire)
{
    protected override int ProgressOf(object[] args) =>
        args is [Dictionary<int, int> hired, ..] ? Math.Max(0, hired.Values.Sum()) : 0;
}

/// <summary>Counts the departures of vehicles.</summary>
public sealed class VehicleGoTaskHandler() : AbstractTaskHandler(EventID.OnVehicleGo)
{
    protected override int ProgressOf(object[] args) => 1;
}
