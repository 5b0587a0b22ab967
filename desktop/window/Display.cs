using System.Runtime.InteropServices;

namespace Ostrel.Desktop;

public static partial class Display
{
    private const string Xlib = "libX11.so.6";

    // It stays open: a server that loses its last client starts afresh, and refuses the next one meanwhile.
    private static readonly Lazy<bool> IsConnected = new(() =>
        NativeLibrary.TryLoad(Xlib, out _) && XOpenDisplay(0) != 0
    );

    /// <summary>Whether a window can open. Opening one without a display takes the whole process down.</summary>
    public static bool IsAvailable() => !OperatingSystem.IsLinux() || IsConnected.Value;

    [LibraryImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nint XOpenDisplay(nint name);
}
