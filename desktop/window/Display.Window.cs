using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Ostrel.Desktop.Xlib;

namespace Ostrel.Desktop;

public static unsafe partial class Display
{
    private const string Glx = "libGLX.so.0";
    private const int Success = 0;
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    // Counted from the first error of the OpenGL extension.
    private const int GlxBadDrawable = 2;
    private const int GlxBadWindow = 12;

    private const int DestroyNotify = 17;
    private const long StructureNotifyMask = 1 << 17;
    private const nint Cardinal = 6;

    /// <summary>Where a destroyed window's number lies in its event.</summary>
    private const int DestroyedAt = 40;

    /// <summary>How far below the top a window may lie: a window manager puts a frame or two round it.</summary>
    private const int FrameDepth = 3;

    private static delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> xlibOnError;
    private static nint window;
    private static nint windowConnection;
    private static int glxErrors;
    private static bool isWindowGone;

    /// <summary>
    /// Whether the window followed last has been destroyed by another program: a window manager, a logout or a
    /// tool. Nothing more is to be drawn in it, and the errors that its remains cause are passed over.
    /// </summary>
    public static bool IsWindowGone => window == 0 ? isWindowGone : isWindowGone |= ReadEvents();

    /// <summary>Follows the window that has just opened, whose OpenGL context is current.</summary>
    public static void FollowWindow()
    {
        if (!OperatingSystem.IsLinux() || Connection.Value == 0)
            return;
        TakeFaults();
        (window, isWindowGone) = (0, false);
        windowConnection = NativeLibrary.TryLoad(Glx, out _) ? GetCurrentDisplay() : 0;
        glxErrors =
            windowConnection != 0 && XQueryExtension(windowConnection, "GLX", out _, out _, out int firstError)
                ? firstError
                : 0;
        // Minimised, the game draws nothing, so that no error would ever say that the window has gone: its end is
        // read here instead.
        nint found = FindOwnWindow(
            XDefaultRootWindow(Connection.Value),
            XInternAtom(Connection.Value, "_NET_WM_PID", 1)
        );
        // Those still unread are of the windows before it, one of which may have borne the same number.
        ReadEvents();
        if ((window = found) == 0)
            return;
        XSelectInput(Connection.Value, window, StructureNotifyMask);
        XFlush(Connection.Value);
    }

    /// <summary>Reads every event that has come, since the others, of moves and sizes, would pile up unread.</summary>
    /// <returns>Whether the followed window has been destroyed.</returns>
    private static bool ReadEvents()
    {
        bool isDestroyed = false;
        byte* e = stackalloc byte[EventSize];
        while (XPending(Connection.Value) > 0)
        {
            XNextEvent(Connection.Value, e);
            isDestroyed |= window != 0 && *(int*)e == DestroyNotify && *(nint*)(e + DestroyedAt) == window;
        }
        return isDestroyed;
    }

    /// <summary>The window below <paramref name="parent"/> that bears this process's number.</summary>
    private static nint FindOwnWindow(nint parent, nint processAtom, int depth = FrameDepth)
    {
        if (processAtom == 0 || !XQueryTree(Connection.Value, parent, out _, out _, out nint* children, out int count))
            return 0;
        try
        {
            for (int at = 0; at < count; at++)
            {
                if (IsOwn(children[at], processAtom))
                    return children[at];
            }
            for (int at = 0; depth > 1 && at < count; at++)
            {
                if (FindOwnWindow(children[at], processAtom, depth - 1) is not 0 and var found)
                    return found;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static bool IsOwn(nint candidate, nint processAtom)
    {
        if (
            XGetWindowProperty(
                Connection.Value,
                candidate,
                processAtom,
                0,
                1,
                0,
                Cardinal,
                out _,
                out _,
                out nint items,
                out _,
                out byte* value
            ) != Success
        )
            return false;
        bool isOwn = items == 1 && *(long*)value == Environment.ProcessId;
        XFree(value);
        return isOwn;
    }

    /// <summary>
    /// On the window's connection, an error that says that a window or what is drawn into it does not exist means that
    /// another program has destroyed it, and once it has, whatever the connection does with its remains is refused as
    /// well. On the program's own, the windows that the search reads may go meanwhile. Any other error ends the
    /// program, as Xlib has it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (display == Connection.Value)
        {
            isWindowGone |= window != 0 && error->ResourceId == window;
            return 0;
        }
        if (display != windowConnection || !(isWindowGone || IsAboutWindow(error->ErrorCode)))
            return xlibOnError(display, error);
        // A draw has met the window's end before its destruction was read: the drawing library would go on with
        // the window's size and pixels that the refused request never gave it, and break its own memory.
        if (!isWindowGone && WhenLost is not null)
            EndWithout("The window was destroyed by another program");
        isWindowGone = true;
        return 0;
    }

    private static bool IsAboutWindow(int code) =>
        code is BadWindow or BadDrawable || (glxErrors > 0 && code - glxErrors is GlxBadDrawable or GlxBadWindow);

    [LibraryImport(Glx, EntryPoint = "glXGetCurrentDisplay")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nint GetCurrentDisplay();
}
