namespace Ostrel.Game;

/// <summary>A state machine that ticks with an entity's other components.</summary>
public class EntityFSMComponent : EntityComponent
{
    protected FSMStateMachine<EntityMonoBase>? m_FSMEntity;

    public FSMStateMachine<EntityMonoBase>? fsmMachine => m_FSMEntity;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_FSMEntity = new(owner) { stateFactory = new(alwaysCreate: false) };
    }

    public override void DoTick(float deltaTime) => m_FSMEntity?.UpdateState(deltaTime);

    public override void DoClean()
    {
        base.DoClean();
        m_FSMEntity = null;
    }
}
