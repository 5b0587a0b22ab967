namespace Tamber;

/// <summary>Runs one current state for an entity, and before it in each tick an optional global state.</summary>
public class FSMStateMachine<T>(T entity)
{
    protected T m_Entity = entity;

    public FSMState<T>? currentState { get; private set; }
    public FSMState<T>? previousState { get; private set; }
    public FSMState<T>? globalState { get; private set; }
    public FSMStateFactory<T>? stateFactory { get; set; }

    /// <summary>While false, ticks do nothing and the states keep their places.</summary>
    public bool isRunning { get; set; } = true;

    /// <summary>Serves another entity. The states are forgotten without being exited.</summary>
    public void ResetStateMachine(T entity, FSMStateFactory<T>? factory)
    {
        m_Entity = entity;
        stateFactory = factory;
        currentState = previousState = globalState = null;
    }

    public void SetCurrentState(FSMState<T>? state)
    {
        if (state == currentState)
        {
            Log.i("Change To SameState!");
            return;
        }

        if (currentState != null)
        {
            currentState.Exit(m_Entity);
            previousState = currentState;
        }
        currentState = state;
        state?.Enter(m_Entity);
        OnCurrentStateChange();
        OnPreviousStateChange();
    }

    public void RevertToPreviousState() => SetCurrentState(previousState);

    /// <summary>Setting the same global state again exits and re-enters it.</summary>
    public void SetGlobalState(FSMState<T>? state)
    {
        globalState?.Exit(m_Entity);
        globalState = state;
        state?.Enter(m_Entity);
        OnGlobalStateChange();
    }

    public void SetCurrentStateByID<K>(K key, bool forceCreate = false)
        where K : IConvertible
    {
        if (GetStateFromFactory(key, forceCreate) is { } state)
            SetCurrentState(state);
        else
            Log.w("Not Find State By ID:" + key);
    }

    public void SetGlobalStateByID<K>(K key, bool forceCreate = false)
        where K : IConvertible
    {
        if (GetStateFromFactory(key, forceCreate) is { } state)
            SetGlobalState(state);
    }

    public FSMState<T>? GetStateFromFactory<K>(K key, bool forceCreate = false)
        where K : IConvertible => stateFactory?.GetState(key, forceCreate);

    /// <summary>Asks for the states that <see cref="UpdateState"/> runs, ahead of it.</summary>
    public void PrefetchStates()
    {
        Prefetch.Item(globalState);
        Prefetch.Item(currentState);
    }

    public void UpdateState(float dt)
    {
        if (!isRunning)
            return;
        globalState?.Execute(m_Entity, dt);
        currentState?.Execute(m_Entity, dt);
    }

    /// <summary>Where a derived machine routes a message to its states' <see cref="FSMState{T}.OnMsg"/>.</summary>
    public virtual void SendMsg(int key, params object[] args) { }

    protected virtual void OnGlobalStateChange() { }

    protected virtual void OnCurrentStateChange() { }

    protected virtual void OnPreviousStateChange() { }
}
