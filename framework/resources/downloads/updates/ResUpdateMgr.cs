namespace Tamber;

/// <summary>Checks and updates several packages. Both listeners hear whether any package still needs an update.</summary>
public sealed class ResUpdateMgr : TSingleton<ResUpdateMgr>
{
    /// <summary>What a package's listener is given when that package's update has ended.</summary>
    public const int RES_UPDATE_EVENT_FINISH = 1;

    private readonly List<ResPackageWrap> m_UpdatePackageList = [];

    public bool isUpdateing { get; private set; }
    public bool needUpdate => m_UpdatePackageList.Exists(wrap => wrap.handler.needUpdate);
    public float needUpdateFileSize => m_UpdatePackageList.Sum(wrap => wrap.handler.needUpdateFileSize);
    public int needUpdateFileCount => m_UpdatePackageList.Sum(wrap => wrap.handler.needUpdateFileCount);
    public float alreadyUpdateFileSize => m_UpdatePackageList.Sum(wrap => wrap.handler.alreadyUpdateFileSize);
    public int alreadyUpdateFileCount => m_UpdatePackageList.Sum(wrap => wrap.handler.alreadyUpdateFileCount);

    public void AddPackage(ResPackage package, Action<int>? l = null) =>
        m_UpdatePackageList.Add(new ResPackageWrap(new ResPackageHandler(package), l));

    public void Clear() => m_UpdatePackageList.Clear();

    public void CheckUpdate(Action<bool>? checkResultListener)
    {
        int pending = m_UpdatePackageList.Count;
        if (pending == 0)
            checkResultListener?.Invoke(false);

        foreach (ResPackageWrap wrap in m_UpdatePackageList.ToArray())
        {
            wrap.handler.CheckUpdateList(_ =>
            {
                if (--pending == 0)
                    checkResultListener?.Invoke(needUpdate);
            });
        }
    }

    /// <summary>Updates the packages that need it, one after another.</summary>
    public void StartUpdate(Action<bool>? updateResultListener)
    {
        isUpdateing = true;
        UpdateNext(new(m_UpdatePackageList.Where(wrap => wrap.handler.needUpdate)), updateResultListener);
    }

    private void UpdateNext(Queue<ResPackageWrap> waiting, Action<bool>? listener)
    {
        if (!waiting.TryDequeue(out ResPackageWrap? wrap))
        {
            isUpdateing = false;
            listener?.Invoke(needUpdate);
            return;
        }

        wrap.handler.StartUpdate(_ =>
        {
            wrap.FireEvent(RES_UPDATE_EVENT_FINISH);
            UpdateNext(waiting, listener);
        });
    }

    private sealed record ResPackageWrap(ResPackageHandler handler, Action<int>? listener)
    {
        public void FireEvent(int eventID) => listener?.Invoke(eventID);
    }
}
