namespace Ostrel.Game;

/// <summary>Asks the role for an action, and goes idle when it is reported over.</summary>
public abstract class ActingAIState(RoleAIComponent owner, AIStateEnum stateEnum) : RoleAIState(owner, stateEnum)
{
    /// <summary>The end that it waits for, from the request until it is left; 0 for none.</summary>
    private EventID m_AwaitedOver;

    /// <summary>Listens first: a role that cannot act reports the action over inside the request.</summary>
    protected void Request(EventID desire, EventID over)
    {
        m_AwaitedOver = over;
        EventSystem.S.Send(desire, ownIdArgs);
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_AwaitedOver = 0;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_AwaitedOver = 0;
    }

    internal void HearOver(int key, object[] args)
    {
        if (m_AwaitedOver != 0 && key == (int)m_AwaitedOver)
            OnOver(key, args);
    }

    protected Tween FaceTarget(EntityMonoBase entity, float seconds) =>
        entity.Node.TweenLookAt((m_AIComponent.aiTarget.OrNull() ?? entity).Node.Position, seconds);

    private void OnOver(int key, params object[] args)
    {
        if (IsOwn(args))
            m_AIComponent.SetState(AIStateEnum.Idle);
    }
}

/// <summary>One basic attack, given up after three seconds.</summary>
public sealed class RoleAIState_Attack(RoleAIComponent owner, AIStateEnum stateEnum) : ActingAIState(owner, stateEnum)
{
    private float m_Timer;

    public override void Enter(EntityMonoBase entity)
    {
        m_Timer = 3;
        Request(EventID.OnRoleDesireAttack, EventID.OnRoleAttackOver);
        FaceTarget(entity, 0.15f);
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_Timer, dt))
            m_AIComponent.SetState(AIStateEnum.Idle);
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_Timer = 0;
    }
}

/// <summary>One cast of the skill, after a turn towards the target.</summary>
public sealed class RoleAIState_Skill : ActingAIState
{
    private readonly Action m_OnTurned;
    private Tween m_Turn;

    public RoleAIState_Skill(RoleAIComponent owner, AIStateEnum stateEnum)
        : base(owner, stateEnum) => m_OnTurned = () => Request(EventID.OnRoleDesireSkill, EventID.OnRoleSkillOver);

    public override void Enter(EntityMonoBase entity) => m_Turn = FaceTarget(entity, 0.3f).OnComplete(m_OnTurned);

    public override void DisposeState()
    {
        m_Turn.Kill();
        m_Turn = default;
        base.DisposeState();
    }
}
