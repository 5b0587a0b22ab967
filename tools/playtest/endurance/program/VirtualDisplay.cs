/*
 * Starts an Xvfb server of its own and drives the windows on it. The constructor returns once the
 * server has reported its number, and Name then directs xdotool and Xlib to it. Commands given to
 * Do are split at each space, so no argument may contain one. Closing, minimising and grabbing
 * pixels call Xlib directly, each on a connection opened and closed within the call, so the server
 * process is all that lives on between calls.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ostrel.Playtest;

/// <summary>A small X display with one pointer and one focus, for one copy of the game at a time.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";
    /// <summary>
    /// These four are the values in X's C headers. Xlib receives them as bare integers, so they
    /// must match exactly.
    /// </summary>
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    private readonly Child server;

    public VirtualDisplay()
        : this([]) { }

    public VirtualDisplay(string[] serverOptions)
    {
        // With -displayfd the server picks a free display number and writes it to descriptor 1,
        // its standard output, so displays can run side by side. -noreset keeps it from resetting
        // when its last client disconnects.
        server = new(["Xvfb", "-displayfd", "1", "-screen", "0", "400x560x24", "-noreset", .. serverOptions]);
        // The number is written once the server is ready for clients, so this waits for both; a
        // first line of "99" makes the Name ":99".
        server.Await(() => server.Output.Count > 0, "a display");
        Name = ":" + server.Output.First();
    }

    public string Name { get; }

    /// <summary>Runs xdotool.</summary>
    public string Do(string command) => Child.Run(["xdotool", .. command.Split(' ')], ("DISPLAY", Name));

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) SizeOf(long window)
    {
        // A line such as "Geometry: 400x560" gives Width 400 and Height 560. Without a match the
        // groups are empty, and int.Parse throws.
        var size = Regex.Match(Do($"getwindowgeometry {window}"), @"(\d+)x(\d+)").Groups;
        return (
            int.Parse(size[1].Value, CultureInfo.InvariantCulture),
            int.Parse(size[2].Value, CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Sends what a window manager sends when the close button is pressed.</summary>
    public void AskToClose(long window)
    {
        nint display = XOpenDisplay(Name);
        if (display == 0)
            throw new InvalidOperationException($"The display {Name} cannot be opened.");
        // Stands in for C's XEvent union, 24 longs on 64-bit Linux. For a client message, slot 0
        // is the type, 4 the window, 5 the message type, 6 the format and 7 the first data item;
        // the rest stay zero.
        long[] message = new long[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        (message[5], message[7]) = (
            XInternAtom(display, "WM_PROTOCOLS", 0),
            XInternAtom(display, "WM_DELETE_WINDOW", 0)
        );
        // An empty event mask sends the message to the client that created the window. The result
        // is only thrown on after the connection is closed.
        bool isSent = XSendEvent(display, window, 0, 0, message) != 0;
        // Closing sends what is queued; it always returns 0.
        _ = XCloseDisplay(display);
        if (!isSent)
            throw new InvalidOperationException($"Window {window} could not be asked to close.");
    }

    /// <summary>
    /// Does what a window manager does when the window's minimise button is pressed: it hides the window, and marks it
    /// iconic.
    /// </summary>
    public void Minimise(long window)
    {
        nint display = XOpenDisplay(Name);
        if (display == 0)
            throw new InvalidOperationException($"The display {Name} cannot be opened.");
        long state = XInternAtom(display, "WM_STATE", 0);
        // WM_STATE holds a state and an icon window, here none. Format 32 data is passed as C
        // longs, hence long rather than int.
        long[] iconic = [IconicState, 0];
        // This request and the next are only queued; XCloseDisplay flushes them to the server.
        _ = XUnmapWindow(display, window);
        _ = XChangeProperty(display, window, state, state, 32, PropModeReplace, iconic, iconic.Length);
        _ = XCloseDisplay(display);
    }

    /// <summary>The colours of a box of a window's pixels, as the display has them: rows of 0xRRGGBB.</summary>
    public uint[][] Grab(long window, int x, int y, int width, int height)
    {
        nint display = XOpenDisplay(Name);
        if (display == 0)
            throw new InvalidOperationException($"The display {Name} cannot be opened.");
        try
        {
            // The mask with all bits set asks for all planes. X requires the box to lie inside the
            // window, and the window to be viewable.
            nint image = XGetImage(display, window, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == 0)
                throw new InvalidOperationException($"The pixels of window {window} cannot be read.");
            var pixels = new uint[height][];
            for (int row = 0; row < height; row++)
            {
                pixels[row] = new uint[width];
                for (int column = 0; column < width; column++)
                    pixels[row][column] = (uint)(XGetPixel(image, column, row) & 0xffffff);
            }
            // The image is memory on the client's side, which closing the connection does not
            // free.
            _ = XDestroyImage(image);
            return pixels;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Ends the server, as a logout does, and with it every client's connection.</summary>
    public void End()
    {
        // Lets Dispose follow an explicit End without signalling a process that has gone.
        if (server.HasEnded)
            return;
        // Asked rather than killed, so that it removes its socket.
        server.Signal("TERM");
        server.AwaitEnd();
    }

    public void Dispose()
    {
        End();
        server.Dispose();
    }

    [DllImport(Xlib, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XOpenDisplay(string name);

    /// <summary>
    /// With onlyIfExists at 0, a missing atom is created rather than returned as 0.
    /// </summary>
    [DllImport(Xlib, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern long XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long[] message);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XUnmapWindow(nint display, long window);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XChangeProperty(
        nint display,
        long window,
        long property,
        long type,
        int format,
        int mode,
        long[] data,
        int elements
    );

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XGetImage(
        nint display,
        long window,
        int x,
        int y,
        uint width,
        uint height,
        ulong planes,
        int format
    );

    /// <summary>
    /// Reads the image already fetched, so Grab's loop makes no round trip per pixel.
    /// </summary>
    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XDestroyImage(nint image);
}
