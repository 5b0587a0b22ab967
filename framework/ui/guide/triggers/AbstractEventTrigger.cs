namespace Tamber;

/// <summary>A trigger that reports its state whenever one event is sent, for as long as it is started.</summary>
public abstract class AbstractEventTrigger : ITrigger
{
    private Action<bool, ITrigger>? m_Listener;

    public abstract bool isReady { get; }

    /// <summary>The event after which the state may have changed.</summary>
    protected abstract int eventID { get; }

    public virtual void SetParam(object?[] param) { }

    public virtual void Start(Action<bool, ITrigger> listener)
    {
        m_Listener = listener;
        EventSystem.S.Register(eventID, OnEvent);
    }

    public void Stop()
    {
        m_Listener = null;
        EventSystem.S.UnRegister(eventID, OnEvent);
    }

    protected virtual void OnEvent(int key, params object[] args) => Report();

    protected void Report() => m_Listener?.Invoke(isReady, this);
}
