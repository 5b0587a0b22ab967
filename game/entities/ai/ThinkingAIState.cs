namespace Ostrel.Game;

/// <summary>What every kind of thinking shares: it holds still from the start of an action until that is over.</summary>
public abstract class ThinkingAIState(RoleAIComponent owner, AIStateEnum stateEnum) : RoleAIState(owner, stateEnum)
{
    protected bool m_StandActing;
    private bool m_HearsOver;

    /// <summary>From here until it is left, the ends of the role's actions reach it, through its mind.</summary>
    public override void Enter(EntityMonoBase entity) => m_HearsOver = true;

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_HearsOver = false;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        (m_StandActing, m_HearsOver) = (false, false);
    }

    internal void HearOver(int key, object[] args)
    {
        if (!m_HearsOver)
            return;
        if (key == (int)EventID.OnRoleAttackOver)
            OnRoleAttackOver(key, args);
        else
            OnRoleSkillOver(key, args);
    }

    protected static float Distance(EntityMonoBase from, EntityMonoBase to) =>
        Vector3.Distance(from.Node.Position, to.Node.Position);

    /// <summary>Starts an attack or a skill. False when that is the current state already.</summary>
    protected bool BeginAction(AIStateEnum action)
    {
        if (m_AIComponent.curState == action)
            return false;
        m_StandActing = true;
        m_AIComponent.SetState(action);
        return true;
    }

    /// <summary>Starts the action when the target is in range, and chases it otherwise. True when it has started.</summary>
    protected bool CloseInFor(AIStateEnum action, bool isInRange)
    {
        if (isInRange)
            return BeginAction(action);
        m_AIComponent.SetState(AIStateEnum.Chasing);
        return false;
    }

    protected virtual void OnOwnSkillOver() => m_StandActing = false;

    private void OnRoleAttackOver(int key, params object[] args)
    {
        if (IsOwn(args))
            m_StandActing = false;
    }

    private void OnRoleSkillOver(int key, params object[] args)
    {
        if (IsOwn(args))
            OnOwnSkillOver();
    }
}
