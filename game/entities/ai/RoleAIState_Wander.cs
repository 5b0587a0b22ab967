namespace Ostrel.Game;

/// <summary>Stands still.</summary>
public sealed class RoleAIState_Idle(RoleAIComponent owner, AIStateEnum stateEnum) : RoleAIState(owner, stateEnum)
{
    public override void Enter(EntityMonoBase entity)
    {
        if (entity is not EntityMovableCtrller walker)
            return;
        walker.StopPath();
        walker.SetMoveDesire(Vector3.Zero, true);
    }
}

/// <summary>Takes a stroll whenever its counter runs out.</summary>
public abstract class StrollingAIState(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : RoleAIState(owner, stateEnum)
{
    protected readonly RoleBaseCtrller m_RoleBase = role;
    protected float m_TickCounter;

    public override void Enter(EntityMonoBase entity) => m_TickCounter = Stroll();

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_TickCounter, dt))
            m_TickCounter = Stroll();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_RoleBase.StopPath();
        m_TickCounter = 0;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_TickCounter = 0;
    }

    /// <summary>Sets off, and returns the seconds until the next stroll.</summary>
    protected abstract float Stroll();

    protected void WalkTo(Vector3 place, Action? arrived = null) => m_RoleBase.PathMove(place, arrived, 0.05f);
}

/// <summary>Goes back to the origin and potters about there, unless the hero is too far off to see it.</summary>
public sealed class RoleAIState_Wander(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : StrollingAIState(role, owner, stateEnum)
{
    public override void Enter(EntityMonoBase entity)
    {
        WalkTo(m_AIComponent.startPos);
        m_TickCounter = RandomHelper.Range(2f, 5f);
    }

    protected override float Stroll()
    {
        if (!FarmMgr.S.IsPosAwayFromPlayer(m_RoleBase.Node.Position, 30))
            WalkTo(PointNear(m_AIComponent.startPos));
        return RandomHelper.Range(5f, 15f);
    }
}
