using System.Runtime.InteropServices;

namespace Ostrel.Desktop;

public static partial class Display
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Whether a window can open. Opening one without a display takes the whole process down.</summary>
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (!NativeLibrary.TryLoad(Xlib, out _))
            return false;
        nint display = XOpenDisplay(0);
        if (display != 0)
            XCloseDisplay(display);
        return display != 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
