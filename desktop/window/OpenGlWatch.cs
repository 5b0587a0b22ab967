using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>
/// Ends the program with one line when its window cannot be made. Raylib only logs that, and then crashes within the
/// same call, so its log is the one place from which to act.
/// </summary>
internal static unsafe class OpenGlWatch
{
    /// <summary>The codes for no OpenGL, too old an OpenGL, and no usable pixel format.</summary>
    private static readonly int[] FatalErrors = [0x10006, 0x10007, 0x10009];

    public static void InitWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLogged);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLogged(int level, sbyte* format, sbyte* arguments)
    {
        string line = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (FatalErrors.Any(code => line.Contains($"Error: {code} ")))
            Environment.Exit(Program.Refuse(Application.ProductName, "this display does not offer OpenGL 3.3"));
    }
}
