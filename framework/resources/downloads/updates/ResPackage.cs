namespace Tamber;

/// <summary>The server's base addresses. Below them it mirrors the layout of the download folder.</summary>
public static class ResUpdateConfig
{
    public static string RES_WEB_URL { get; set; } = "";
    public static string ZIP_WEB_URL { get; set; } = "";
}

/// <summary>A folder of bundles, with its own catalogue file, that a server can bring up to date.</summary>
/// <param name="relativePath">The folder above the package, ending with "/".</param>
public sealed class ResPackage(string packageName, string relativePath)
{
    public string packageName { get; } = packageName;

    /// <summary>Bundles that are never updated.</summary>
    public List<string> updateBlackList { get; set; } = [];

    public string configFile => $"{relativeLocalPackageFolder}/{ProjectPathConfig.abConfigfileName}";
    public string zipFileName => packageName.Replace('/', '_') + ".zip";
    public string zipUrl => ResUpdateConfig.ZIP_WEB_URL + zipFileName;
    public string relativeLocalParentFolder => relativePath + packageName[..(packageName.LastIndexOf('/') + 1)];
    public string relativeLocalPackageFolder => relativePath + packageName;

    public string GetABLocalRelativePath(string abName) => relativePath + abName;

    public string GetAssetUrl(string assetName) => ResUpdateConfig.RES_WEB_URL + assetName;
}
