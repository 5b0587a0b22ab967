/*
 * Indexes one package: a list of bundles, and a map from lower-case names to records that point
 * into that list by position. Bundles are entered in the map as well, so GetABUnit answers for an
 * asset name and a bundle name alike, and the dependency and path lookups build on it. A package
 * is filled either step by step, where a bundle's index must be known before its assets are added,
 * or in one go from SerializeData, which Save also writes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tamber;

/// <summary>One folder of bundles and the assets in them; what one catalogue file describes.</summary>
public sealed partial class AssetDataPackage(string key, string exportPath, long buildTime)
{
    /// <summary>
    /// AssetData refers to bundles by their position here, so short of a full Reset entries may
    /// only be appended; removing or sorting them would point assets at other bundles.
    /// </summary>
    private readonly List<ABUnit> m_ABUnitArray = [];
    private readonly OrderedDictionary<string, AssetData> m_AssetDataMap = [];
    private readonly string m_FolderPath = "";

    public AssetDataPackage(SerializeData data, string path)
        : this(data.key, "", data.buildTime)
    {
        m_FolderPath = path;
        SetSerizlizeData(data);
    }

    public string key { get; private set; } = key;
    public long buildTime { get; private set; } = buildTime;

    /// <summary>The sub-folder that the package's catalogue file is saved in.</summary>
    public string exportPath { get; } = exportPath;

    /// <summary>The record of an asset, scene or bundle, without regard to case.</summary>
    public AssetData? GetAssetData(string name) => m_AssetDataMap.GetValueOrDefault(name.ToLowerInvariant());

    /// <summary>The name of the bundle at that index, when this package lists the (lower-case) asset name.</summary>
    public bool GetAssetBundleName(string assetName, int index, [NotNullWhen(true)] out string? result)
    {
        result = m_AssetDataMap.ContainsKey(assetName) ? m_ABUnitArray.ElementAtOrDefault(index)?.abName : null;
        return result != null;
    }

    public ABUnit? GetABUnit(string assetName) =>
        GetAssetData(assetName) is { } data ? m_ABUnitArray.ElementAtOrDefault(data.assetBundleIndex) : null;

    public bool GetAssetBundleDepends(string abName, out string[]? result)
    {
        ABUnit? unit = GetABUnit(abName);
        // True with a null result means a known bundle that needs no others; false means that the
        // name is unknown.
        result = unit?.abDepends;
        return unit != null;
    }

    public bool GetAssetBundlePath(string assetName, [NotNullWhen(true)] out string? result)
    {
        result = GetABUnit(assetName) is { } unit ? m_FolderPath + unit.abName : null;
        return result != null;
    }

    public int GetAssetBundleIndex(string name)
    {
        int index = IndexOfBundle(name);
        if (index < 0)
            Log.w("Failed Find AssetBundleIndex By Name:{0}", name);
        return index;
    }

    public IReadOnlyList<ABUnit> GetAllABUnit() => m_ABUnitArray;

    /// <summary>Lists a bundle, unless it is listed already, and answers its index.</summary>
    public int AddAssetBundle(ABUnit unit)
    {
        if (IndexOfBundle(unit.abName) is >= 0 and int index)
            return index;

        m_ABUnitArray.Add(unit);
        // The count has already grown, so the first bundle gets index 0. This entry is what lets
        // lookups find the bundle by its own name.
        AddAssetData(new AssetData(unit.abName, eResType.kAssetBundle, m_ABUnitArray.Count - 1));
        return m_ABUnitArray.Count - 1;
    }

    /// <summary>Lists an asset. Of two with one name the first stays.</summary>
    public bool AddAssetData(AssetData data)
    {
        string name = data.assetName.ToLowerInvariant();
        if (name.EndsWith(' '))
            Log.e("Asset Name Is InValid:{0}", name);
        if (m_AssetDataMap.TryAdd(name, data))
            return true;

        const string Clash = "Already Add AssetData :{0} \n OldAB:{1}      NewAB:{2}";
        // TryAdd left the first entry in place, so this lookup yields the bundle that keeps the
        // name.
        string? oldBundle = GetABUnit(name)?.abName;
        string? newBundle = m_ABUnitArray.ElementAtOrDefault(data.assetBundleIndex)?.abName;
        if (name.EndsWith("spritesdata", StringComparison.Ordinal) || oldBundle?.Contains("anim") == true)
            Log.w(Clash, name, oldBundle, newBundle);
        else
            Log.e(Clash, name, oldBundle, newBundle);
        return false;
    }

    public void Reset()
    {
        m_ABUnitArray.Clear();
        m_AssetDataMap.Clear();
    }

    public void LoadFromFile(string path)
    {
        if (SerializeData.Load(path) is not { } data)
            return;

        // Reached only after a successful load, so an unusable file leaves the present content
        // alone. The indexes in the data count from an empty list, hence the clearing before the
        // refill.
        Reset();
        SetSerizlizeData(data);
    }

    public void Save(string outFolder)
    {
        string path = $"{outFolder}{exportPath}/{ProjectPathConfig.abConfigfileName}";
        if (new SerializeData(key, buildTime, [.. m_ABUnitArray], [.. m_AssetDataMap.Values]).Save(path))
            Log.i("Success Save AssetDataTable:{0}", path);
        else
            Log.e("Failed Save AssetDataTable:{0}", path);
    }

    public void Dump()
    {
        const string List = " #DUMP AssetBundleNameArray BEGIN\n{0}\n #DUMP AssetBundleNameArray END";
        Log.i("#DUMP AssetDataGroup :{0}", key);
        Log.i(List, string.Join('\n', m_ABUnitArray));
        Log.i(List, string.Join('\n', m_AssetDataMap.Keys));
        Log.i("#DUMP AssetDataGroup END");
    }

    /// <summary>
    /// Compares case exactly, unlike the map lookups, and gives -1 for an unlisted name.
    /// </summary>
    private int IndexOfBundle(string name) => m_ABUnitArray.FindIndex(unit => unit.abName == name);

    private void SetSerizlizeData(SerializeData data)
    {
        key = data.key;
        buildTime = data.buildTime;
        // Bypasses AddAssetBundle because the assets that Save writes already include the bundles'
        // own entries; adding those twice would log a clash.
        m_ABUnitArray.AddRange(data.abUnitArray);
        foreach (AssetData asset in data.assetDataArray)
            AddAssetData(asset);
    }
}
