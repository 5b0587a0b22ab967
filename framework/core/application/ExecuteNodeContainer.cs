namespace Tamber;

/// <summary>Runs execute nodes one after another and reports their overall progress.</summary>
public sealed class ExecuteNodeContainer
{
    private readonly List<ExecuteNode> m_NodeList = [];
    private int m_CurrentIndex = -1;

    public event Run? On_ExecuteContainerBeginEvent;

    /// <summary>Raised once; its listeners are then forgotten.</summary>
    public event Run? On_ExecuteContainerEndEvent;
    public event Run<float>? On_ExecuteScheduleEvent;
    public event Run<string>? On_ExecuteTipsEvent;

    /// <summary>Overall progress, from 0 to 1.</summary>
    public float totalSchedule { get; private set; }
    public ExecuteNode? currentNode { get; private set; }

    public void Append(ExecuteNode node) => m_NodeList.Add(node);

    public void Start()
    {
        m_CurrentIndex = -1;
        MoveToNextUpdateFunc();
    }

    public void Update()
    {
        if (currentNode is not { } node)
            return;

        node.OnExecute();
        totalSchedule = (node.progress + m_CurrentIndex) / m_NodeList.Count;
        On_ExecuteScheduleEvent?.Invoke(totalSchedule);
        if (node.isFinish)
            MoveToNextUpdateFunc();
    }

    private void MoveToNextUpdateFunc()
    {
        currentNode?.OnEnd();
        if (++m_CurrentIndex >= m_NodeList.Count)
        {
            totalSchedule = 1;
            currentNode = null;
            On_ExecuteContainerEndEvent?.Invoke();
            On_ExecuteContainerEndEvent = null;
            return;
        }

        var node = currentNode = m_NodeList[m_CurrentIndex];
        node.OnBegin();
        if (m_CurrentIndex == 0)
            On_ExecuteContainerBeginEvent?.Invoke();
        On_ExecuteTipsEvent?.Invoke(node.tips);
    }
}
