/*
 * Each note is kept twice as unencrypted JSON: in the authors' folder beside the content, and in a
 * packaged folder under the streaming assets. SaveGuideInfo writes both, ExportAllGuideInfos
 * rebuilds the second from the first, and GetGuideInfo reads by the path relative to the content.
 */
namespace Ostrel.Game;

/// <summary>Two places that an author has noted for a guide.</summary>
public sealed class GuideInfo
{
    public string? Position1;
    public string? Position2;
}

/// <summary>For authoring tools: keeps noted places beside the content, and copies them into it.</summary>
public static class GuideInfoHelper
{
    private const string Folder = "GuideInfo";

    /// <summary>
    /// Creates the folder when it is missing, so a first save or export finds it there.
    /// </summary>
    private static string editorFolder =>
        Directory.CreateDirectory(Path.Combine(Application.ContentFolder, "..", Folder)).FullName;

    private static string packagedFolder => FilePath.streamingAssetsPath + Folder;

    public static string GetEditorSavePath(string name) => $"{editorFolder}/{FileName(name)}";

    /// <summary>Relative to the content.</summary>
    public static string GetRuntimeSavePath(string name) => $"{Folder}/{FileName(name)}";

    public static void SaveGuideInfo(string name, GuideInfo info)
    {
        SerializeHelper.SerializeJson(GetEditorSavePath(name), info, encry: false);
        Package(FileName(name), info);
    }

    public static GuideInfo? GetGuideInfo(string name) =>
        SerializeHelper.DeserializeJsonRelativePath<GuideInfo>(GetRuntimeSavePath(name), encry: false);

    /// <summary>Replaces the content's notes with the authors'.</summary>
    public static void ExportAllGuideInfos()
    {
        // Package only adds or overwrites, so notes that the authors have deleted would stay in
        // the content without this.
        if (Directory.Exists(packagedFolder))
            Directory.Delete(packagedFolder, recursive: true);
        Directory.CreateDirectory(packagedFolder);
        foreach (string file in Directory.GetFiles(editorFolder))
            Package(Path.GetFileName(file), SerializeHelper.DeserializeJson<GuideInfo>(file, encry: false));
        Log.i("Export Success");
    }

    /// <summary>
    /// A name of "well" gives "guide_well.bin" in both folders, which lets an export reuse the file
    /// names.
    /// </summary>
    private static string FileName(string name) => $"guide_{name}.bin";

    private static void Package(string fileName, GuideInfo? info)
    {
        Directory.CreateDirectory(packagedFolder);
        SerializeHelper.SerializeJson(Path.Combine(packagedFolder, fileName), info, encry: false);
    }
}
