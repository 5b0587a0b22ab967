namespace Tamber;

/// <summary>A step that is started, and calls <see cref="FinishCommand"/> at once or later. It joins one sequence at a time.</summary>
public class CommandNode
{
    private CommandNodeEvent? m_OnCommandComplate;

    public delegate void CommandNodeEvent(CommandNode command);

    public CommandNode? nextCommand { get; set; }

    public void SetCommandNodeEventListener(CommandNodeEvent? listener) => m_OnCommandComplate = listener;

    public virtual void Start() { }

    public virtual void FinishCommand() => m_OnCommandComplate?.Invoke(this);
}
