namespace Ostrel.Game;

/// <summary>Keeps today's tasks: the current one of each chain, and the extra ones. Nothing counts until it is started.</summary>
public sealed class TaskMgr : TSingleton<TaskMgr>
{
    private readonly List<TaskItemConf> m_CurrentDailys = [];
    private ResLoader? m_Loader;
    private TaskItemSO? m_DataSO;
    private bool m_Inited;

    public List<TaskItemConf> currentDailys => m_CurrentDailys;
    public List<TaskItemConf> currentExtraDailys => m_DataSO?.extraDailyTasks ?? [];

    private static TaskData tasks => WorldInfoMgr.data.taskData;

    public void Init()
    {
        m_Loader ??= ResLoader.Allocate(nameof(TaskMgr));
        m_DataSO = m_Loader.LoadSync<TaskItemSO>("TaskItemConfig");
        if (!m_Inited)
            EventSystem.S.Register(EventID.OnTaskRewarded, OnTaskRewarded);
        m_Inited = true;
        ResetInit();
    }

    /// <summary>Builds the lists anew, once it has been started.</summary>
    public void ResetInit()
    {
        if (!m_Inited)
            return;
        LoadCurrentDailys();
        LoadCurrentExtraDailys();
    }

    public bool IsExtraTask(int id) => currentExtraDailys.Exists(task => task.uid == id);

    /// <summary>The first task of a chain that is not claimed. A new one carries on from the count of the one before.</summary>
    private static TaskItemConf CurrentOf(List<TaskItemConf> chain)
    {
        double carried = 0;
        foreach (var task in chain)
        {
            if (tasks.GetTaskInfo(task.uid) is not { } record)
            {
                tasks.RecordTask(task).AddCurrent(carried);
                return task;
            }
            if (!record.IsFinished() || task == chain[^1])
            {
                record.GetHandler();
                return task;
            }
            carried = record.current;
        }
        throw new ArgumentException("The chain has no task.", nameof(chain));
    }

    private void LoadCurrentDailys()
    {
        m_CurrentDailys.Clear();
        foreach (var chain in m_DataSO?.dailyTasks ?? [])
        {
            if (chain.groupTasks.Count > 0)
                m_CurrentDailys.Add(CurrentOf(chain.groupTasks));
        }
    }

    private void LoadCurrentExtraDailys()
    {
        foreach (var task in currentExtraDailys)
            tasks.RecordTask(task).GetHandler();
    }

    private void OnTaskRewarded(int key, params object[] args)
    {
        if (tasks.totalTaskCount == 7)
            DataAnalysisMgr.S.CustomEvent("p_retention_20", DAPE.Firebase);
        else if (tasks.totalTaskCount == 2)
            DataAnalysisMgr.S.CustomEvent("p_retention_50", DAPE.Firebase);
    }
}
