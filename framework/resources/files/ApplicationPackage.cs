using System.IO.Compression;

namespace Tamber;

/// <summary>The files shipped with the application, by relative path. Any thread may read.</summary>
public abstract class ApplicationPackage : IDisposable
{
    /// <summary>Every file's relative path, with forward slashes. The set ignores case.</summary>
    public HashSet<string> files { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Opens a content folder, or a zip archive that holds the content under "assets/".</summary>
    public static ApplicationPackage Open(string path) =>
        Directory.Exists(path) ? new FolderPackage(path) : new ZipPackage(path);

    /// <summary>The whole file, or null when the package has none of that name.</summary>
    public byte[]? Read(string relativePath) =>
        files.TryGetValue(relativePath, out string? file) ? ReadFile(file) : null;

    /// <summary>A path that <see cref="FileMgr.OpenReadStream"/> opens.</summary>
    public abstract string FullPathOf(string file);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected abstract byte[] ReadFile(string file);

    private sealed class FolderPackage : ApplicationPackage
    {
        private readonly string m_Folder;

        public FolderPackage(string folder)
        {
            m_Folder = folder;
            foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                files.Add(Path.GetRelativePath(folder, path).Replace('\\', '/'));
        }

        public override string FullPathOf(string file) => Path.Join(m_Folder, file);

        protected override byte[] ReadFile(string file) => File.ReadAllBytes(FullPathOf(file));
    }

    private sealed class ZipPackage : ApplicationPackage
    {
        private const string Root = "assets/";

        private readonly string m_Path;
        private readonly ZipArchive m_ZipFile;

        public ZipPackage(string path)
        {
            m_Path = path;
            m_ZipFile = ZipFile.OpenRead(path);
            foreach (ZipArchiveEntry entry in m_ZipFile.Entries)
            {
                if (entry.Name != "" && entry.FullName.StartsWith(Root, StringComparison.Ordinal))
                    files.Add(entry.FullName[Root.Length..]);
            }
        }

        public override string FullPathOf(string file) => $"{m_Path}/!/{Root}{file}";

        public override void Dispose()
        {
            m_ZipFile.Dispose();
            base.Dispose();
        }

        protected override byte[] ReadFile(string file)
        {
            // All entries share one file position.
            lock (m_ZipFile)
            {
                ZipArchiveEntry entry = m_ZipFile.GetEntry(Root + file)!;
                using Stream stream = entry.Open();
                var bytes = new byte[entry.Length];
                stream.ReadExactly(bytes);
                return bytes;
            }
        }
    }
}
