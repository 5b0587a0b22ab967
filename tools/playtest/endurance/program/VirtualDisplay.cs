using System.Runtime.InteropServices;

namespace Ostrel.Playtest;

/// <summary>A small X display with one pointer and one focus, for one copy of the game at a time.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;

    private readonly Child server;

    public VirtualDisplay()
        : this([]) { }

    public VirtualDisplay(string[] serverOptions)
    {
        server = new(["Xvfb", "-displayfd", "1", "-screen", "0", "400x560x24", "-noreset", .. serverOptions]);
        server.Await(() => server.Output.Count > 0, "a display");
        Name = ":" + server.Output.First();
    }

    public string Name { get; }

    /// <summary>Runs xdotool.</summary>
    public string Do(string command) => Child.Run(["xdotool", .. command.Split(' ')], ("DISPLAY", Name));

    /// <summary>Sends what a window manager sends when the close button is pressed.</summary>
    public void AskToClose(long window)
    {
        nint display = XOpenDisplay(Name);
        if (display == 0)
            throw new InvalidOperationException($"The display {Name} cannot be opened.");
        long[] message = new long[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        (message[5], message[7]) = (
            XInternAtom(display, "WM_PROTOCOLS", 0),
            XInternAtom(display, "WM_DELETE_WINDOW", 0)
        );
        bool isSent = XSendEvent(display, window, 0, 0, message) != 0;
        // Closing sends what is queued; it always returns 0.
        _ = XCloseDisplay(display);
        if (!isSent)
            throw new InvalidOperationException($"Window {window} could not be asked to close.");
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        server.Signal("TERM");
        server.AwaitEnd();
        server.Dispose();
    }

    [DllImport(Xlib, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern long XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long[] message);

    [DllImport(Xlib)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(nint display);
}
