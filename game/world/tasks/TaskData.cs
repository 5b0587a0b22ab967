/*
 * Keeps the task records in a list, with a dictionary over the same objects for lookup by id.
 * GetDailyMap builds the dictionary on first use, and RecordTask then adds to both. TaskMgr asks
 * for records while it builds its lists, and ResetTask makes it do so again.
 */
namespace Ostrel.Game;

/// <summary>The saved state of the daily tasks.</summary>
public sealed class TaskData : DataDirtyHandler
{
    /// <summary>Tasks claimed today.</summary>
    public int dailyTaskCount;

    /// <summary>Tasks claimed ever.</summary>
    public int totalTaskCount;
    public List<TaskInfoRecorder> lstDailyTasks = [];

    private Dictionary<int, TaskInfoRecorder>? m_DictDailyTasks;

    public Dictionary<int, TaskInfoRecorder> GetDailyMap()
    {
        if (m_DictDailyTasks != null)
            return m_DictDailyTasks;
        m_DictDailyTasks = [];
        foreach (var record in lstDailyTasks)
        {
            record.SetDirtyRecorder(m_Recorder);
            m_DictDailyTasks.TryAdd(record.id, record);
        }
        return m_DictDailyTasks;
    }

    public TaskInfoRecorder? GetTaskInfo(int id) => GetDailyMap().GetValueOrDefault(id);

    /// <summary>A task's record, which is made and starts counting when it has none yet.</summary>
    public TaskInfoRecorder RecordTask(TaskItemConf conf)
    {
        if (GetTaskInfo(conf.uid) is { } known)
            return known;
        var record = new TaskInfoRecorder { id = conf.uid, handlerName = conf.handlerName };
        record.GetHandler()?.LoadGoal(conf.goalInfo);
        record.SetDirtyRecorder(m_Recorder);
        lstDailyTasks.Add(record);
        // The lookup at the top has already built the dictionary. Built only now, it would take
        // the record from the list, and this Add would throw on the duplicate id.
        GetDailyMap().Add(record.id, record);
        SetDataDirty();
        return record;
    }

    public bool IsTasksAllComplete() => lstDailyTasks.TrueForAll(record => record.completed > 0);

    public void AddTaskCount()
    {
        dailyTaskCount++;
        totalTaskCount++;
        SetDataDirty();
    }

    /// <summary>Starts a new day.</summary>
    public void ResetTask()
    {
        // Handlers go first, or they would stay registered and count for records that are no
        // longer listed.
        foreach (var record in lstDailyTasks)
            record.DropHandler();
        lstDailyTasks.Clear();
        m_DictDailyTasks = null;
        dailyTaskCount = 0;
        // Needs the list and dictionary emptied beforehand, because it records the new day's tasks
        // into them.
        TaskMgr.S.ResetInit();
        SetDataDirty();
    }
}
