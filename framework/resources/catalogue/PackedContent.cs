namespace Tamber;

/// <summary>The content folder as the resource system sees it: each folder a bundle, each file an asset by its bare name.</summary>
public static class PackedContent
{
    private const string BundleSuffix = "/_bundle";

    // The kit's templates are parts for other templates, which name them by path.
    private const string KitFolder = "templates/kit/";

    /// <summary>The kinds that load by name. Of two files with one name, that of the earlier kind answers.</summary>
    private static readonly AssetKind[] s_Kinds =
    [
        AssetKind.Template,
        AssetKind.Of(typeof(AudioClip)),
        AssetKind.Of(typeof(Sprite)),
        AssetKind.Of(typeof(CanvasMaterial)),
        AssetKind.Settings,
    ];

    /// <summary>The files whose bare names share the catalogue's one namespace.</summary>
    public static IEnumerable<ContentFile> catalogued =>
        s_Kinds
            .SelectMany(kind => Assets.Files.Where(kind.Holds))
            .Where(file => !file.Path.StartsWith(KitFolder, StringComparison.OrdinalIgnoreCase));

    private static Dictionary<string, List<ContentFile>> bundles { get; set; } = [];

    /// <summary>The asset at a path tail, of whichever kind has one; null when there is none.</summary>
    public static object? Find(string path) =>
        s_Kinds.Select(kind => Assets.Find(kind.Type, path)).FirstOrDefault(asset => asset != null);

    /// <summary>Scans the content and adds a package for each of its top folders.</summary>
    public static void AddPackagesTo(AssetDataTable table)
    {
        bundles = catalogued
            .DistinctBy(file => file.Name, StringComparer.OrdinalIgnoreCase)
            .GroupBy(file => FilePath.GetParentDir(file.Path).ToLowerInvariant() + BundleSuffix)
            .ToDictionary(folder => folder.Key, folder => folder.ToList());

        foreach (var group in bundles.Keys.GroupBy(PackageOf))
        {
            ABUnit[] units = [.. group.Select(Describe)];
            var package = new AssetDataPackage(group.Key.Key, group.Key.Path, units.Max(unit => unit.buildTime));
            foreach (ABUnit unit in units)
            {
                int index = package.AddAssetBundle(unit);
                foreach (string name in AssetNamesIn(unit.abName))
                    package.AddAssetData(new AssetData(name.ToLowerInvariant(), eResType.kABAsset, index));
            }
            table.AddPackage(package);
        }
    }

    internal static AssetKind? KindOf(ContentFile file) => Array.Find(s_Kinds, kind => kind.Holds(file));

    internal static List<ContentFile>? FilesOf(string bundleName) => bundles.GetValueOrDefault(bundleName);

    // A folder of sprites with "atlas" in its name also loads as a whole, by that name.
    private static IEnumerable<string> AssetNamesIn(string bundleName)
    {
        IEnumerable<string> names = bundles[bundleName].Select(file => file.Name);
        return bundleName.Split('/') is ["sprites", .., var folder, _] && folder.Contains("atlas")
            ? names.Append(folder)
            : names;
    }

    private static (string Key, string Path) PackageOf(string bundleName)
    {
        AssetDataTable.GetPackageKeyFromABName(bundleName, out string key, out string path);
        return (key, path);
    }

    // A folder has no digest, so a server's bundle replaces it exactly when that was built later.
    private static ABUnit Describe(string bundleName)
    {
        long builtAt = bundles[bundleName]
            .Max(file => File.GetLastWriteTimeUtc(FilePath.streamingAssetsPath + file.Path).Ticks);
        return new ABUnit(bundleName, depends: null, md5: "", fileSize: 0, builtAt);
    }
}
