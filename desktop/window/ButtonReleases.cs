using System.Runtime.InteropServices;
using static Ostrel.Desktop.Xlib;

namespace Ostrel.Desktop;

/// <summary>
/// Counts the releases of the left mouse button one by one, as the X server reports them. The window tells only whether
/// the button is down as a frame begins, so a tap that begins and ends between two frames leaves no trace there, and a
/// laptop's tap does just that at a low frame rate. Releases, not presses, since a press that comes in after the window
/// last looked would be counted here and then seen down by the window as well.
/// </summary>
internal sealed unsafe partial class ButtonReleases : IDisposable
{
    private const string XInput = "libXi.so.6";
    private const int AllMasterDevices = 1;
    private const int GenericEvent = 35;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    // Offsets in an X event on a 64-bit system: the cookie's extension, its kind and its data, and a raw event's button.
    private const int ExtensionAt = 32;
    private const int KindAt = 36;
    private const int DataAt = 48;
    private const int ButtonAt = 56;

    private readonly nint display;
    private readonly int extension;

    private ButtonReleases(nint display, int extension) => (this.display, this.extension) = (display, extension);

    /// <summary>Null where the server cannot report them: not on X, or without its input extension.</summary>
    public static ButtonReleases? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(XInput, out _))
            return null;
        nint display = XOpenDisplay(0);
        if (display == 0)
            return null;
        int major = 2,
            minor = 2;
        if (
            !XQueryExtension(display, "XInputExtension", out int extension, out _, out _)
            || XIQueryVersion(display, ref major, ref minor) != 0
        )
        {
            XCloseDisplay(display);
            return null;
        }
        byte* bits = stackalloc byte[3];
        (bits[0], bits[1], bits[2]) = (0, 0, 1 << (RawButtonRelease & 7));
        var mask = new EventMask(AllMasterDevices, 3, bits);
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        return new(display, extension);
    }

    /// <summary>The releases since the last call.</summary>
    public int Take()
    {
        int releases = 0;
        byte* e = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + ExtensionAt) != extension || !XGetEventData(display, e))
                continue;
            if (*(int*)(e + KindAt) == RawButtonRelease && *(int*)(*(byte**)(e + DataAt) + ButtonAt) == LeftButton)
                releases++;
            XFreeEventData(display, e);
        }
        return releases;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct EventMask(int device, int length, byte* bits)
    {
        public readonly int Device = device;
        public readonly int Length = length;
        public readonly byte* Bits = bits;
    }

    [LibraryImport(XInput)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int XISelectEvents(nint display, nint window, ref EventMask masks, int count);
}
