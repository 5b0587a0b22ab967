namespace Ostrel.Game;

/// <summary>A state of a role's main machine.</summary>
public class RoleFSMState(RoleFSMComponent owner, RoleStateEnum stateEnum, RoleAnimationComponent? animComponent)
    : EntityFSMState<EntityMonoBase>(owner)
{
    /// <summary>Seconds over which one state's clip gives way to the next.</summary>
    protected const float FadeSeconds = 0.2f;

    /// <summary>However slowly a role moves, its legs never go slower than this.</summary>
    protected const float SlowestStride = 0.1f;

    protected RoleFSMComponent? m_RoleOwnerFSM = owner;
    protected RoleAnimationComponent? m_AnimComponent = animComponent;
    protected readonly RoleStateEnum m_StateEnum = stateEnum;

    /// <summary>A pooled role keeps its machine and its clips, and so the state serves them again at its next life.</summary>
    private readonly RoleAnimationComponent? m_OwnAnimComponent = animComponent;

    public RoleStateEnum currentStateEnum => m_StateEnum;

    protected RoleBaseCtrller? Role => m_RoleOwnerFSM?.roleOwner;

    /// <summary>
    /// Called once, when the role is cleaned. The current state is not exited first. What a life left in the state
    /// goes back to what it was made with, since a pooled role keeps its states for the next.
    /// </summary>
    public virtual void DisposeState()
    {
        UnRegisterAllEvent();
        m_RoleOwnerFSM = null;
        m_AnimComponent = null;
    }

    /// <summary>Starts the next life of a pooled role, after its data and clips are ready, as a new state would.</summary>
    public virtual void BeginNextLife()
    {
        m_RoleOwnerFSM = (RoleFSMComponent)m_Owner;
        m_AnimComponent = m_OwnAnimComponent;
    }

    protected void Play(AnimStateType type, Action? endAction = null) =>
        m_AnimComponent?.PlayAnimation(type, endAction, FadeSeconds);

    protected void SetMovable(bool movable) => Role.OrNull()?.SetMovableState(movable);

    protected void BecomeIdle() => m_RoleOwnerFSM?.SetState(RoleStateEnum.Idle);
}
