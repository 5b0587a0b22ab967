namespace Ostrel.Game;

/// <summary>The numbers that an entity carries from its registration to its removal.</summary>
public class EntityRuntimeData(EntityMonoBase? owner)
{
    protected EntityMonoBase? m_Owner = owner;

    public EntityMonoBase? dataOwner => m_Owner;

    public virtual void CleanData() => m_Owner = null;

    /// <summary>Asks for the values that the owner's steps read, ahead of them.</summary>
    internal virtual void PrefetchValues() { }
}
