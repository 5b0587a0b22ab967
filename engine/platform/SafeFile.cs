using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>File operations that leave the old contents or the new, whenever the program is killed.</summary>
public static partial class SafeFile
{
    /// <summary>The errors of a file system that has nothing to sync for a folder, or cannot be asked to.</summary>
    private const int InvalidArgument = 22,
        NotSupported = 95;
    private static readonly ConcurrentDictionary<string, bool> Failing = [];

    /// <summary>Writes beside the file, syncs to disk, then renames over it.</summary>
    /// <param name="keepsPrevious">
    /// Keeps the file as it was at <see cref="PreviousOf"/> first, by the same steps, so that a file damaged later
    /// has a good one to fall back on. Every step leaves the file itself whole, so a kill between them costs nothing.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepsPrevious = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string beside = path + ".tmp";
        WriteSynced(beside, bytes);
        if (keepsPrevious && File.Exists(path))
        {
            string previous = PreviousOf(path);
            WriteSynced(previous + ".tmp", File.ReadAllBytes(path));
            File.Move(previous + ".tmp", previous, overwrite: true);
        }
        File.Move(beside, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Failing.TryRemove(path, out _);
    }

    /// <summary>Where a write that keeps the previous generation of a file keeps it.</summary>
    public static string PreviousOf(string path) => path + ".prev";

    /// <summary>Notes a failed write. True for the first since the file was last written: the one worth logging.</summary>
    public static bool IsNewFailure(string path) => Failing.TryAdd(path, true);

    /// <summary>Renames a damaged file to a name that no earlier one has, and returns that name.</summary>
    public static string SetAside(string path)
    {
        string kept = path + ".damaged";
        for (int number = 2; Path.Exists(kept); number++)
            kept = $"{path}.damaged{number}";
        File.Move(path, kept);
        return kept;
    }

    private static void WriteSynced(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Writes the folder's list of names to disk, so that the renames just made outlive a power cut: until then the
    /// disk may still name the old file, and the progress that the player was shown saved would come back older.
    /// Only Linux, where the desktop build runs, is asked: elsewhere nothing more is done.
    /// </summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A folder that cannot be read has had its renames made all the same: only a failing disk is a failed write.
        int handle = Open(folder, 0);
        if (handle < 0)
            return;
        int result = FileSync(handle);
        int error = Marshal.GetLastPInvokeError();
        // A folder opened only to read it has nothing that its closing could lose.
        _ = Close(handle);
        if (result != 0 && error is not (InvalidArgument or NotSupported))
            throw new IOException($"The folder {folder} cannot be synced to disk (error {error}).");
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Close(int handle);

    /// <summary>Whether the exception is the file system's refusal, as opposed to a fault in the code.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
