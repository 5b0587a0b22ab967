/*
 * Binds one row to a task's saved record and its settings. SetInfo looks the record up by uid,
 * writes what stays fixed and calls UpdateInfo, which TaskPanel also calls when a task progresses
 * or is claimed. Pressing claim pays nothing here: it opens TaskRewardPanel with both objects.
 */
namespace Ostrel.Game;

/// <summary>A row of the task page: what to do, how far it has got and what it pays.</summary>
public sealed class TaskPanelItem : Component
{
    /// <summary>The picture of the task.</summary>
    [Bind]
    private Image m_ImgIconDes;

    /// <summary>The picture of the reward.</summary>
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtReward;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Text m_TxtProgress;

    [Bind]
    private Image m_ImgFill;

    [Bind]
    private Button m_BtnComplete;

    /// <summary>Stays hidden: multiplying is offered by the reward pop-up.</summary>
    [Bind]
    private Button m_BtnDoubleComplete;

    [Bind]
    private Node m_ObjFinish;

    [Bind]
    private RedpointListener_TaskItem m_ItemRedpoint;

    /// <summary>
    /// Null when no record was found or after DoClean; the row then skips refreshes and ignores
    /// presses.
    /// </summary>
    private TaskInfoRecorder? m_Data;
    private TaskItemConf? m_Conf;

    public void SetInfo(TaskItemConf conf)
    {
        m_Conf = conf;
        m_ImgIconDes.SetNative(conf.icon);
        m_ImgIcon.Sprite = TDItemConfTable.GetItemIcon(conf.rewardType);
        m_Data = WorldInfoMgr.data.taskData.GetTaskInfo(conf.uid);
        m_ItemRedpoint.taskId = m_Data?.id ?? -1;
        m_TxtReward.Value = $"x{LongToShortHelper.Long2ShortStr(conf.rewardAmount)}";
        m_TxtDesc.Value = TDLanguageTable.GetFormat(conf.desc, m_Data?.goal);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (m_Data is not { } task)
            return;
        m_TxtProgress.Value = $"{task.current}/{task.goal}";
        m_ImgFill.FillAmount = (float)task.GetCurProgress();
        // While the task is unfinished the button shows but can't be pressed, once complete it
        // can, and after the claim m_ObjFinish takes its place.
        m_BtnComplete.Interactable = m_BtnDoubleComplete.Interactable = task.IsCompleteCanReward();
        m_BtnComplete.Node.SetActive(task.rewarded <= 0);
        m_BtnDoubleComplete.Node.SetActive(false);
        m_ObjFinish.SetActive(task.rewarded > 0);
        m_ItemRedpoint.CheckState(0);
    }

    public void DoClean() => (m_Data, m_Conf) = (null, null);

    protected override void OnEnable() => m_BtnComplete.Clicked += OnClickClaim;

    protected override void OnDisable() => m_BtnComplete.Clicked -= OnClickClaim;

    private void OnClickClaim()
    {
        // The order matters: TaskRewardPanel matches the record first and the settings second.
        if (m_Data != null && m_Conf != null)
            UIMgr.S.OpenPanel(UIID.TaskRewardPanel, m_Data, m_Conf);
    }
}
