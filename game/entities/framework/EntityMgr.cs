using System.Runtime.InteropServices;

namespace Ostrel.Game;

/// <summary>Gives entities their ids, which are never used twice, and ticks them in the order they registered.</summary>
public sealed class EntityMgr : TSingleton<EntityMgr>
{
    private int m_Counter;
    private readonly List<EntityMonoBase> m_Entities = [];
    private readonly Dictionary<int, EntityMonoBase> m_DictEntities = [];

    public ListView<EntityMonoBase> entities => new(m_Entities);

    public void RegisterEntity(EntityMonoBase entity)
    {
        entity.entityID = m_Counter++;
        m_Entities.Add(entity);
        m_DictEntities.Add(entity.entityID, entity);
    }

    /// <summary>Called by an entity in its own tick, at the end of which the list closes up behind it.</summary>
    public void UnRegisterEntity(EntityMonoBase entity)
    {
        m_DictEntities.Remove(entity.entityID);
        if (entity.destroyOnRemove && entity != null)
            entity.Node.Destroy();
    }

    public EntityMonoBase? FindEntityById(int eId) => m_DictEntities.GetValueOrDefault(eId);

    /// <summary>
    /// Takes an entity out of a list that holds entities in the order in which they registered, keeping that order.
    /// Their ids rise in that order, so the entity is found by halving the list rather than by walking it.
    /// </summary>
    public static bool RemoveInOrder<T>(List<T> entities, T entity)
        where T : EntityMonoBase
    {
        int at = CollectionsMarshal.AsSpan(entities).BinarySearch(new IdPlace<T>(entity.entityID));
        // One that is out of place, or in the list twice, is still found by a walk.
        if (at < 0 || !ReferenceEquals(entities[at], entity))
            return entities.Remove(entity);
        entities.RemoveAt(at);
        return true;
    }

    private bool IsRegistered(EntityMonoBase entity) =>
        m_DictEntities.TryGetValue(entity.entityID, out var listed) && ReferenceEquals(listed, entity);

    /// <summary>
    /// Ticks each entity once, those registered meanwhile included, and closes the list up once behind those that
    /// left, keeping the order: removing each where it stood would move all those after it, in a long list. The
    /// entity says whether it is still registered, since looking each up in the table would miss the cache in a crowd.
    /// </summary>
    public void Tick(float fDeltaTime)
    {
        int kept = 0,
            read = 0;
        try
        {
            for (; read < m_Entities.Count; read++)
            {
                PrefetchAhead(read);
                var entity = m_Entities[read];
                if (!entity.TickLogic(fDeltaTime))
                    continue;
                // Until one has left, each is in its place: writing it there again would check its type for nothing.
                if (kept != read)
                    m_Entities[kept] = entity;
                kept++;
            }
        }
        finally
        {
            // After a throw, the one that threw and those after it keep their order too.
            for (; read < m_Entities.Count; read++)
            {
                if (IsRegistered(m_Entities[read]))
                    m_Entities[kept++] = m_Entities[read];
            }
            m_Entities.RemoveRange(kept, m_Entities.Count - kept);
        }
    }

    /// <summary>
    /// An entity's tick reads the entity, then its parts (the list of its tickers, its node, its numbers), then the
    /// tickers and the numbers' values, then what the tickers hold, and what that holds: each is asked for once the one
    /// before it has come, a few entities apart, and the last ones nearer. An entity is a large object, whose fields
    /// run past the two lines that most are asked for by.
    /// </summary>
    private void PrefetchAhead(int read)
    {
        const int Apart = Prefetch.Distance / 2;
        int count = m_Entities.Count;
        if (read + 3 * Apart < count)
            Prefetch.Large(m_Entities[read + 3 * Apart]);
        if (read + 2 * Apart < count)
            m_Entities[read + 2 * Apart].PrefetchTickParts();
        if (read + Apart < count)
            m_Entities[read + Apart].PrefetchTickers();
        if (read + Apart / 2 < count)
            m_Entities[read + Apart / 2].PrefetchTickerParts(0);
        if (read + 1 < count)
            m_Entities[read + 1].PrefetchTickerParts(1);
    }

    /// <summary>A fixed step reads less of each entity than a tick, so it asks for less, and nearer.</summary>
    public void FixedTick(float fDeltaTime)
    {
        const int Apart = Prefetch.Distance / 2;
        for (var i = 0; i < m_Entities.Count; i++)
        {
            if (i + 2 * Apart < m_Entities.Count)
                Prefetch.Large(m_Entities[i + 2 * Apart]);
            if (i + Apart < m_Entities.Count)
                m_Entities[i + Apart].PrefetchTickParts();
            if (i + Apart / 2 < m_Entities.Count)
                m_Entities[i + Apart / 2].PrefetchValues();
            m_Entities[i].TickFixedLogic(fDeltaTime);
        }
    }

    /// <summary>Marks every entity; the next tick removes them.</summary>
    public void CleanEntities()
    {
        for (var i = 0; i < m_Entities.Count; i++)
            EntityMonoBase.DestorySelf(m_Entities[i]);
    }

    private readonly struct IdPlace<T>(int id) : IComparable<T>
        where T : EntityMonoBase
    {
        public int CompareTo(T? entity) => entity == null ? 1 : id.CompareTo(entity.entityID);
    }
}
