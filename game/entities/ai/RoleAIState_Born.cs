namespace Ostrel.Game;

/// <summary>Waits until the role has appeared, or for two seconds, and then starts the thinking.</summary>
public class RoleAIState_Born : RoleAIState
{
    private readonly OnEvent m_OnRoleBorn;
    private float m_Timer;

    public RoleAIState_Born(RoleAIComponent owner, AIStateEnum stateEnum)
        : base(owner, stateEnum) => m_OnRoleBorn = OnRoleBorn;

    public override void Enter(EntityMonoBase entity)
    {
        RegisterEvent(EventID.OnRoleBorn, m_OnRoleBorn);
        m_Timer = 2;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_Timer = 0;
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_Timer, dt))
            OnRoleBorn(0, ownIdArgs);
    }

    protected virtual void OnRoleBorn(int key, params object[] args) => WakeInto(AIStateEnum.Wander, args);

    protected void WakeInto(AIStateEnum state, object[] args)
    {
        if (!IsOwn(args))
            return;
        m_AIComponent.SetState(state);
        m_AIComponent.SetGlobalState(AIStateEnum.Thinking);
    }
}

/// <summary>The last state: it takes the place of the thinking as well.</summary>
public sealed class RoleAIState_Dead(RoleAIComponent owner, AIStateEnum stateEnum) : RoleAIState(owner, stateEnum)
{
    public override void Enter(EntityMonoBase entity) => m_AIComponent.SetGlobalState(AIStateEnum.Dead);
}
