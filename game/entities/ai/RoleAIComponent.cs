namespace Ostrel.Game;

/// <summary>A role's mind: a global state that decides, and a current state that carries the decision out.</summary>
/// <remarks>
/// Its clean-up leaves it as it was made but for its states, which it keeps, so that a pooled role adds it again at its
/// next life.
/// </remarks>
public sealed class RoleAIComponent : EntityFSMComponent
{
    private Vector3 m_AIOriginPos;
    private RoleBaseCtrller? m_AITarget;
    private bool m_HearsTargets;

    public enum AIStateEnum
    {
        Born,
        Dead,
        Idle,
        Wander,
        Attack,
        Skill,
        Chasing,
        Thinking,
    }

    /// <summary>Where the role stood, on the ground, when it was given this component.</summary>
    public Vector3 startPos
    {
        get => m_AIOriginPos;
        set => m_AIOriginPos = value;
    }

    public RoleBaseCtrller? roleOwner => m_Owner as RoleBaseCtrller;

    public RoleBaseCtrller? aiTarget
    {
        get => m_AITarget.OrNull();
        set => m_AITarget = value;
    }

    /// <summary>Each of these reads <c>Born</c> while there is no such state.</summary>
    public AIStateEnum curGlobalState => KeyOf(fsmMachine?.globalState);
    public AIStateEnum curState => KeyOf(fsmMachine?.currentState);
    public AIStateEnum preState => KeyOf(fsmMachine?.previousState);

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_HearsTargets = true;
        RouteOwnEvents();
        m_AIOriginPos = owner.Node.Position.WithY(0);
    }

    public void RegisterState(AIStateEnum stateEnum, RoleAIState state) =>
        fsmMachine?.stateFactory?.RegisterState(stateEnum, state);

    /// <summary>Nothing, not even force, leads out of <c>Dead</c>.</summary>
    public void SetState(AIStateEnum state, bool force = false)
    {
        bool isRefused =
            curGlobalState == AIStateEnum.Dead || curState == AIStateEnum.Dead || (!force && state == curState);
        if (fsmMachine?.currentState == null || !isRefused)
            fsmMachine?.SetCurrentStateByID(state);
    }

    public void SetGlobalState(AIStateEnum state, bool force = false)
    {
        if (fsmMachine?.globalState == null || force || state != curGlobalState)
            fsmMachine?.SetGlobalStateByID(state);
    }

    public override void DoTick(float deltaTime)
    {
        base.DoTick(deltaTime);
        if (m_AITarget == null || !m_AITarget.IsAlive)
            m_AITarget = null;
    }

    public void DoOnRoleDie() => m_AITarget = null;

    /// <summary>Readies the states of an earlier life for this one, as if they had just been made.</summary>
    public void BeginNextLife()
    {
        if (fsmMachine?.stateFactory is not { } factory)
            return;
        foreach (var state in factory.GetStatesMap().Values)
            (state as RoleAIState)?.BeginNextLife();
    }

    public override void DoClean()
    {
        if (fsmMachine?.stateFactory is { } factory)
        {
            foreach (var state in factory.GetStatesMap().Values)
                (state as RoleAIState)?.DisposeState();
        }
        (m_AITarget, m_HearsTargets) = (null, false);
        base.DoClean();
    }

    /// <summary>
    /// Has a role's new target and the ends of its attacks and skills reach that role's mind alone. Once is enough,
    /// and more do nothing.
    /// </summary>
    internal static void RouteOwnEvents()
    {
        OwnEvents.Route<RoleBaseCtrller>(
            EventID.OnSetRoleAITarget,
            static role => role.AIComponent is { m_HearsTargets: true },
            static (role, key, args) => role.AIComponent!.OnSetRoleAITarget(key, args)
        );
        OwnEvents.Route<RoleBaseCtrller>(
            EventID.OnRoleAttackOver,
            static role => role.AIComponent != null,
            static (role, key, args) => role.AIComponent!.HearActionOver(key, args)
        );
        OwnEvents.Route<RoleBaseCtrller>(
            EventID.OnRoleSkillOver,
            static role => role.AIComponent != null,
            static (role, key, args) => role.AIComponent!.HearActionOver(key, args)
        );
    }

    /// <summary>
    /// Tells the states that wait for the end of an action in the order in which they began to: the thinking, which
    /// waits from the role's birth on, before the action itself.
    /// </summary>
    private void HearActionOver(int key, object[] args)
    {
        if (fsmMachine?.stateFactory?.GetStatesMap() is not { } states)
            return;
        foreach (var state in states.Values)
            (state as ThinkingAIState)?.HearOver(key, args);
        foreach (var state in states.Values)
            (state as ActingAIState)?.HearOver(key, args);
    }

    private static AIStateEnum KeyOf(FSMState<EntityMonoBase>? state) =>
        (state as RoleAIState)?.currentStateEnum ?? AIStateEnum.Born;

    private void OnSetRoleAITarget(int key, params object[] args)
    {
        if (IsOwnEvent(args))
            m_AITarget = args is [_, RoleBaseCtrller target, ..] ? target : null;
    }
}
