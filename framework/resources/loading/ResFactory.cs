/*
 * Chooses which pooled kind of record stands behind a resource name. Create(name) asks the
 * catalogue first and hands a listed name to the overload that switches on the asset type; an
 * unlisted name goes to the registered prefix creators, newest first. The static constructor fills
 * that list with the built-in prefixes before any other member is used, so creators registered by
 * callers come later and win.
 */
namespace Tamber;

/// <summary>Makes the record for a resource name: by the catalogue when it lists the name, else by the name's prefix.</summary>
public static class ResFactory
{
    private static readonly List<IResCreatorWrap> s_CreatorList = [];
    private static readonly AssetResCreatorWrap s_AssetResCreatorWrap = new();

    static ResFactory()
    {
        Log.i("Init[ResFactory]");
        // Kinds without a line here, such as NetTextRes, keep the limit that their pool already
        // has.
        ObjectPool<AssetBundleRes>.S.maxCacheCount = 20;
        ObjectPool<AssetRes>.S.maxCacheCount = 40;
        ObjectPool<InternalRes>.S.maxCacheCount = 40;
        ObjectPool<NetImageRes>.S.maxCacheCount = 20;
        ObjectPool<LocalAudioRes>.S.maxCacheCount = 5;

        RegisterResCreate(InternalRes.PREFIX_KEY, InternalRes.Allocate);
        RegisterResCreate(NetImageRes.PREFIX_KEY, NetImageRes.Allocate);
        RegisterResCreate(NetTextRes.PREFIX_KEY, NetTextRes.Allocate);
        RegisterResCreate(HotUpdateRes.PREFIX_KEY, HotUpdateRes.Allocate);
        RegisterResCreate(LocalAudioRes.PREFIX_KEY, LocalAudioRes.Allocate);
    }

    public delegate IRes ResCreator(string name);

    /// <summary>Recognises resource names and makes their records.</summary>
    public interface IResCreatorWrap
    {
        bool CheckResType(string name);
        IRes? CreateRes(string name);
    }

    /// <summary>Binds a name prefix to a kind. It takes precedence over prefixes registered earlier.</summary>
    public static void RegisterResCreate(string? key, ResCreator? creator)
    {
        // An empty key is refused because every name starts with it, so its creator would hide all
        // those registered earlier.
        if (creator == null || string.IsNullOrEmpty(key))
            Log.e("Register InValid Creator.");
        else
            RegisterResCreateWarp(new ResCreatorWrap(key, creator));
    }

    public static void RegisterResCreateWarp(IResCreatorWrap? wrap)
    {
        if (wrap == null)
            Log.e("Register InValid Wrap.");
        else
            s_CreatorList.Add(wrap);
    }

    public static IRes? Create(string name)
    {
        // A listed name never reaches the prefixes, even when its asset type makes CreateRes give
        // null.
        if (s_AssetResCreatorWrap.CheckResType(name))
            return s_AssetResCreatorWrap.CreateRes(name);

        // The five built-in prefixes hold indexes 0 to 4, so a creator added next sits at 5 and is
        // asked first.
        for (int i = s_CreatorList.Count - 1; i >= 0; i--)
        {
            if (s_CreatorList[i].CheckResType(name))
                return s_CreatorList[i].CreateRes(name);
        }

        Log.e("Not Find ResCreate For Res:{0}", name);
        return null;
    }

    /// <summary>Makes a record of one of the kinds of <see cref="eResType"/>, whatever the name.</summary>
    public static IRes? Create(string name, short assetType)
    {
        // Web texts and local audio have no number in eResType, so they can be made only through
        // their prefixes.
        IRes? res = assetType switch
        {
            eResType.kAssetBundle => AssetBundleRes.Allocate(name),
            eResType.kABAsset => AssetRes.Allocate(name),
            eResType.kABScene => SceneRes.Allocate(name),
            eResType.kInternal => InternalRes.Allocate(name),
            eResType.kNetImageRes => NetImageRes.Allocate(name),
            eResType.kHotUpdateRes => HotUpdateRes.Allocate(name),
            _ => null,
        };
        if (res == null)
            Log.e("Invalid assetType :{0}", assetType);
        return res;
    }

    private sealed class ResCreatorWrap(string key, ResCreator creator) : IResCreatorWrap
    {
        /// <summary>
        /// Case counts: "nettext:a" does not match the prefix "NetText:".
        /// </summary>
        public bool CheckResType(string name) => name.StartsWith(key, StringComparison.Ordinal);

        public IRes CreateRes(string name) => creator(name);
    }

    private sealed class AssetResCreatorWrap : IResCreatorWrap
    {
        public bool CheckResType(string name) => AssetDataTable.S.GetAssetData(name) != null;

        /// <summary>
        /// Only types 0 to 2, which are bundle, asset and scene, are made from the catalogue; an
        /// entry of type 4, for example, gives null without a log line.
        /// </summary>
        public IRes? CreateRes(string name) =>
            AssetDataTable.S.GetAssetData(name) is { assetType: >= eResType.kAssetBundle and <= eResType.kABScene } data
                ? Create(name, data.assetType)
                : null;
    }
}
