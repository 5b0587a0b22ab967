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

    public RoleStateEnum currentStateEnum => m_StateEnum;

    protected RoleBaseCtrller? Role => m_RoleOwnerFSM?.roleOwner;

    /// <summary>Called once, when the role is cleaned. The current state is not exited first.</summary>
    public virtual void DisposeState()
    {
        UnRegisterAllEvent();
        m_RoleOwnerFSM = null;
        m_AnimComponent = null;
    }

    protected void Play(AnimStateType type, Action? endAction = null) =>
        m_AnimComponent?.PlayAnimation(type, endAction, FadeSeconds);

    protected void SetMovable(bool movable) => Role?.SetMovableState(movable);

    protected void BecomeIdle() => m_RoleOwnerFSM?.SetState(RoleStateEnum.Idle);
}
