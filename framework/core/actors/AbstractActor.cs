namespace Tamber;

/// <summary>A component that owns parts (<see cref="ICom"/>), at most one of each class, and drives their lives.</summary>
public abstract class AbstractActor : Component
{
    private readonly List<ICom> m_ComponentList = [];

    // Replaced rather than changed, so that a part may add or remove parts while it is ticked.
    private ICom[] m_UpdateComList = [];
    private bool m_HasAwake;
    private bool m_HasStart;
    private EventSystem? m_EventSystem;

    /// <summary>A hub for events that stay within this actor.</summary>
    public EventSystem eventSystem => m_EventSystem ??= ObjectPool<EventSystem>.S.Allocate();

    /// <summary>Adds a part, and brings it as far as the actor has come: woken, then started.</summary>
    public void AddCom(ICom? com)
    {
        if (com == null)
            return;
        if (GetCom(com.GetType()) != null)
        {
            Log.w("Already Add Component:" + Node.Name);
            return;
        }

        m_ComponentList.Add(com);
        SortUpdateList();
        OnAddCom(com);
        if (m_HasAwake)
            com.AwakeCom(this);
        if (m_HasStart)
            com.OnComStart();
    }

    public T AddCom<T>()
        where T : ICom, new()
    {
        var com = new T();
        AddCom(com);
        return com;
    }

    public T AddMonoCom<T>()
        where T : Component, ICom
    {
        var com = Node.Add<T>();
        AddCom(com);
        return com;
    }

    /// <summary>The part of exactly this class.</summary>
    public ICom? GetCom(Type type) => m_ComponentList.FindLast(com => com.GetType() == type);

    /// <summary>The latest part that is a <typeparamref name="T"/> or derives from it.</summary>
    public T? GetCom<T>()
        where T : class, ICom => (T?)m_ComponentList.FindLast(static com => com is T);

    public void RemoveCom(ICom? com)
    {
        if (com == null || !m_ComponentList.Remove(com))
            return;
        SortUpdateList();
        OnRemoveCom(com);
        com.DestroyCom();
    }

    public void RemoveCom<T>()
        where T : class, ICom => RemoveCom(GetCom<T>());

    /// <summary>Visits the parts from the latest to the first, leaving out any added or removed on the way.</summary>
    public void ProcessAllCom(Action<ICom> process)
    {
        var coms = m_ComponentList.ToArray();
        for (var i = coms.Length - 1; i >= 0; i--)
        {
            if (m_ComponentList.Contains(coms[i]))
                process(coms[i]);
        }
    }

    protected virtual void OnActorAwake() { }

    protected virtual void OnActorStart() { }

    protected virtual void OnActorDestroy() { }

    protected virtual void OnAddCom(ICom com) { }

    protected virtual void OnRemoveCom(ICom com) { }

    protected override void OnCreate()
    {
        foreach (var com in Node.GetAll<AbstractMonoCom>())
            AddCom(com);
        OnActorAwake();

        // Each flag is raised before its walk, so that a part added by another part is not passed over.
        m_HasAwake = true;
        ProcessAllCom(com => com.AwakeCom(this));
    }

    protected override void OnStart()
    {
        OnActorStart();
        m_HasStart = true;
        ProcessAllCom(static com => com.OnComStart());
    }

    protected override void OnUpdate() => Tick(static (com, dt) => com.OnComUpdate(dt));

    protected override void OnLateUpdate() => Tick(static (com, dt) => com.OnComLateUpdate(dt));

    protected override void OnDestroy()
    {
        ProcessAllCom(static com => com.DestroyCom());
        m_ComponentList.Clear();
        m_UpdateComList = [];
        OnActorDestroy();
    }

    private void SortUpdateList() =>
        m_UpdateComList = [.. m_ComponentList.Where(com => com is not Component).OrderBy(com => com.comOrder)];

    private void Tick(Action<ICom, float> step)
    {
        var coms = m_UpdateComList;
        for (var i = coms.Length - 1; i >= 0; i--)
        {
            if (coms == m_UpdateComList || m_ComponentList.Contains(coms[i]))
                step(coms[i], Clock.Delta);
        }
    }
}
