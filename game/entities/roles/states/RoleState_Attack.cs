namespace Ostrel.Game;

/// <summary>Stands and strikes once. However the attack ends, it is reported over exactly once.</summary>
public class RoleState_Attack : RoleFSMState
{
    /// <summary>The clip that it plays, which every fighting role's model must have; the hit is an event of it.</summary>
    public const AnimStateType Clip = AnimStateType.Attack;

    /// <summary>Seconds after which an attack whose clip is missing or stuck ends anyway.</summary>
    private const float LongestAttack = 3;

    protected RoleBattleRTData? m_RtData;
    protected float m_TimeOut;
    protected int m_RoleEntityId;
    private readonly Action m_Finish;
    private readonly Action m_Strike;
    private readonly float m_TriggerTime;
    private bool m_IsAttacking;

    /// <param name="attackTriggerTime">The moment of the clip at which the hit is dealt.</param>
    public RoleState_Attack(
        RoleFSMComponent owner,
        RoleBattleRTData? rtData,
        RoleStateEnum stateEnum,
        RoleAnimationComponent? animComponent,
        float attackTriggerTime
    )
        : base(owner, stateEnum, animComponent)
    {
        (m_RtData, m_TriggerTime) = (rtData, attackTriggerTime);
        (m_Finish, m_Strike) = (Finish, Strike);
        animComponent?.AddAnimEvt(Clip, attackTriggerTime, m_Strike);
    }

    /// <remarks>The rows that share a template, and so a pool, share its moment of the hit, which the state keeps.</remarks>
    public override void BeginNextLife()
    {
        base.BeginNextLife();
        m_RtData = Role.OrNull()?.roleRTData;
        m_AnimComponent?.AddAnimEvt(Clip, m_TriggerTime, m_Strike);
    }

    public override void DisposeState()
    {
        base.DisposeState();
        (m_RtData, m_TimeOut, m_IsAttacking) = (null, 0, false);
    }

    public override void Enter(EntityMonoBase entity)
    {
        m_RoleEntityId = entity.entityID;
        m_IsAttacking = true;
        Hold();
        Play(Clip, m_Finish);
        m_AnimComponent?.SetAnimSpeed(m_RtData?.GetRealAtkSpd() ?? 1);
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_TimeOut, dt))
            Finish();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_TimeOut = -1;
        m_AnimComponent?.SetAnimSpeed(1);
        if (!m_IsAttacking)
            return;

        // Cut short: the AI must still hear of it, while the next state decides whether the role may move.
        m_IsAttacking = false;
        Role.OrNull()?.SetActingState(false);
        SendEvent(EventID.OnRoleAttackOver, BoxedIds.Of(m_RoleEntityId));
    }

    /// <summary>Keeps the role in this state while the attack lasts.</summary>
    protected virtual void Hold()
    {
        m_TimeOut = LongestAttack;
        SetMovable(false);
    }

    protected virtual void Release() => SetMovable(true);

    private void Strike()
    {
        if (m_IsAttacking)
            SendEvent(EventID.OnAttackTrigger, BoxedIds.Of(m_RoleEntityId));
    }

    private void Finish()
    {
        if (!m_IsAttacking)
            return;

        m_IsAttacking = false;
        Release();
        BecomeIdle();
        SendEvent(EventID.OnRoleAttackOver, BoxedIds.Of(m_RoleEntityId));
    }
}

/// <summary>A pet strikes on the move, and only its clip ends the attack.</summary>
public sealed class PetState_Attack(
    RoleFSMComponent owner,
    RoleBattleRTData? rtData,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent,
    float attackTriggerTime
) : RoleState_Attack(owner, rtData, stateEnum, animComponent, attackTriggerTime)
{
    protected override void Hold() => Role.OrNull()?.SetActingState(true);

    protected override void Release() => Role.OrNull()?.SetActingState(false);
}
