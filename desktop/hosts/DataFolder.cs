namespace Ostrel.Desktop;

/// <summary>The folder of the player's files, held against a second copy of the game for as long as this one runs.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream? hold;

    private DataFolder(string path, FileStream? hold) => (Path, this.hold) = (path, hold);

    public string Path { get; }

    /// <summary>Null when another copy of the game holds the folder.</summary>
    public static DataFolder? Claim(string product)
    {
        string home = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        string path = System.IO.Path.Combine(home, product);
        string lockFile = System.IO.Path.Combine(path, "running.lock");
        try
        {
            Directory.CreateDirectory(path);
            // Read access is enough to hold it, so this works on a full or read-only disk too.
#pragma warning disable CA2000 // The folder holds the lock file until it is disposed.
            return new(path, new(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
#pragma warning restore CA2000
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            return null;
        }
        catch (Exception exception) when (SafeFile.IsRefusal(exception))
        {
            WindowHost.WriteLine(
                new(LogKind.Error, $"The data folder cannot be written; saving will be retried: {exception.Message}")
            );
            return new(path, null);
        }
    }

    public void Dispose() => hold?.Dispose();
}
