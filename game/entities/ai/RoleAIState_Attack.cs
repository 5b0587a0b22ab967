namespace Ostrel.Game;

/// <summary>Asks the role for an action, and goes idle when it is reported over.</summary>
public abstract class ActingAIState(RoleAIComponent owner, AIStateEnum stateEnum) : RoleAIState(owner, stateEnum)
{
    private OnEvent? m_OnOver;

    /// <summary>Listens first: a role that cannot act reports the action over inside the request.</summary>
    protected void Request(EventID desire, EventID over)
    {
        RegisterEvent(over, m_OnOver ??= OnOver);
        EventSystem.S.Send(desire, ownIdArgs);
    }

    protected Tween FaceTarget(EntityMonoBase entity, float seconds) =>
        entity.Node.TweenLookAt((m_AIComponent.aiTarget ?? entity).Node.Position, seconds);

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
}

/// <summary>One cast of the skill, after a turn towards the target.</summary>
public sealed class RoleAIState_Skill(RoleAIComponent owner, AIStateEnum stateEnum) : ActingAIState(owner, stateEnum)
{
    private Action? m_OnTurned;
    private Tween m_Turn;

    public override void Enter(EntityMonoBase entity) =>
        m_Turn = FaceTarget(entity, 0.3f)
            .OnComplete(m_OnTurned ??= () => Request(EventID.OnRoleDesireSkill, EventID.OnRoleSkillOver));

    public override void DisposeState()
    {
        m_Turn.Kill();
        base.DisposeState();
    }
}
