/*
 * Keeps one record's state and its two listener lists from load to release. A load ends either by
 * setting resState to ready or by OnResLoadFaild; both report through NotifyResEvent, which takes
 * each listener off its list before calling it. When the last reference goes, OnZeroRef frees the
 * asset unless a load is running. A subclass supplies LoadAsync and must store the asset before it
 * sets the ready state, because the listeners run inside that setter.
 */
using System.Collections;

namespace Tamber;

/// <summary>The state, listeners and reference counting that every kind of resource shares.</summary>
public abstract class AbstractRes : RefCounter, IRes, ICacheAble
{
    protected string m_Name = "";
    protected object? m_Asset;

    private readonly List<Action<bool, IRes>> m_ResListener = [];
    private readonly List<Action<bool, IRes>> m_LoaderListener = [];
    private short m_ResState = eResState.kWaiting;

    public string name => m_Name;
    public bool cacheFlag { get; set; }
    public virtual object? rawAsset => null;

    public object? asset
    {
        get => m_Asset;
        set => m_Asset = value;
    }

    public short resState
    {
        get => m_ResState;
        set
        {
            // Stored before the listeners run, so one that registers again from its callback is
            // answered at once.
            m_ResState = value;
            if (value == eResState.kReady)
                NotifyResEvent(true);
        }
    }

    public float progress =>
        m_ResState switch
        {
            eResState.kLoading => CalculateProgress(),
            eResState.kReady => 1,
            _ => 0,
        };

    public void RegisteResListener(Action<bool, IRes>? listener) => Register(m_ResListener, listener);

    public void UnRegisteResListener(Action<bool, IRes>? listener) => m_ResListener.Remove(listener!);

    public void LoaderRegisteListener(Action<bool, IRes>? listener) => Register(m_LoaderListener, listener);

    public void LoaderUnRegisteListener(Action<bool, IRes>? listener) => m_LoaderListener.Remove(listener!);

    public void OnResLoadFaild()
    {
        // Set first, so that a listener may start a new load from its callback: CheckLoadAble
        // accepts only the waiting state.
        m_ResState = eResState.kWaiting;
        NotifyResEvent(false);
    }

    public bool IsDependResLoadFinish()
    {
        foreach (string dependency in GetDependResList() ?? [])
        {
            // A dependency without a record gives null here, which also counts as unfinished.
            if (ResMgr.S.GetRes(dependency)?.resState != eResState.kReady)
                return false;
        }
        return true;
    }

    public bool ReleaseRes()
    {
        // The listeners go even when a running load makes this method answer false.
        m_ResListener.Clear();
        m_LoaderListener.Clear();
        if (m_ResState == eResState.kLoading)
            return false;

        if (m_ResState == eResState.kReady)
            OnReleaseRes();
        m_ResState = eResState.kWaiting;
        return true;
    }

    /// <summary>
    /// The call binds to the IRes overload here; a subclass that repeats it in an override can
    /// reach the overload for its own type.
    /// </summary>
    public virtual void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnSyncLoadFinish(loader, this);

    public virtual void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnAsyncLoadFinish(loader, this);

    public virtual bool LoadSync() => false;

    public abstract void LoadAsync();

    public virtual string[]? GetDependResList() => null;

    public virtual bool UnloadImage(bool flag) => false;

    public abstract void Recycle2Cache();

    public virtual void OnCacheReset()
    {
        m_Name = "";
        m_ResListener.Clear();
    }

    public virtual IEnumerator StartIEnumeratorTask(Action finishCallback)
    {
        finishCallback();
        yield break;
    }

    /// <summary>Takes a record of that kind from its pool and names it.</summary>
    protected static T Allocate<T>(string name)
        where T : AbstractRes, new()
    {
        T res = ObjectPool<T>.S.Allocate();
        res.m_Name = name;
        return res;
    }

    protected bool CheckLoadAble() => m_ResState == eResState.kWaiting;

    protected virtual float CalculateProgress() => 0;

    protected virtual void OnReleaseRes() => m_Asset = null;

    /// <summary>
    /// A running load is left alone and keeps its listeners, which ReleaseRes would clear.
    /// </summary>
    protected override void OnZeroRef()
    {
        if (m_ResState != eResState.kLoading)
            ReleaseRes();
    }

    /// <summary>
    /// UnHoldDependRes must later see the same dependency list, or the counts no longer balance.
    /// </summary>
    protected void HoldDependRes()
    {
        foreach (string dependency in GetDependResList() ?? [])
            ResMgr.S.GetRes(dependency)?.AddRef();
    }

    protected void UnHoldDependRes()
    {
        foreach (string dependency in GetDependResList() ?? [])
            ResMgr.S.GetRes(dependency)?.SubRef();
    }

    /// <summary>
    /// A ready resource answers at once and stores nothing. Otherwise a listener registered twice
    /// is stored twice, and unregistering it removes one entry.
    /// </summary>
    private void Register(List<Action<bool, IRes>> listeners, Action<bool, IRes>? listener)
    {
        if (m_ResState == eResState.kReady)
            listener?.Invoke(true, this);
        else if (listener != null)
            listeners.Add(listener);
    }

    private void NotifyResEvent(bool result)
    {
        // Counted first: a listener that starts another load registers for that load's report, not this one.
        int loaders = m_LoaderListener.Count;
        Notify(m_ResListener, m_ResListener.Count, result);
        Notify(m_LoaderListener, loaders, result);
    }

    // One at a time, so that a listener which an earlier one unregisters is not called.
    private void Notify(List<Action<bool, IRes>> listeners, int count, bool result)
    {
        // With A and B listed, count starts at 2; if A unregisters B, the list is empty and the
        // loop stops with count at 1.
        for (; count > 0 && listeners.Count > 0; count--)
        {
            Action<bool, IRes> listener = listeners[0];
            listeners.RemoveAt(0);
            listener(result, this);
        }
    }
}
