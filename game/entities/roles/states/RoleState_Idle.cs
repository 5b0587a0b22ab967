/*
 * Plays the idle clip and keeps track of whether its role is riding. It listens for rides from
 * construction or BeginNextLife until DisposeState, not just between Enter and Exit, so the flag
 * stays current in other states too.
 */
namespace Ostrel.Game;

/// <summary>Stands still.</summary>
public sealed class RoleState_Idle : RoleFSMState
{
    /// <summary>
    /// Kept in a field so that the same delegate is registered and unregistered at each life.
    /// </summary>
    private readonly OnEvent m_OnRoleRide;
    private bool m_IsRiding;

    public RoleState_Idle(RoleFSMComponent owner, RoleStateEnum stateEnum, RoleAnimationComponent? animComponent)
        : base(owner, stateEnum, animComponent)
    {
        m_OnRoleRide = OnRoleRide;
        EventSystem.S.Register(EventID.OnRoleRide, m_OnRoleRide);
    }

    public bool isRiding => m_IsRiding;

    /// <summary>The clip that it plays, which every role's model must have.</summary>
    public const AnimStateType Clip = AnimStateType.Idle;

    public override void Enter(EntityMonoBase entity) => Play(Clip);

    public override void DisposeState()
    {
        base.DisposeState();
        EventSystem.S.UnRegister(EventID.OnRoleRide, m_OnRoleRide);
        m_IsRiding = false;
    }

    public override void BeginNextLife()
    {
        base.BeginNextLife();
        EventSystem.S.Register(EventID.OnRoleRide, m_OnRoleRide);
    }

    private void OnRoleRide(int key, object[] args)
    {
        // The event reaches the idle states of other roles as well, so those that name another
        // owner are passed over.
        if (m_Owner.IsOwnEvent(args) && args is [_, bool riding, ..])
            m_IsRiding = riding;
    }
}
