namespace Tamber;

/// <summary>Runs commands one after another.</summary>
public class CommandSequence : CommandNode
{
    private CommandNode? m_FirstCommand;
    private CommandNode? m_CurrentCommand;
    private CommandNode? m_PreCommand;

    /// <summary>Runs the command after everything added so far.</summary>
    public CommandSequence Append(CommandNode command)
    {
        m_PreCommand = m_CurrentCommand;
        PutLast(command);
        return this;
    }

    /// <summary>Runs the command together with the last step.</summary>
    public CommandSequence Join(CommandNode command)
    {
        if (m_CurrentCommand is not CommandGroup group || group.GetType() != typeof(CommandGroup))
        {
            group = new CommandGroup();
            if (m_CurrentCommand != null)
                group.Add(m_CurrentCommand);
            PutLast(group);
        }
        group.Add(command);
        return this;
    }

    public override void Start() => StartOrFinish(m_FirstCommand);

    private void PutLast(CommandNode command)
    {
        if (m_PreCommand == null)
            m_FirstCommand = command;
        else
            m_PreCommand.nextCommand = command;
        m_CurrentCommand = command;
        command.SetCommandNodeEventListener(OnSubCommondComplate);
    }

    private void OnSubCommondComplate(CommandNode command) => StartOrFinish(command.nextCommand);

    private void StartOrFinish(CommandNode? command)
    {
        if (command == null)
            FinishCommand();
        else
            command.Start();
    }
}
