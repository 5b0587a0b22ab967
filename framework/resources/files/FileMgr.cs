namespace Tamber;

/// <summary>Reads the application's files by relative path: a downloaded copy when there is one, else the packed one.</summary>
public sealed class FileMgr : TSingleton<FileMgr>
{
    private const string EntryMarker = "!/assets/";

    private readonly List<string> m_SearchDirList = [];
    private string m_StreamingAssetsPath = "";
    private ApplicationPackage? m_Package;

    public override void OnSingletonInit()
    {
        AddSearchPath(FilePath.persistentDataPath4Res);
        InitStreamingAssetPath();
        OpenPackage(Application.ContentFolder);
    }

    /// <summary>Reads packed files from that folder or zip archive from now on.</summary>
    public void OpenPackage(string path)
    {
        m_Package?.Dispose();
        m_Package = null;
        try
        {
            m_Package = ApplicationPackage.Open(path);
        }
        catch (Exception e) when (SafeFile.IsRefusal(e) || e is InvalidDataException)
        {
            Log.e("FileMgr OnSingletonInit==》{0}{1}", e.Message, e.StackTrace);
        }
    }

    public void InitStreamingAssetPath() => m_StreamingAssetsPath = FilePath.streamingAssetsPath;

    /// <summary>Adds a folder that is searched before the package. Not to be called while tables load.</summary>
    public void AddSearchPath(string path) => m_SearchDirList.Add(path);

    /// <summary>The file's path in the first search folder that has it, or the empty text.</summary>
    public string FindFilePathInExteral(string relativePath) =>
        m_SearchDirList.Select(folder => folder + "/" + relativePath).FirstOrDefault(File.Exists, "");

    public string? FindFilePathInternal(string relativePath) =>
        File.Exists(m_StreamingAssetsPath + relativePath) ? m_StreamingAssetsPath + relativePath : null;

    public string? FindFilePath(string relativePath) =>
        FindFilePathInExteral(relativePath) is { Length: > 0 } path ? path : FindFilePathInternal(relativePath);

    /// <summary>Whether a search folder or, without regard to case, the package has the file.</summary>
    public bool FileExists(string relativePath) =>
        FindFilePathInExteral(relativePath) != "" || m_Package?.files.Contains(relativePath) == true;

    /// <summary>Whether the package has the file under exactly that spelling.</summary>
    public bool FindResInAppInternal(string relativePath) =>
        m_Package != null && m_Package.files.TryGetValue(relativePath, out string? file) && file == relativePath;

    public byte[]? ReadSync(string relativePath) => ReadSyncExtenal(relativePath) ?? ReadSyncInternal(relativePath);

    public byte[]? ReadSyncExtenal(string relativePath) =>
        ReadSyncByAbsoluteFilePath(FindFilePathInExteral(relativePath));

    public byte[]? ReadSyncInternal(string relativePath) => ReadDataInAndriodApk(relativePath);

    public byte[]? ReadSyncByAbsoluteFilePath(string path) => File.Exists(path) ? ReadFile(new FileInfo(path)) : null;

    public byte[] ReadFile(FileInfo file) => File.ReadAllBytes(file.FullName);

    /// <summary>The packed file; logs and gives null when there is none.</summary>
    public byte[]? ReadDataInAndriodApk(string relativePath) => ReadPacked(relativePath, shownPath: relativePath);

    /// <summary>Opens a plain file, or an entry of a zip package named as "package!/assets/relative path".</summary>
    public Stream? OpenReadStream(string? path)
    {
        if (path?.Contains(EntryMarker) == true)
            return OpenStreamInZip(path);
        return File.Exists(path) ? File.OpenRead(path) : null;
    }

    public Stream? OpenStreamInZip(string path) =>
        ReadPacked(path.Split(EntryMarker, 2)[^1], shownPath: path) is { } bytes ? new MemoryStream(bytes) : null;

    /// <summary>Appends the full path of every packed file whose name ends with the suffix.</summary>
    public void GetFileInInner(string suffix, List<string> outResult)
    {
        if (m_Package == null)
            return;

        outResult.AddRange(
            m_Package
                .files.Where(file => file.EndsWith(suffix, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(m_Package.FullPathOf)
        );
    }

    private byte[]? ReadPacked(string relativePath, string shownPath)
    {
        if (m_Package == null)
        {
            Log.e("can't open apk");
            return null;
        }

        byte[]? bytes = m_Package.Read(relativePath);
        if (bytes == null)
            Log.e("Can't Find File {0}", shownPath);
        return bytes;
    }
}
