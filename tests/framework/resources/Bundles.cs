/*
 * Builds zip bundles in memory and enters them in an AssetDataTable, so that tests can save a
 * catalogue and write or serve the matching files. Add relies on Zip and records the hash and
 * length of exactly the bytes it returns.
 */
using System.IO.Compression;
using System.Text;

namespace Ostrel.Tests;

/// <summary>Makes bundle files and catalogues as a build tool would.</summary>
internal static class Bundles
{
    public static string DownloadFolder => FilePath.persistentDataPath4Res + ProjectPathConfig.abRelativePath;

    public static byte[] Zip(params (string Path, string Text)[] entries)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, text) in entries)
            {
                using var entry = archive.CreateEntry(path).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        // The archive writes its directory when disposed, so the bytes are complete only after the
        // block above has closed.
        return bytes.ToArray();
    }

    /// <summary>Lists a bundle that holds one template, and gives the bundle's file.</summary>
    public static byte[] Add(this AssetDataTable table, string bundle, string template, params string[] depends)
    {
        byte[] file = Zip(($"templates/{template}.xml", "<Node/>"));
        // Use the returned bytes and do not zip again: entries carry the time they were made, so a
        // second zip can have another hash.
        int index = table.AddAssetBundleName(bundle, depends, EncryptUtil.Md532(file), file.Length, 1, out var package);
        package!.AddAssetData(new AssetData(template, eResType.kABAsset, index));
        return file;
    }
}
