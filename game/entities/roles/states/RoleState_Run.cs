/*
 * Matches the speed of the leg clips to the role's movement. Run and Walk each start their clip on
 * entering and set its speed anew at each Execute through Pace, since the role's speed can change
 * while the state lasts. Pace never returns less than SlowestStride, and returns 1 when there is
 * no role.
 */
namespace Ostrel.Game;

/// <summary>Plays a moving clip at a pace that follows the role's speed.</summary>
public abstract class RoleState_Stride(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleFSMState(owner, stateEnum, animComponent)
{
    protected RoleBaseCtrller? m_RoleOwner = role;
    /// <summary>
    /// Outlives DisposeState, which clears m_RoleOwner, so that BeginNextLife can restore it.
    /// </summary>
    private readonly RoleBaseCtrller m_OwnRole = role;

    /// <summary>A walk keeps step with the ground; a run only follows buffs.</summary>
    protected float Pace(bool walking) =>
        m_RoleOwner.OrNull() is { } mover
            ? MathF.Max(SlowestStride, walking ? mover.curSpeed / Define.ROLE_STANDARD_WALK_SPD : mover.maxSpdUpRatio)
            : 1;

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        // Puts the speed back to normal, so that the pace of the legs does not carry over to what
        // plays next.
        m_AnimComponent?.SetAnimSpeed(1);
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_RoleOwner = null;
    }

    public override void BeginNextLife()
    {
        base.BeginNextLife();
        m_RoleOwner = m_OwnRole;
    }
}

/// <summary>Runs.</summary>
public sealed class RoleState_Run(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleState_Stride(role, owner, stateEnum, animComponent)
{
    /// <summary>The clip that it plays, which every role's model must have.</summary>
    public const AnimStateType Clip = AnimStateType.Run;

    public override void Enter(EntityMonoBase entity) => Play(Clip);

    public override void Execute(EntityMonoBase entity, float dt) =>
        m_AnimComponent?.SetAnimSpeed(Pace(walking: false));
}

/// <summary>Walks.</summary>
public sealed class RoleState_Walk(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleState_Stride(role, owner, stateEnum, animComponent)
{
    public override void Enter(EntityMonoBase entity) => Play(AnimStateType.Walk);

    /// <summary>
    /// At half of ROLE_STANDARD_WALK_SPD the clip plays at 0.5; at a twentieth the ratio of 0.05 is
    /// raised to 0.1.
    /// </summary>
    public override void Execute(EntityMonoBase entity, float dt) => m_AnimComponent?.SetAnimSpeed(Pace(walking: true));
}
