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
        WriteSynced(UnfinishedOf(path), bytes);
        Finish(path, keepsPrevious);
        Failing.TryRemove(path, out _);
    }

    /// <summary>
    /// Takes a write the rest of its way from <see cref="UnfinishedOf"/>, where its bytes lie synced, as
    /// <see cref="Write"/> does once it has written them there.
    /// </summary>
    public static void Finish(string path, bool keepsPrevious = false)
    {
        if (keepsPrevious && File.Exists(path))
        {
            string previous = PreviousOf(path);
            WriteSynced(UnfinishedOf(previous), File.ReadAllBytes(path));
            File.Move(UnfinishedOf(previous), previous, overwrite: true);
        }
        File.Move(UnfinishedOf(path), path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Where a write keeps its bytes until they take the file's place.</summary>
    /// <remarks>
    /// A write makes it afresh and renames it away, so what lies there when no write is under way is the last write's
    /// that stopped short of that rename: a kill, or a power cut that undid the rename, leaves it whole and newer than
    /// the file, and one in the middle of writing leaves it torn. A reader takes it in the file's place only when it
    /// passes every check that the file would, and is newer by a generation that each save counts inside itself: the
    /// times of the files are no guide, since a copy or a clock changes them. It is older only when the file has come
    /// from elsewhere since it was written, as a copy put back, and the file is then the one that the player meant.
    /// </remarks>
    public static string UnfinishedOf(string path) => path + ".tmp";

    /// <summary>
    /// Whether a write that stopped left bytes at <see cref="UnfinishedOf"/>. One that left none has nothing to give,
    /// and what has no length, as a pipe, is not to be read: it would wait for a writer.
    /// </summary>
    public static bool HasUnfinished(string path) => new FileInfo(UnfinishedOf(path)) is { Exists: true, Length: > 0 };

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
