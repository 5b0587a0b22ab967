namespace Ostrel.Game;

/// <summary>Follows the target. The path runs on after the exit, until the next state stops or replaces it.</summary>
public class RoleAIState_Chasing(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : RoleAIState(owner, stateEnum)
{
    protected readonly RoleBaseCtrller m_RoleOwner = role;
    protected Vector3 m_RandomOffset;

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (m_AIComponent.aiTarget.OrNull() is { } target)
            m_RoleOwner.PathMove(target.Node, m_RandomOffset);
        else
            GoWithoutTarget();
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_RandomOffset = Vector3.Zero;
    }

    protected virtual void GoWithoutTarget()
    {
        m_RoleOwner.StopPath();
        m_AIComponent.SetState(AIStateEnum.Wander);
    }
}
