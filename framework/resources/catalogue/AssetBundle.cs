using System.IO.Compression;

namespace Tamber;

/// <summary>
/// An open set of content files: a folder of the packed content, or a bundle file, which is a zip archive whose entries
/// have the paths that they would have in the content folder.
/// </summary>
public sealed class AssetBundle
{
    private readonly List<ContentFile> m_Files;

    // Null for a folder: the engine keeps packed assets for the whole run, as templates refer to them too.
    private readonly Dictionary<ContentFile, object>? m_Loaded;

    private AssetBundle(List<ContentFile> files, Dictionary<ContentFile, object>? loaded) =>
        (m_Files, m_Loaded) = (files, loaded);

    /// <summary>Whether the bundle is a packed folder that no download has replaced.</summary>
    public static bool IsFolder(string name) =>
        PackedContent.FilesOf(name) != null && !File.Exists(ProjectPathConfig.AssetBundleName2ExterUrl(name));

    /// <summary>Null when there is no such bundle.</summary>
    /// <exception cref="InvalidDataException">The bundle file is damaged.</exception>
    public static AssetBundle? Open(string name)
    {
        if (IsFolder(name))
            return new AssetBundle(PackedContent.FilesOf(name)!, loaded: null);

        string path = ProjectPathConfig.AssetBundleName2Url(name);
        if (!File.Exists(path))
            return null;

        using ZipArchive archive = ZipFile.OpenRead(path);
        return new AssetBundle([.. archive.Entries.Select(Unpack)], loaded: []);
    }

    /// <summary>The paths of the bundle's assets.</summary>
    public string[] GetAllAssetNames() => [.. m_Files.Select(file => file.Path)];

    /// <summary>The asset of that bare name, or null.</summary>
    /// <exception cref="ContentException">The asset's file has a mistake.</exception>
    public object? LoadAsset(string name)
    {
        ContentFile? file = m_Files.Find(each => each.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (file == null)
            return SpriteAtlas.Find(name);
        if (PackedContent.KindOf(file) is not { } kind)
            return null;
        if (m_Loaded == null)
            return Assets.Read(kind, file);
        return m_Loaded.TryGetValue(file, out object? asset) ? asset : m_Loaded[file] = kind.Read(file);
    }

    /// <summary>Closes the bundle. Whoever still uses one of its objects keeps it either way.</summary>
    public void Unload(bool forgetLoadedObjects)
    {
        if (forgetLoadedObjects)
            m_Loaded?.Clear();
    }

    private static ContentFile Unpack(ZipArchiveEntry entry)
    {
        using var reader = new StreamReader(entry.Open());
        string text = reader.ReadToEnd();
        return new ContentFile(entry.FullName, () => text);
    }
}
