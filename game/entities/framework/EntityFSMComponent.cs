namespace Ostrel.Game;

/// <summary>A state machine that ticks with an entity's other components.</summary>
public class EntityFSMComponent : EntityComponent
{
    protected FSMStateMachine<EntityMonoBase>? m_FSMEntity;

    /// <summary>The machine of an earlier life, stopped, with the states of that life still registered.</summary>
    private FSMStateMachine<EntityMonoBase>? m_Emptied;

    public FSMStateMachine<EntityMonoBase>? fsmMachine => m_FSMEntity;

    /// <summary>Whether the machine holds the states of an earlier life, which its owner does not make again.</summary>
    public bool hasKeptStates => m_FSMEntity?.stateFactory?.GetStatesMap().Count > 0;

    internal override void PrefetchParts(int depth)
    {
        if (depth == 0)
            Prefetch.Item(m_FSMEntity);
        else
            m_FSMEntity?.PrefetchStates();
    }

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        if (m_Emptied is { } machine)
        {
            machine.ResetStateMachine(owner, machine.stateFactory);
            machine.isRunning = true;
            (m_FSMEntity, m_Emptied) = (machine, null);
        }
        else
        {
            m_FSMEntity = new(owner) { stateFactory = new(alwaysCreate: false) };
        }
    }

    public override void DoTick(float deltaTime) => m_FSMEntity?.UpdateState(deltaTime);

    public override void DoClean()
    {
        // The states, which the owner's clean-up has ended, stay registered for its next life.
        if (m_FSMEntity is { stateFactory: { } factory } machine && m_Owner != null)
        {
            machine.ResetStateMachine(m_Owner, factory);
            m_Emptied = machine;
        }
        base.DoClean();
        m_FSMEntity = null;
    }
}
