/*
 * Cuts names and folders out of path text, so the file itself need not exist.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tamber;

/// <summary>Turns paths into resource names.</summary>
public static class PathHelper
{
    /// <summary>
    /// Cuts at the last dot unless that is the first character: ".config" stays whole.
    /// </summary>
    [return: NotNullIfNotNull(nameof(name))]
    public static string? FileNameWithoutSuffix(string? name) =>
        name?.LastIndexOf('.') is > 0 and int dot ? name[..dot] : name;

    /// <summary>"UI/Main/MainPanel.png" gives "MainPanel".</summary>
    public static string FullAssetPath2Name(string fullPath)
    {
        string name = FileNameWithoutSuffix(fullPath);
        return name.LastIndexOf('/') is > 0 and int slash ? name[(slash + 1)..] : name;
    }

    /// <summary>
    /// A relative path is completed from the current directory.
    /// </summary>
    public static string GetFolderPath(string filePath) => new FileInfo(filePath).DirectoryName + "/";
}
