namespace Tamber;

/// <summary>Has a loader that loads a bundle load every asset in it as well.</summary>
public sealed class UILoaderStrategy : AbstractResLoaderStrategy
{
    public static UILoaderStrategy S { get; } = new();

    public override void OnSyncLoadFinish(IResLoader loader, AssetBundleRes res) => AddAllAssets(loader, res);

    public override void OnAsyncLoadFinish(IResLoader loader, AssetBundleRes res) => AddAllAssets(loader, res);

    private static void AddAllAssets(IResLoader loader, AssetBundleRes res)
    {
        foreach (var path in Enumerable.Reverse(res.assetBundle?.GetAllAssetNames() ?? []))
            loader.Add2Load(PathHelper.FullAssetPath2Name(path), null, lastOrder: false);
    }
}
