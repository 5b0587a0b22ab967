using System.Runtime.InteropServices;

namespace Ostrel.Desktop;

/// <summary>An exclusive lock on a folder, which lasts until it is disposed or the process ends, however it ends.</summary>
internal sealed partial class FolderLock : IDisposable
{
    private const string Libc = "libc.so.6";

    /// <summary>Read only, and not inherited by the programs that the game starts, such as a browser.</summary>
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int WouldBlock = 11;

    private readonly int descriptor;

    private FolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>Null when another process holds the folder.</summary>
    /// <exception cref="IOException">The folder cannot be opened, or not locked.</exception>
    public static FolderLock? TryTake(string folder)
    {
        int descriptor = Open(folder, ReadOnlyCloseOnExec);
        if (descriptor < 0)
            throw new IOException($"{folder}: {Marshal.GetLastPInvokeErrorMessage()}");
        if (Flock(descriptor, Exclusive | NoWait) == 0)
            return new(descriptor);
        int error = Marshal.GetLastPInvokeError();
        string message = Marshal.GetLastPInvokeErrorMessage();
        _ = Close(descriptor);
        return error == WouldBlock ? null : throw new IOException($"{folder}: {message}");
    }

    public void Dispose() => _ = Close(descriptor);

    [LibraryImport(Libc, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "flock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport(Libc, EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Close(int descriptor);
}
