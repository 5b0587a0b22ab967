namespace Ostrel.Game;

/// <summary>Falls. Only a forced change of state gets the role up again.</summary>
public class RoleState_Die(RoleFSMComponent owner, RoleStateEnum stateEnum, RoleAnimationComponent? animComponent)
    : RoleFSMState(owner, stateEnum, animComponent)
{
    /// <summary>The clip that it plays, which every role's model must have.</summary>
    public const AnimStateType Clip = AnimStateType.Die;

    protected bool m_IsDead;

    public override void Enter(EntityMonoBase entity)
    {
        if (m_IsDead)
            return;

        Play(Clip);
        SetMovable(false);
        m_IsDead = true;
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_IsDead = false;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_IsDead = false;
    }
}
