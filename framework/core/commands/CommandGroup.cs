namespace Tamber;

/// <summary>Runs commands side by side, and finishes when all of them have.</summary>
public class CommandGroup : CommandNode
{
    private readonly List<CommandNode> m_GuideCommandList = [];
    private int m_ComplateCommandCount;

    public void Add(CommandNode command) => m_GuideCommandList.Add(command);

    public override void Start()
    {
        m_ComplateCommandCount = m_GuideCommandList.Count;
        if (m_ComplateCommandCount == 0)
        {
            FinishCommand();
            return;
        }

        foreach (var command in m_GuideCommandList)
        {
            command.SetCommandNodeEventListener(OnSubCommondComplate);
            command.Start();
        }
    }

    private void OnSubCommondComplate(CommandNode command)
    {
        if (--m_ComplateCommandCount == 0)
            FinishCommand();
    }
}
