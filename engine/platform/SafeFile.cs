using System.Collections.Concurrent;

namespace Engine;

/// <summary>File operations that leave the old contents or the new, whenever the program is killed.</summary>
public static class SafeFile
{
    private static readonly ConcurrentDictionary<string, bool> Failing = [];

    /// <summary>Writes beside the file, syncs to disk, then renames over it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string beside = path + ".tmp";
        using (var stream = new FileStream(beside, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(beside, path, overwrite: true);
        Failing.TryRemove(path, out _);
    }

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

    /// <summary>Whether the exception is the file system's refusal, as opposed to a fault in the code.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
