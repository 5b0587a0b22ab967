namespace Tamber;

/// <summary>
/// The catalogue: which bundles exist, what each needs and where each asset lies. Of the active packages, the earliest
/// loaded that knows a name answers for it.
/// </summary>
public sealed class AssetDataTable : TSingleton<AssetDataTable>
{
    private const string LanguageFolder = "i18res";
    private const string SubPackageFolder = "subres";

    private readonly List<AssetDataPackage> m_AllAssetDataPackages = [];
    private List<AssetDataPackage> m_ActiveAssetDataPackages = [];

    /// <summary>Every package, active or not, in load order.</summary>
    public IReadOnlyList<AssetDataPackage> allAssetDataPackages => m_AllAssetDataPackages;

    /// <summary>A bundle's package is its first folder; a language or sub-package folder is a package of its own.</summary>
    public static void GetPackageKeyFromABName(string name, out string key, out string path)
    {
        key = path = name.Split('/')[0];
        if (name.Contains('/'))
            SpecialFolderProcess(
                name,
                name.Contains(LanguageFolder) ? LanguageFolder : SubPackageFolder,
                ref key,
                ref path
            );
    }

    public AssetData? GetAssetData(string assetName)
    {
        foreach (AssetDataPackage package in m_ActiveAssetDataPackages)
        {
            if (package.GetAssetData(assetName) is { } data)
                return data;
        }
        return null;
    }

    public string? GetAssetBundleName(string assetName, int index)
    {
        foreach (AssetDataPackage package in m_ActiveAssetDataPackages)
        {
            if (package.GetAssetBundleName(assetName, index, out string? name))
                return name;
        }

        Log.w("Failed GetAssetBundleName : {0} - Index:{1}", assetName, index);
        return null;
    }

    /// <summary>The name of the bundle that holds an asset or scene; logs and gives null when there is none.</summary>
    public string? FindBundleOf(string assetName)
    {
        if (GetAssetData(assetName) is not { } data)
        {
            Log.e("Not Find AssetData For Asset:{0}", assetName);
            return null;
        }

        string? bundle = GetAssetBundleName(data.assetName.ToLowerInvariant(), data.assetBundleIndex);
        if (bundle == null)
            Log.e("Not Find AssetBundle In Config:{0}", data.assetBundleIndex);
        return bundle;
    }

    public string[]? GetAllDependenciesByUrl(string url)
    {
        string abName = ProjectPathConfig.AssetBundleUrl2Name(url);
        foreach (AssetDataPackage package in m_ActiveAssetDataPackages)
        {
            if (package.GetAssetBundleDepends(abName, out string[]? depends))
                return depends;
        }
        return null;
    }

    public string? GetAssetBundlePath(string assetName)
    {
        foreach (AssetDataPackage package in m_ActiveAssetDataPackages)
        {
            if (package.GetAssetBundlePath(assetName, out string? path))
                return path;
        }

        Log.w("Failed GetAssetBundlePath : {0}", assetName);
        return null;
    }

    public AssetDataPackage? GetAssetDataPackage(string key) =>
        m_AllAssetDataPackages.FindLast(package => package.key == key);

    /// <summary>The bundle of that name, or the one that holds that asset, from the latest package that knows it.</summary>
    public ABUnit? GetABUnit(string name) =>
        m_AllAssetDataPackages.Select(package => package.GetABUnit(name)).LastOrDefault(unit => unit != null);

    public List<ABUnit> GetAllABUnit() =>
        [.. Enumerable.Reverse(m_AllAssetDataPackages).SelectMany(package => package.GetAllABUnit())];

    public void LoadPackageFromFile(string? path)
    {
        if (!string.IsNullOrEmpty(path) && AssetDataPackage.SerializeData.Load(path) is { } data)
            AddPackage(new AssetDataPackage(data, path));
    }

    /// <summary>Adds a package in place of the one with its key, unless that one was built later.</summary>
    public void AddPackage(AssetDataPackage package)
    {
        if (GetAssetDataPackage(package.key) is { } old)
        {
            if (package.buildTime < old.buildTime)
                return;
            m_AllAssetDataPackages.Remove(old);
        }
        m_AllAssetDataPackages.Add(package);
    }

    /// <summary>Activates every package except those of other languages.</summary>
    public void SwitchLanguage(string key)
    {
        m_ActiveAssetDataPackages = m_AllAssetDataPackages.FindAll(package =>
            !package.key.Contains(LanguageFolder) || package.key.Contains($"[{key}]")
        );
        // The line names the language of the game's texts, which is what a reader of the log looks for; the key
        // only picks the language packages, and a start picks the same one in every language.
        Log.i("AssetDataTable Switch 2 Language:{0}", I18Mgr.S.langugePrefix ?? key);
    }

    public void Reset()
    {
        m_AllAssetDataPackages.ForEach(package => package.Reset());
        m_AllAssetDataPackages.Clear();
        m_ActiveAssetDataPackages.Clear();
    }

    /// <summary>Lists a bundle in the package that its name belongs to, and answers its index there, or -1.</summary>
    public int AddAssetBundleName(
        string name,
        string[]? depends,
        string md5,
        int fileSize,
        long buildTime,
        out AssetDataPackage? package
    )
    {
        package = null;
        GetPackageKeyFromABName(name, out string key, out string path);
        if (key == "")
            return -1;

        package = GetAssetDataPackage(key);
        if (package == null)
        {
            package = new AssetDataPackage(key, path, Clock.UtcNow.Ticks);
            m_AllAssetDataPackages.Add(package);
            Log.i("#Create Config Group:{0}", key);
        }
        return package.AddAssetBundle(new ABUnit(name, depends, md5, fileSize, buildTime));
    }

    public bool AddAssetData(string key, AssetData data)
    {
        if (GetAssetDataPackage(key) is { } package)
            return package.AddAssetData(data);

        Log.e("Not Find Group:{0}", key);
        return false;
    }

    /// <summary>Writes each package's catalogue file into its own folder below the given one.</summary>
    public void Save(string outFolder) => m_AllAssetDataPackages.ForEach(package => package.Save(outFolder));

    public void Dump()
    {
        Log.i("#DUMP AssetDataTable BEGIN");
        m_AllAssetDataPackages.ForEach(package => package.Dump());
        Log.i("#DUMP AssetDataTable END");
    }

    private static void SpecialFolderProcess(string name, string folder, ref string key, ref string path)
    {
        int start = name.IndexOf(folder, StringComparison.Ordinal);
        int headLength = start + folder.Length + 1;
        if (start < 0 || headLength >= name.Length || name[headLength..].Split('/')[0] is not { Length: > 0 } tail)
            return;

        key = $"{name[..headLength]}[{tail}]";
        path = name[..headLength] + tail;
    }
}
