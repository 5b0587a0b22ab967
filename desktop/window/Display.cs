using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Ostrel.Desktop.Xlib;

namespace Ostrel.Desktop;

/// <summary>
/// The X display, as far as the program must know it itself: whether there is one, whether another program has
/// destroyed the window on it, and what to do when the connection to it is lost. Xlib would end the whole program on
/// either of the last two, before anything is saved.
/// </summary>
public static unsafe partial class Display
{
    // It stays open: a server that loses its last client starts afresh, and refuses the next one meanwhile. The
    // window's end is read on it too, which the window's own connection receives but does not heed.
    private static readonly Lazy<nint> Connection = new(() =>
        NativeLibrary.TryLoad(Library, out _) ? XOpenDisplay(0) : 0
    );

    private static delegate* unmanaged[Cdecl]<nint, int> xlibOnLost;

    /// <summary>
    /// What the program does when the display, or the window on it, is taken from it in the middle of a request: the
    /// connection is lost, and no request can reach it any more, or a draw has met the window's end, and the drawing
    /// library would carry on with what the refused request never filled in. It is told which, and gives the status
    /// that the program then ends with. Unset, the program ends as Xlib has it, with a line and status 1.
    /// </summary>
    public static Func<string, int>? WhenLost { get; set; }

    /// <summary>Whether a window can open. Opening one without a display takes the whole process down.</summary>
    public static bool IsAvailable() => !OperatingSystem.IsLinux() || Connection.Value != 0;

    private static void TakeFaults()
    {
        if (xlibOnLost is not null)
            return;
        xlibOnError = XSetErrorHandler(&OnError);
        xlibOnLost = XSetIOErrorHandler(&OnLost);
    }

    /// <summary>
    /// Xlib ends the program as soon as this returns, so it must not: the program does what it must without the
    /// display, and ends here. No request may go to the display that was lost, which would come back here.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        if (WhenLost is null)
            return xlibOnLost(display);
        EndWithout("The connection to the display was lost");
        return 0;
    }

    /// <summary>Ends the program from within a request that cannot go on, without returning to it.</summary>
    private static void EndWithout(string what)
    {
        // Should what follows reach for the display all the same, that ends the program as Xlib has it.
        var whenLost = WhenLost!;
        WhenLost = null;
        Environment.Exit(whenLost(what));
    }
}
