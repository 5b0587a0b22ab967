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

    public void UnRegisterEntity(EntityMonoBase entity)
    {
        m_DictEntities.Remove(entity.entityID);
        m_Entities.Remove(entity);
        if (entity.destroyOnRemove && entity != null)
            entity.Node.Destroy();
    }

    public EntityMonoBase? FindEntityById(int eId) => m_DictEntities.GetValueOrDefault(eId);

    public void Tick(float fDeltaTime)
    {
        var index = 0;
        while (index < m_Entities.Count)
        {
            var entity = m_Entities[index];
            entity.TickLogic(fDeltaTime);

            // When it has left the list, the next entity now stands in its place.
            if (index < m_Entities.Count && ReferenceEquals(m_Entities[index], entity))
                index++;
        }
    }

    public void FixedTick(float fDeltaTime)
    {
        for (var i = 0; i < m_Entities.Count; i++)
            m_Entities[i].TickFixedLogic(fDeltaTime);
    }

    /// <summary>Marks every entity; the next tick removes them.</summary>
    public void CleanEntities()
    {
        for (var i = 0; i < m_Entities.Count; i++)
            EntityMonoBase.DestorySelf(m_Entities[i]);
    }
}
