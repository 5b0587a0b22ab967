namespace Ostrel.Game;

/// <summary>A plain part of an entity, which starts, ticks and cleans it.</summary>
public abstract class EntityComponent
{
    protected EntityMonoBase? m_Owner;

    public int ownerId => m_Owner == null ? -1 : m_Owner.entityID;

    public virtual void InitComponent(EntityMonoBase owner) => m_Owner = owner;

    public virtual void DoStart() { }

    public abstract void DoTick(float deltaTime);

    public virtual void DoFixedTick(float deltaTime) { }

    public virtual void DoClean() => m_Owner = null;

    /// <summary>Whether an event's first argument is the owner's id.</summary>
    public bool IsOwnEvent(object[] args) => m_Owner != null && m_Owner.IsOwnEvent(args);
}
