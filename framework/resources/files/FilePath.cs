namespace Tamber;

/// <summary>The application's standard folders. Each path ends with a separator.</summary>
public static class FilePath
{
    public static string persistentDataPath => field ??= Application.DataFolder + "/";

    /// <summary>The content packed with the application.</summary>
    public static string streamingAssetsPath => field ??= Application.ContentFolder + "/";

    /// <summary>Downloaded resources and configuration, which take precedence over the packed ones.</summary>
    public static string persistentDataPath4Res => field ??= GetPersistentPath("Res/");

    /// <summary>Cached web pictures.</summary>
    public static string persistentDataPath4Photo => field ??= GetPersistentPath("Photos\\");

    /// <summary>Downloads that are not in use yet.</summary>
    public static string persistentDownloadCachePath => field ??= GetPersistentPath("Download/");

    /// <summary>A folder under the data folder, made when missing. The game plays on when it cannot be made.</summary>
    public static string GetPersistentPath(string subPath)
    {
        string folder = persistentDataPath + subPath;
        TryChange(() => Directory.CreateDirectory(folder));
        return folder;
    }

    public static string GetResPathInPersistentOrStream(string relativePath)
    {
        string downloaded = persistentDataPath4Res + relativePath;
        return File.Exists(downloaded) ? downloaded : streamingAssetsPath + relativePath;
    }

    public static string GetParentDir(string path, int floor = 1)
    {
        for (; floor > 0 && path.LastIndexOf('/') is >= 0 and var cut; floor--)
            path = path[..cut];
        return path;
    }

    /// <summary>Appends every file of that name in the folder and below it, a folder's own files first.</summary>
    public static void GetFileInFolder(string folder, string fileName, List<string> outResult) =>
        outResult.AddRange(Walk(folder).Select(each => Path.Join(each.FullName, fileName)).Where(File.Exists));

    /// <summary>Appends every folder of that name below the folder.</summary>
    public static void GetFolderInFolder(string folder, string folderName, List<string> outResult) =>
        outResult.AddRange(Walk(folder).Select(each => Path.Join(each.FullName, folderName)).Where(Directory.Exists));

    /// <summary>Whether a relative path, which may come from a server, names something below the folder.</summary>
    public static bool StaysInside(string folder, string relativePath) =>
        !Path.IsPathRooted(relativePath)
        && !relativePath.Contains('\0')
        && !relativePath.Split('/', '\\').Contains("..")
        && Path.GetFullPath(Path.Join(folder, relativePath)).Length > Path.GetFullPath(folder + "/").Length;

    /// <summary>Makes a change on the disk; logs and answers false when the disk refuses.</summary>
    /// <param name="quiet">For a retry, whose first failure has been logged.</param>
    public static bool TryChange(Action change, bool quiet = false)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception e) when (SafeFile.IsRefusal(e))
        {
            if (!quiet)
                Log.e("{0}", e.Message);
            return false;
        }
    }

    private static IEnumerable<DirectoryInfo> Walk(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists || folder.Parent?.Attributes.HasFlag(FileAttributes.System) == true)
            return [];

        return folder
            .GetDirectories("*", new EnumerationOptions())
            .OrderBy(child => child.Name, StringComparer.Ordinal)
            .SelectMany(child => Walk(child.FullName))
            .Prepend(folder);
    }
}
