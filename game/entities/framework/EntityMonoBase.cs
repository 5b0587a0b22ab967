namespace Ostrel.Game;

/// <summary>Where an entity stands between its registration and its removal.</summary>
public enum EntityStateEnum
{
    None = 0,
    BeforeStart = 1,
    WaitingActive = 2,
    Active = 3,
    WaitingDestory = 4,
    Destroyed = 5,
}

/// <summary>A live thing of a level. It has an id and plain components, and <see cref="EntityMgr"/> ticks it.</summary>
public class EntityMonoBase : Component
{
    protected int m_EntityId = -1;

    [Bind]
    protected bool m_DestroyOnRemove = true;
    protected EntityRuntimeData? m_RTData;
    protected EntityStateEnum m_EntityState;
    protected readonly List<EntityComponent> m_Components = [];

    /// <summary>Those of the components that have work in each frame, and in each fixed step, in their order.</summary>
    private Steppers m_Tickers,
        m_FixedTickers;
    protected bool m_IsMannulActive;

    /// <summary>New at each registration. A removed entity keeps its last one, which no longer finds it.</summary>
    public int entityID
    {
        get => m_EntityId;
        set => m_EntityId = value;
    }

    /// <summary>False for an entity whose node belongs to a pool or to the map.</summary>
    public bool destroyOnRemove
    {
        get => m_DestroyOnRemove;
        set => m_DestroyOnRemove = value;
    }

    public EntityRuntimeData? rtData => m_RTData;

    /// <summary>Marks the entity; it is cleaned and unregistered in its next tick.</summary>
    public static void DestorySelf(EntityMonoBase? entity)
    {
        if (entity != null)
            entity.OnDesotrySelf();
    }

    /// <param name="manualActive">After starting, wait for <see cref="SetLogicActive"/>.</param>
    public virtual void Register(bool manualActive = false)
    {
        m_EntityState = EntityStateEnum.BeforeStart;
        EntityMgr.S.RegisterEntity(this);
        m_IsMannulActive = manualActive;
    }

    public virtual void OnDesotrySelf() => m_EntityState = EntityStateEnum.WaitingDestory;

    public virtual void DoClean()
    {
        m_Components.Clear();
        m_Tickers.Clear();
        m_FixedTickers.Clear();
        m_RTData = null;
    }

    /// <summary>Components tick in the order in which they were added.</summary>
    public virtual T AddComponent<T>(T com)
        where T : EntityComponent
    {
        com.InitComponent(this);
        m_Components.Add(com);
        var (ticks, ticksFixed) = com.Steps;
        if (ticks)
            m_Tickers.Add(com);
        if (ticksFixed)
            m_FixedTickers.Add(com);
        return com;
    }

    /// <summary>The first component of that kind, or null.</summary>
    public T? FindComponent<T>()
        where T : EntityComponent => (T?)m_Components.Find(static com => com is T);

    public virtual void StartLogic()
    {
        for (var i = 0; i < m_Components.Count; i++)
            m_Components[i].DoStart();
    }

    public virtual void TickOnActive(float deltaTime) { }

    public virtual void FixedTickOnActive(float deltaTime) { }

    public void SetLogicActive()
    {
        if (m_EntityState == EntityStateEnum.WaitingActive)
            m_EntityState = EntityStateEnum.Active;
    }

    /// <summary>Runs the entity's part of the frame, and says whether it is still registered after it.</summary>
    public bool TickLogic(float deltaTime)
    {
        // Nobody can mark an entity whose node has gone with its parent, so it would stay registered for ever.
        if (IsDestroyed && m_EntityState < EntityStateEnum.WaitingDestory)
            OnDesotrySelf();

        switch (m_EntityState)
        {
            case EntityStateEnum.BeforeStart:
                m_EntityState = m_IsMannulActive ? EntityStateEnum.WaitingActive : EntityStateEnum.Active;
                StartLogic();
                break;
            case EntityStateEnum.Active:
                for (var i = 0; i < m_Tickers.Count; i++)
                    m_Tickers[i].DoTick(deltaTime);
                TickOnActive(deltaTime);
                break;
            case EntityStateEnum.WaitingDestory:
                Remove();
                break;
        }
        return m_EntityState is not (EntityStateEnum.None or EntityStateEnum.Destroyed);
    }

    public void TickFixedLogic(float deltaTime)
    {
        if (m_EntityState != EntityStateEnum.Active || IsDestroyed)
            return;

        FixedTickOnActive(deltaTime);
        for (var i = 0; i < m_FixedTickers.Count; i++)
            m_FixedTickers[i].DoFixedTick(deltaTime);
    }

    /// <summary>Whether an event's first argument is this entity's id.</summary>
    public bool IsOwnEvent(object[] args) => args is [int id, ..] && id == m_EntityId;

    private void Remove()
    {
        m_EntityState = EntityStateEnum.Destroyed;
        for (var i = 0; i < m_Components.Count; i++)
            m_Components[i].DoClean();
        m_RTData?.CleanData();
        EntityMgr.S.UnRegisterEntity(this);
        DoClean();
    }

    /// <summary>
    /// Asks for what the entity's steps read through it first, once it has come: the list of its components that tick,
    /// its node, its numbers (whose fields run past two lines, like the entity's) and what its kind adds.
    /// </summary>
    internal void PrefetchTickParts()
    {
        Prefetch.Item(m_Tickers.Items);
        Prefetch.Item(Node);
        Prefetch.Large(m_RTData);
        PrefetchOwnParts(0);
    }

    /// <summary>Asks for the components that tick and the values of the numbers, once those parts have come.</summary>
    internal void PrefetchTickers()
    {
        for (var i = 0; i < m_Tickers.Count; i++)
            Prefetch.Item(m_Tickers[i]);
        PrefetchValues();
        PrefetchOwnParts(1);
    }

    /// <summary>Asks for what the components that tick read, once they have come.</summary>
    internal void PrefetchTickerParts(int depth)
    {
        for (var i = 0; i < m_Tickers.Count; i++)
            m_Tickers[i].PrefetchParts(depth);
    }

    /// <summary>Asks for the values of its numbers, once the numbers have come.</summary>
    internal void PrefetchValues() => m_RTData?.PrefetchValues();

    /// <summary>
    /// Asks for the objects of its own that a kind of entity reads at each step: at depth 0 those that it holds, and
    /// at depth 1, once those have come, what they hold.
    /// </summary>
    protected virtual void PrefetchOwnParts(int depth) { }

    /// <summary>
    /// Components in an array that the entity holds itself. A list would be one more object to read at each step,
    /// and in a crowd each is a miss of the cache.
    /// </summary>
    private struct Steppers
    {
        private EntityComponent[]? m_Items;

        public readonly EntityComponent[]? Items => m_Items;

        public int Count { readonly get; private set; }

        public readonly EntityComponent this[int index] => m_Items![index];

        public void Add(EntityComponent component)
        {
            if (m_Items is null || Count == m_Items.Length)
                Array.Resize(ref m_Items, Math.Max(4, 2 * Count));
            m_Items[Count++] = component;
        }

        /// <summary>Keeps the array, for the next life of a pooled entity.</summary>
        public void Clear()
        {
            if (m_Items is not null)
                Array.Clear(m_Items, 0, Count);
            Count = 0;
        }
    }
}
