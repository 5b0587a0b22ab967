namespace Tamber;

/// <summary>The catalogue's record of one bundle.</summary>
public sealed class ABUnit(string name, string[]? depends, string md5, int fileSize, long buildTime)
{
    /// <summary>The bundle's path below the bundle folder.</summary>
    public string abName { get; } = name;

    /// <summary>The bundles that this one needs; null for none.</summary>
    public string[]? abDepends { get; } = depends is [] ? null : depends;
    public string md5 { get; set; } = md5;
    public long buildTime { get; set; } = buildTime;
    public int fileSize { get; set; } = fileSize;

    public override string ToString() =>
        $"ABName:{abName}<{md5}>-<{buildTime}>-<{fileSize}B>"
        + string.Concat((abDepends ?? []).Select(dependency => $" #:{dependency}"));
}

/// <summary>Says in which of its package's bundles an asset, a scene or a bundle itself is found.</summary>
/// <param name="assetType">One of <see cref="eResType"/>.</param>
public sealed record AssetData(string assetName, short assetType, int assetBundleIndex);

/// <summary>Compares catalogues.</summary>
public static class ABUnitHelper
{
    /// <summary>The bundles of the new catalogue that are later than the old one's, or (with addNew) not in it.</summary>
    public static List<ABUnit>? CalculateLateList(AssetDataTable? oldData, AssetDataTable? newData, bool addNew) =>
        oldData == null
            ? null
            : newData
                ?.GetAllABUnit()
                .FindAll(unit =>
                    oldData.GetABUnit(unit.abName) is { } old
                        ? old.md5 != unit.md5 && old.buildTime < unit.buildTime
                        : addNew
                );
}
