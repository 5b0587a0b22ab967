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

#pragma warning disable RS0030 // This is where the player's folder enters the program, which hands it to the host.
    public static string PathOf(string product) =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            product
        );
#pragma warning restore RS0030

    public void Dispose() => hold?.Dispose();

    /// <summary>
    /// Locks the folder itself, which needs only the right to read it, so that it is held on a read-only or full disk
    /// too. A folder that could not be made holds no file to protect, and is not held: a lock above it would keep its
    /// disk from being taken out and put back.
    /// </summary>
    private static DataFolder? HoldByLock(string path)
    {
        if (!Directory.Exists(path))
            return new(path, null);
#pragma warning disable CA2000 // The folder holds the lock until it is disposed.
        return FolderLock.TryTake(path) is { } hold ? new(path, hold) : null;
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
