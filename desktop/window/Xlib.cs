/*
 * Binds by hand the few libX11 functions that the program calls directly, with the error record
 * that Xlib passes to a handler. The runtime resolves each import at its first call, so a system
 * without the library fails only when one is made. `Display` therefore tries to load `Library`
 * first, and only then opens its connection with `XOpenDisplay`. Handles, window ids and atoms all
 * travel as `nint`, so the compiler cannot tell them apart.
 */
using System.Runtime.InteropServices;

namespace Ostrel.Desktop;

/// <summary>The calls into the X library that the program makes itself, beside those of the drawing library.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>Big enough for any X event, on a 64-bit system.</summary>
    public const int EventSize = 192;

    /// <summary>What Xlib tells an error handler.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public readonly struct ErrorEvent
    {
        /// <summary>
        /// Order and widths follow Xlib's C struct, since the handler reads native memory through
        /// it. On a 64-bit system four bytes of padding follow this field, so `Display` lies at
        /// offset 8 and `ErrorCode` at 32.
        /// </summary>
        public readonly int Type;
        public readonly nint Display;
        public readonly nint ResourceId;
        /// <summary>
        /// Requests are buffered, so an error may arrive well after the call that caused it; this
        /// number identifies the request.
        /// </summary>
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XCloseDisplay(nint display);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XFlush(nint display);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XFree(void* data);

    /// <summary>
    /// Due once for each `XGetEventData` that returned true, with the same cookie.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XGetEventData(nint display, byte* cookie);

    /// <summary>
    /// Offset and length count 32-bit units, but items of format 32 come back as C longs: two of
    /// them fill 16 bytes on a 64-bit system. Zero means success, and the value is released with
    /// `XFree`.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XGetWindowProperty(
        nint display,
        nint window,
        nint property,
        nint offset,
        nint length,
        int delete,
        nint type,
        out nint actualType,
        out int actualFormat,
        out nint items,
        out nint bytesAfter,
        out byte* value
    );

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Blocks while the queue is empty, unless `XPending` has reported an event; `e` needs room for
    /// `EventSize` bytes.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XNextEvent(nint display, byte* e);

    /// <summary>
    /// A name of 0 takes the display from the DISPLAY variable; the result is 0 if it cannot be
    /// opened.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XPending(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryExtension(
        nint display,
        string name,
        out int opcode,
        out int firstEvent,
        out int firstError
    );

    /// <summary>
    /// The list of children is Xlib's memory, to be released with `XFree` unless null.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryTree(
        nint display,
        nint window,
        out nint root,
        out nint parent,
        out nint* children,
        out int count
    );

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void XSelectInput(nint display, nint window, long mask);

    /// <summary>
    /// The handler serves the whole process, every connection included; the previous one is
    /// returned.
    /// </summary>
    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler
    );

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial delegate* unmanaged[Cdecl]<nint, int> XSetIOErrorHandler(
        delegate* unmanaged[Cdecl]<nint, int> handler
    );
}
