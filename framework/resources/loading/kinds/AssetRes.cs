/*
 * Takes an asset out of a bundle that is already open. Allocation asks the catalogue for the
 * bundle's name and offers it as the single dependency; Read then finds that bundle's record in
 * ResMgr. Nothing here opens a bundle, so its record must have loaded first. A scene shares this
 * lookup but reads no asset.
 */
namespace Tamber;

/// <summary>An asset that the catalogue lists by its bare name. A loader holds its bundle before it.</summary>
public class AssetRes : BaseRes
{
    private string[]? m_AssetBundleArray;

    public string? assetBundleName => m_AssetBundleArray?[0];

    public static AssetRes Allocate(string name) => AllocateInBundle<AssetRes>(name);

    public override string[]? GetDependResList() => m_AssetBundleArray;

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnAsyncLoadFinish(loader, this);

    public override void Recycle2Cache() => ObjectPool<AssetRes>.S.Recycle(this);

    protected static T AllocateInBundle<T>(string name)
        where T : AssetRes, new()
    {
        T res = Allocate<T>(name);
        // A name without a bundle in the catalogue gets null: it has no dependency, and its Read
        // returns false.
        res.m_AssetBundleArray = AssetDataTable.S.FindBundleOf(name) is { } bundle ? [bundle] : null;
        return res;
    }

    protected override bool Read(bool isAsync)
    {
        if (FindOpenBundle() is not { } bundle)
            return false;

        m_Asset = bundle.LoadAsset(name);
        if (m_Asset == null)
            Log.e("Failed Load Asset:{0}", name);
        return m_Asset != null;
    }

    protected AssetBundle? FindOpenBundle()
    {
        if (assetBundleName == null)
            return null;

        // GetRes is called without createNew, so it only finds an existing record. Null means no
        // such record, one of another kind, or a bundle that is not open.
        AssetBundle? bundle = ResMgr.S.GetRes<AssetBundleRes>(assetBundleName)?.assetBundle;
        if (bundle == null)
            Log.e("Failed to Load Asset, Not Find AssetBundleImage:{0}", assetBundleName);
        return bundle;
    }
}

/// <summary>A scene of the catalogue. It is ready once its bundle is open; <see cref="SceneMgr"/> opens the scene.</summary>
public sealed class SceneRes : AssetRes
{
    public static new SceneRes Allocate(string name) => AllocateInBundle<SceneRes>(name);

    /// <summary>
    /// Only a lookup is needed, so a scene finishes within the call and takes none of ResMgr's load
    /// slots.
    /// </summary>
    public override void LoadAsync() => LoadSync();

    /// <summary>
    /// The inherited version would put a scene record into the pool of AssetRes.
    /// </summary>
    public override void Recycle2Cache() => ObjectPool<SceneRes>.S.Recycle(this);

    /// <summary>
    /// Success leaves m_Asset unset, so a ready scene has no object to hand out.
    /// </summary>
    protected override bool Read(bool isAsync) => FindOpenBundle() != null;
}
