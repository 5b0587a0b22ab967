namespace Ostrel.Game;

/// <summary>What a role's body is doing.</summary>
public enum RoleStateEnum
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Die = 3,
    Attack = 4,
    Skill = 5,
    Collect = 6,
    Sitting = 7,
    Born = 8,
    Stun = 9,
    Chopping = 10,
    Digging = 11,
}

/// <summary>A role's main state machine.</summary>
public sealed class RoleFSMComponent : EntityFSMComponent
{
    /// <summary>Reads Die before the first state and after clean-up.</summary>
    public RoleStateEnum currentState => KeyOf(m_FSMEntity?.currentState);
    public RoleStateEnum previousState => KeyOf(m_FSMEntity?.previousState);
    public RoleBaseCtrller? roleOwner => m_Owner as RoleBaseCtrller;

    /// <summary>Replaces any state registered under the same key.</summary>
    public void RegisterState(RoleStateEnum stateEnum, RoleFSMState? state)
    {
        if (state == null || m_FSMEntity?.stateFactory is not { } factory)
            return;
        // Clean-up only reaches the states that are still registered.
        (factory.GetStatesMap().GetValueOrDefault((int)stateEnum) as RoleFSMState)?.DisposeState();
        factory.RegisterState(stateEnum, state);
    }

    /// <summary>Without force, a dead role stays dead. The current state is never entered again.</summary>
    public void SetState(RoleStateEnum state, bool force = false)
    {
        if (m_FSMEntity == null)
            return;
        if (!force && m_FSMEntity.currentState != null && (currentState == RoleStateEnum.Die || currentState == state))
            return;

        m_FSMEntity.SetCurrentStateByID(state);
    }

    /// <summary>Readies the states of an earlier life for this one, as if they had just been made.</summary>
    public void BeginNextLife()
    {
        if (m_FSMEntity?.stateFactory is not { } factory)
            return;
        foreach (var state in factory.GetStatesMap().Values)
            (state as RoleFSMState)?.BeginNextLife();
    }

    public override void DoClean()
    {
        if (m_FSMEntity?.stateFactory is { } factory)
        {
            foreach (var state in factory.GetStatesMap().Values)
                (state as RoleFSMState)?.DisposeState();
        }

        base.DoClean();
    }

    private static RoleStateEnum KeyOf(FSMState<EntityMonoBase>? state) =>
        (state as RoleFSMState)?.currentStateEnum ?? RoleStateEnum.Die;
}
