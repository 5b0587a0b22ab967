/*
 * Opens the bundle that a record names and keeps it in m_Asset, where asset records find it
 * through ResMgr. Allocate fixes the dependency list before loading starts. Read opens the bundle
 * and raises the shared count; OnReleaseRes closes it and lowers the count again.
 */
namespace Tamber;

/// <summary>A bundle of the catalogue, held open while its assets load.</summary>
public sealed class AssetBundleRes : BaseRes
{
    private string[]? m_DependResList;
    private bool m_UnloadFlag = true;

    /// <summary>How many bundles are open through records.</summary>
    public static int s_ActiveCount { get; private set; }

    public AssetBundle? assetBundle
    {
        get => m_Asset as AssetBundle;
        set => m_Asset = value;
    }

    public static AssetBundleRes Allocate(string name)
    {
        AssetBundleRes res = Allocate<AssetBundleRes>(name);
        // Looked up once here, so a later reload of the catalogue does not change the list of a
        // record already made.
        res.m_DependResList = AssetDataTable.S.GetAllDependenciesByUrl(name);
        return res;
    }

    public override void LoadAsync()
    {
        // A packed bundle has nothing to open, and waiting a frame for it would make every sound late.
        if (AssetBundle.IsFolder(name))
            LoadSync();
        else
            base.LoadAsync();
    }

    public override string[]? GetDependResList() => m_DependResList;

    public override bool UnloadImage(bool flag)
    {
        // The choice is kept only while the bundle is open and takes effect at release; nothing is
        // unloaded here.
        if (assetBundle != null)
            m_UnloadFlag = flag;
        return true;
    }

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnAsyncLoadFinish(loader, this);

    public override void Recycle2Cache() => ObjectPool<AssetBundleRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_DependResList = null;
    }

    protected override bool Read(bool isAsync)
    {
        // A pooled record may still carry the choice of its last use, so each load starts from
        // true.
        m_UnloadFlag = true;
        assetBundle = AssetBundle.Open(name);
        if (assetBundle == null)
        {
            Log.e("Failed Load AssetBundle:{0}", name);
            return false;
        }

        // Reached only after a successful open, so a failed one leaves the count as it was.
        s_ActiveCount++;
        return true;
    }

    protected override void OnReleaseRes()
    {
        assetBundle?.Unload(m_UnloadFlag);
        assetBundle = null;
        s_ActiveCount--;
    }
}
