using System.Collections.Concurrent;

namespace Ostrel.Game;

/// <summary>A plain part of an entity, which starts, ticks and cleans it.</summary>
public abstract class EntityComponent
{
    /// <summary>Which of the steps each kind of part has its own work in, found once for the kind.</summary>
    private static readonly ConcurrentDictionary<Type, (bool Ticks, bool TicksFixed)> StepsOfKind = [];

    protected EntityMonoBase? m_Owner;

    public int ownerId => m_Owner == null ? -1 : m_Owner.entityID;

    public virtual void InitComponent(EntityMonoBase owner) => m_Owner = owner;

    public virtual void DoStart() { }

    public virtual void DoTick(float deltaTime) { }

    public virtual void DoFixedTick(float deltaTime) { }

    /// <summary>
    /// Asks for the objects that <see cref="DoTick"/> reads, once the component itself has come: at depth 0 those
    /// that it holds, and at depth 1, once those have come, what they hold.
    /// </summary>
    internal virtual void PrefetchParts(int depth) { }

    /// <summary>
    /// Whether it overrides <see cref="DoTick"/> and <see cref="DoFixedTick"/>. An entity visits a part only at the
    /// steps that it has work in: in a crowd, a call that does nothing still reads the part from memory.
    /// </summary>
    internal (bool Ticks, bool TicksFixed) Steps => StepsOfKind.GetOrAdd(GetType(), StepsOf);

    public virtual void DoClean() => m_Owner = null;

    /// <summary>Whether an event's first argument is the owner's id.</summary>
    public bool IsOwnEvent(object[] args) => m_Owner != null && m_Owner.IsOwnEvent(args);

    private static (bool, bool) StepsOf(Type kind)
    {
        bool IsOwn(string step) => kind.GetMethod(step, [typeof(float)])!.DeclaringType != typeof(EntityComponent);
        return (IsOwn(nameof(DoTick)), IsOwn(nameof(DoFixedTick)));
    }
}
