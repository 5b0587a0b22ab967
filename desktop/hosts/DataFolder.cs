namespace Ostrel.Desktop;

/// <summary>The folder of the player's files, held against a second copy of the game for as long as this one runs.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly IDisposable? hold;

    private DataFolder(string path, IDisposable? hold) => (Path, this.hold) = (path, hold);

    public string Path { get; }

    /// <summary>Null when another copy of the game holds the folder.</summary>
    public static DataFolder? Claim(string product)
    {
        string path = PathOf(product);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (SafeFile.IsRefusal(exception))
        {
            Complain($"The data folder cannot be written; saving will be retried: {exception.Message}");
        }
        try
        {
            return OperatingSystem.IsLinux() ? HoldByLock(path) : HoldByFile(path);
        }
        catch (Exception exception) when (SafeFile.IsRefusal(exception))
        {
            Complain($"The data folder cannot be held against a second copy of the game: {exception.Message}");
            return new(path, null);
        }
    }

    public static string PathOf(string product) =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            product
        );

    public void Dispose() => hold?.Dispose();

    /// <summary>
    /// Locks the folder itself, which needs only the right to read it, so that it is held on a read-only or full disk
    /// too. A folder that cannot be made is held by the nearest folder above it, which is there.
    /// </summary>
    private static DataFolder? HoldByLock(string path)
    {
        string held = path;
        while (!Directory.Exists(held) && System.IO.Path.GetDirectoryName(held) is { } parent)
            held = parent;
#pragma warning disable CA2000 // The folder holds the lock until it is disposed.
        return FolderLock.TryTake(held) is { } hold ? new(path, hold) : null;
#pragma warning restore CA2000
    }

    private static DataFolder? HoldByFile(string path)
    {
        string lockFile = System.IO.Path.Combine(path, "running.lock");
        try
        {
#pragma warning disable CA2000 // The folder holds the lock file until it is disposed.
            return new(path, new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
#pragma warning restore CA2000
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            return null;
        }
    }

    private static void Complain(string text) => WindowHost.WriteLine(new(LogKind.Error, text));
}
