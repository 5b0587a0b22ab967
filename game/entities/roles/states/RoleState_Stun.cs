/*
 * Holds a role in its idle clip, unable to move, and polls the battle data at each Execute until
 * it says the stun is over; Exit then gives movement back.
 */
namespace Ostrel.Game;

/// <summary>Stands helpless until the stun buff has expired.</summary>
public sealed class RoleState_Stun(
    RoleFSMComponent owner,
    RoleBattleRTData? rtData,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleFSMState(owner, stateEnum, animComponent)
{
    private RoleBattleRTData? m_RTData = rtData;

    public override void Enter(EntityMonoBase entity)
    {
        Play(AnimStateType.Idle);
        SetMovable(false);
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        // The hero's data is made after his states.
        m_RTData ??= Role.OrNull()?.roleRTData;
        // Missing data does not match the pattern either, so the role stays stunned until there is
        // data to read.
        if (m_RTData is { realData.isStunned: false })
            BecomeIdle();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        SetMovable(true);
    }

    public override void DisposeState()
    {
        base.DisposeState();
        // Dropped with this life; BeginNextLife fetches the role's data again.
        m_RTData = null;
    }

    public override void BeginNextLife()
    {
        base.BeginNextLife();
        m_RTData = Role.OrNull()?.roleRTData;
    }
}
