namespace Tamber;

/// <summary>What a strategy may ask of the loader that it serves.</summary>
public interface IResLoader
{
    bool Add2Load(string? name, Action<bool, IRes>? listener = null, bool lastOrder = true);
    void ReleaseAllRes();
    void UnloadImage(bool flag);
}

/// <summary>Hears of a loader's finished loads. Each kind of resource chooses its overload.</summary>
public interface IResLoaderStrategy
{
    void OnAllTaskFinish(IResLoader loader);
    void OnSyncLoadFinish(IResLoader loader, IRes res);
    void OnSyncLoadFinish(IResLoader loader, AssetBundleRes res);
    void OnSyncLoadFinish(IResLoader loader, AssetRes res);
    void OnSyncLoadFinish(IResLoader loader, InternalRes res);
    void OnAsyncLoadFinish(IResLoader loader, IRes res);
    void OnAsyncLoadFinish(IResLoader loader, AssetBundleRes res);
    void OnAsyncLoadFinish(IResLoader loader, AssetRes res);
    void OnAsyncLoadFinish(IResLoader loader, InternalRes res);
}

/// <summary>The base of strategies that care about only some of the reports.</summary>
public class AbstractResLoaderStrategy : IResLoaderStrategy
{
    public virtual void OnAllTaskFinish(IResLoader loader) { }

    public virtual void OnSyncLoadFinish(IResLoader loader, IRes res) { }

    public virtual void OnSyncLoadFinish(IResLoader loader, AssetBundleRes res) { }

    public virtual void OnSyncLoadFinish(IResLoader loader, AssetRes res) { }

    public virtual void OnSyncLoadFinish(IResLoader loader, InternalRes res) { }

    public virtual void OnAsyncLoadFinish(IResLoader loader, IRes res) { }

    public virtual void OnAsyncLoadFinish(IResLoader loader, AssetBundleRes res) { }

    public virtual void OnAsyncLoadFinish(IResLoader loader, AssetRes res) { }

    public virtual void OnAsyncLoadFinish(IResLoader loader, InternalRes res) { }
}

/// <summary>The strategy of a loader that was given none: it does nothing.</summary>
public sealed class DefaultLoaderStrategy : AbstractResLoaderStrategy;
