/*
 * Shows the daily and extra tasks as rows, along with the player's coins, gems and tickets.
 * Progress and claims only refresh the existing rows through UpdateRows, while opening and a new
 * day rebuild them through LoadRows, so a chain's next task appears at a rebuild. The event
 * handlers ignore their key, which is why OnPanelOpen can call them with 0. m_DailyBaseGroup runs
 * its own timer, which DoInit starts and DoClean must stop on closing.
 */
namespace Ostrel.Game;

/// <summary>Lists today's tasks, as far as the task manager has been started.</summary>
public sealed class TaskPanel : HomePopup
{
    [Bind]
    private Text m_TxtCoins;

    [Bind]
    private Text m_TxtGems;

    [Bind]
    private Text m_TxtTickets;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private TaskDailyBaseGroup m_DailyBaseGroup;

    [Bind]
    private TaskDailyExtraGroup m_DailyExtraGroup;

    [Bind]
    private TaskPanelItem m_ItemBase;

    /// <summary>
    /// By task uid, which must be unique within a list: a second row of the same uid would replace
    /// the first here, and the first would no longer be updated or destroyed.
    /// </summary>
    private readonly Dictionary<int, TaskPanelItem> m_TaskDailyItems = [];
    private readonly Dictionary<int, TaskPanelItem> m_TaskDailyExtraItems = [];

    /// <summary>
    /// Null until the page has first finished appearing, so TaskRewardPanel checks trsFlyGem before
    /// it sends gems there.
    /// </summary>
    public static Node? trsFlyCoin { get; private set; }
    public static Node? trsFlyGem { get; private set; }
    public static Node? trsFlyTicket { get; private set; }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_DailyBaseGroup.DoInit();
        RegisterEvent(EventID.OnPackItemStack, ShowHoldings);
        RegisterEvent(EventID.OnTaskHandled, UpdateRows);
        RegisterEvent(EventID.OnTaskRewarded, UpdateRows);
        RegisterEvent(EventID.OnNewDay, LoadRows);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        ShowHoldings(0);
        LoadRows(0);
        ReportOpening();
    }

    protected override void OnPanelShowComplete()
    {
        base.OnPanelShowComplete();
        (trsFlyCoin, trsFlyGem, trsFlyTicket) = (m_TxtCoins.Node, m_TxtGems.Node, m_TxtTickets.Node);
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_DailyBaseGroup.DoClean();
    }

    private void ShowHoldings(int key, params object[] args)
    {
        m_TxtCoins.Value = Wallet.HeldText(ItemTypeEnum.Coin);
        m_TxtGems.Value = Wallet.HeldText(ItemTypeEnum.Gem);
        m_TxtTickets.Value = Wallet.HeldText(ItemTypeEnum.AdTicket);
    }

    private void LoadRows(int key, params object[] args)
    {
        TaskMgr.S.ResetInit(); // Moves each chain past what has been claimed.
        Fill(m_TaskDailyItems, m_DailyBaseGroup.GetGroupRoot(), TaskMgr.S.currentDailys);
        Fill(m_TaskDailyExtraItems, m_DailyExtraGroup.GetGroupRoot(), TaskMgr.S.currentExtraDailys);
    }

    /// <summary>
    /// Rebuilds from nothing, so a task that is no longer offered leaves no row behind.
    /// </summary>
    private void Fill(Dictionary<int, TaskPanelItem> rows, Node root, IEnumerable<TaskItemConf> tasks)
    {
        foreach (var row in rows.Values)
        {
            row.DoClean();
            row.Node.Destroy();
        }
        rows.Clear();
        foreach (var task in tasks)
            (rows[task.uid] = m_ItemBase.Clone(root)).SetInfo(task);
    }

    private void UpdateRows(int key, params object[] args)
    {
        foreach (var row in m_TaskDailyItems.Values.Concat(m_TaskDailyExtraItems.Values))
            row.UpdateInfo();
    }
}
