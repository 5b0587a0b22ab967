/*
 * Gathers start-up nodes in a container, starts it when the actor starts this part and updates it
 * with the engine's ticks. The container's end event leads to the listener's call and this part's
 * removal.
 */
namespace Tamber;

/// <summary>A module that runs the start-up steps, tells its listener, and then removes itself from its actor.</summary>
public abstract class AbstractStartProcess : AbstractMonoModule
{
    private Action? m_OnProcessFinish;

    public ExecuteNodeContainer? executeContainer { get; private set; }
    /// <summary>
    /// Reads 0 before the first Append and again after the container is dropped at the end.
    /// </summary>
    public float totalSchedule => executeContainer?.totalSchedule ?? 0;

    public void SetFinishListener(Action? listener) => m_OnProcessFinish = listener;

    public void Append(ExecuteNode? node)
    {
        if (node != null)
            (executeContainer ??= new()).Append(node);
    }

    public override void OnComStart()
    {
        if (executeContainer == null)
            return;
        executeContainer.On_ExecuteContainerEndEvent += OnAllExecuteNodeEnd;
        executeContainer.Start();
    }

    protected override void OnComAwake() => InitExechuteContainer();

    protected override void OnUpdate() => executeContainer?.Update();

    /// <summary>Where a subclass appends its nodes.</summary>
    protected virtual void InitExechuteContainer() { }

    protected virtual void OnAllExecuteNodeEnd()
    {
        Log.i("#BaseStartProcess: OnAllExecuteNodeEnd");
        m_OnProcessFinish?.Invoke();
        executeContainer = null;
        // Comes last because RemoveCom calls DestroyCom, which clears actor and destroys this
        // component.
        actor.RemoveCom(this);
    }
}
