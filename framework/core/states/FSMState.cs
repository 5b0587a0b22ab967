namespace Tamber;

/// <summary>A state of an <see cref="FSMStateMachine{T}"/>. It may be entered again, so it resets itself on entry.</summary>
public class FSMState<T>
{
    public virtual string stateName => GetType().Name;

    public virtual void Enter(T entity) { }

    public virtual void Execute(T entity, float dt) { }

    public virtual void Exit(T entity) { }

    public virtual void OnMsg(T entity, int key, params object[] args) { }
}

/// <summary>Names a change from one state to another.</summary>
public sealed record FSMStateTransition<T>(string sourceStateName, string targetStateName);
