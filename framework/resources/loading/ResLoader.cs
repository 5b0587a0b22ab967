namespace Tamber;

/// <summary>
/// One owner's hold on resources: allocate it once, load by name, and recycle it to let go of everything. A name is a
/// bare asset name from the catalogue or has one of the prefixes of <see cref="ResFactory"/>.
/// </summary>
public sealed class ResLoader : DisposableObject, IResLoader, ICacheAble, ICacheType
{
    private static readonly List<ResLoader> s_ActiveLoaderList = [];

    private readonly List<IRes> m_ResArray = [];
    private readonly List<IRes> m_WaitLoadList = [];
    private readonly List<IRes> m_InFlight = [];
    private readonly List<IRes> m_BeingAdded = [];
    private readonly List<CallBackWrap> m_CallbackRecardList = [];
    private readonly Action<bool, IRes> m_OnResLoadFinish;
    private IResLoaderStrategy m_Strategy = defaultStrategy;
    private Action? m_Listener;

    // Any callback may recycle this loader and hand it to a new owner; a pass that finds this changed must stop.
    private int m_ReleaseCount;

    public ResLoader() => m_OnResLoadFinish = OnResLoadFinish;

    public static IResLoaderStrategy defaultStrategy { get; } = new DefaultLoaderStrategy();
    public static int activeResLoaderCount => s_ActiveLoaderList.Count;

    /// <summary>The owner's label, for diagnostics.</summary>
    public string? loaderName { get; private set; }
    public bool cacheFlag { get; set; }

    public float progress =>
        m_WaitLoadList.Count == 0
            ? 1
            : (m_ResArray.Count - LoadingCount + m_WaitLoadList.Sum(res => res.progress)) / m_ResArray.Count;

    private int LoadingCount => m_WaitLoadList.Count + m_InFlight.Count;

    public static ResLoader Allocate(string? name = null, IResLoaderStrategy? strategy = null)
    {
        ResLoader loader = ObjectPool<ResLoader>.S.Allocate();
        loader.loaderName = name;
        loader.m_Strategy = strategy ?? defaultStrategy;
        s_ActiveLoaderList.Add(loader);
        return loader;
    }

    public static void DumpAllResLoaderState() =>
        Log.i(
            "## BEGIN DUMP ALL ResLoader State# ActiveCount:{0}\n{1}## END DUMP ALL ResLoader State",
            activeResLoaderCount,
            string.Concat(s_ActiveLoaderList.Select(loader => $" #LoaderName:{loader.loaderName}\n"))
        );

    /// <summary>Holds a resource, after those it depends on, for the next load.</summary>
    /// <param name="listener">Hears how the resource's load ends; at once when it is already loaded.</param>
    /// <param name="lastOrder">Whether it loads after the waiting resources rather than before them.</param>
    public bool Add2Load(string? name, Action<bool, IRes>? listener = null, bool lastOrder = true)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.e("Res Name Is Null.");
            return false;
        }
        if (ResMgr.S.GetRes(name, createNew: true) is not { } res)
            return false;

        if (!m_ResArray.Contains(res) && !m_BeingAdded.Contains(res))
            AddRes2Array(res, lastOrder);
        if (listener != null)
            AddResListenerReward(res, listener);
        return true;
    }

    /// <summary>Adds the names from the last to the first.</summary>
    public void Add2Load(IReadOnlyList<string> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            Add2Load(list[i]);
    }

    /// <summary>Loads every waiting resource now.</summary>
    public void LoadSync()
    {
        while (m_WaitLoadList.Count > 0)
        {
            IRes res = m_WaitLoadList[0];
            m_WaitLoadList.RemoveAt(0);
            if (res.LoadSync())
                res.AcceptLoaderStrategySync(this, m_Strategy);
        }
        m_Strategy.OnAllTaskFinish(this);
    }

    /// <summary>The resource's object, loaded now; logs and gives null when it cannot be loaded.</summary>
    public object? LoadSync(string? name)
    {
        Add2Load(name);
        LoadSync();
        if (ResMgr.S.GetRes(name ?? "") is not { } res)
        {
            Log.e("Failed to Load Res:{0}", name);
            return null;
        }

        if (res.resState == eResState.kLoading)
            res.LoadSync();
        return res.asset;
    }

    /// <summary>As <see cref="LoadSync(string)"/>; also null when the object is not a <typeparamref name="T"/>.</summary>
    public T? LoadSync<T>(string? name)
        where T : class => LoadSync(name) as T;

    /// <summary>Starts the waiting resources. The listener runs once all have ended, successfully or not.</summary>
    public void LoadAsync(Action? listener = null)
    {
        m_Listener = listener;
        DoLoadAsync();
    }

    public bool IsAllResLoadSuccess() => m_ResArray.TrueForAll(res => res.resState == eResState.kReady);

    /// <summary>Lets go of one resource. When it was the last one awaited, the completion listener is dropped.</summary>
    public void ReleaseRes(string? name)
    {
        if (MonoSingleton.isApplicationQuit || ResMgr.S.GetRes(name ?? "") is not { } res || !m_ResArray.Contains(res))
            return;

        bool wasInFlight = m_InFlight.Contains(res);
        Drop(res);
        if (LoadingCount == 0)
            m_Listener = null;
        else if (wasInFlight)
            DoLoadAsync();
    }

    public void ReleaseRes(string[] names)
    {
        for (int i = names.Length - 1; i >= 0; i--)
            ReleaseRes(names[i]);
    }

    /// <summary>Lets go of everything. None of this loader's listeners is called afterwards.</summary>
    public void ReleaseAllRes()
    {
        if (MonoSingleton.isApplicationQuit)
            return;

        m_ReleaseCount++;
        m_Listener = null;
        while (m_ResArray.Count > 0)
            Drop(m_ResArray[0]);
    }

    /// <summary>Lets go of the bundles and keeps the assets.</summary>
    /// <param name="flag">Whether a bundle that closes also forgets the objects loaded from it.</param>
    public void UnloadImage(bool flag)
    {
        for (int i = m_ResArray.Count - 1; i >= 0; i--)
        {
            if (m_ResArray[i].UnloadImage(flag))
                Drop(m_ResArray[i]);
        }
    }

    public void Dump() => m_ResArray.ForEach(res => Log.i("{0}", res.name));

    public override void Dispose()
    {
        ReleaseAllRes();
        base.Dispose();
    }

    public void OnCacheReset()
    {
        s_ActiveLoaderList.Remove(this);
        ReleaseAllRes();
    }

    public void Recycle2Cache() => ObjectPool<ResLoader>.S.Recycle(this);

    private void AddRes2Array(IRes res, bool lastOrder)
    {
        m_BeingAdded.Add(res); // Bundles may depend on each other in a circle.
        foreach (string dependency in res.GetDependResList() ?? [])
            Add2Load(dependency);
        m_BeingAdded.Remove(res);

        res.AddRef();
        m_ResArray.Add(res);
        if (res.resState != eResState.kReady)
            m_WaitLoadList.Insert(lastOrder ? m_WaitLoadList.Count : 0, res);
    }

    private void AddResListenerReward(IRes res, Action<bool, IRes> listener)
    {
        if (res.resState != eResState.kReady)
            m_CallbackRecardList.Add(new CallBackWrap(listener, res));
        res.RegisteResListener(listener);
    }

    private void Drop(IRes res)
    {
        for (int i = m_CallbackRecardList.Count - 1; i >= 0; i--)
        {
            if (m_CallbackRecardList[i].m_Res != res)
                continue;

            res.UnRegisteResListener(m_CallbackRecardList[i].m_Listener);
            m_CallbackRecardList.RemoveAt(i);
        }

        m_ResArray.Remove(res);
        m_WaitLoadList.Remove(res);
        m_InFlight.Remove(res);
        res.LoaderUnRegisteListener(m_OnResLoadFinish);
        res.SubRef();
        ResMgr.S.SetResMapDirty();
    }

    private void DoLoadAsync()
    {
        int releaseCount = m_ReleaseCount;
        while (releaseCount == m_ReleaseCount && NextToStart() is { } res)
            Start(res);

        if (releaseCount == m_ReleaseCount && LoadingCount == 0)
            Complete();
    }

    // With nothing in flight, what still waits for a dependency waits in vain, so it is due too: to fail.
    private IRes? NextToStart() =>
        m_WaitLoadList.Find(static res => res.IsDependResLoadFinish())
        ?? (m_InFlight.Count == 0 ? m_WaitLoadList.FirstOrDefault() : null);

    private void Start(IRes res)
    {
        m_WaitLoadList.Remove(res);
        if (res.resState == eResState.kReady)
            return;

        m_InFlight.Add(res);
        res.LoaderRegisteListener(m_OnResLoadFinish);
        if (res.IsDependResLoadFinish())
            res.LoadAsync();
        else if (res.resState == eResState.kWaiting)
            res.OnResLoadFaild();
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        m_InFlight.Remove(res);
        res.AcceptLoaderStrategyAsync(this, m_Strategy);
        if (LoadingCount > 0)
        {
            DoLoadAsync();
            return;
        }

        m_CallbackRecardList.Clear();
        m_Strategy.OnAllTaskFinish(this);
        Complete();
    }

    private void Complete()
    {
        Action? listener = m_Listener;
        m_Listener = null;
        listener?.Invoke();
    }

    private readonly record struct CallBackWrap(Action<bool, IRes> m_Listener, IRes m_Res);
}
