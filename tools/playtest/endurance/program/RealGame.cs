using System.Globalization;

namespace Ostrel.Playtest;

/// <summary>The program as a player has it, worked from outside: by pointer, focus and signals, and read by its log.</summary>
/// <param name="wrapper">A command that starts the program in its turn.</param>
public sealed class RealGame(VirtualDisplay display, Profile profile, params string[] wrapper) : IDisposable
{
    public const string Name = "Ostrel";

    /// <remarks>
    /// A shell starts its background jobs deaf to SIGINT, nohup starts its command deaf to SIGHUP, and their children
    /// inherit that; the runtime then never takes the signal at all. A desktop starts the game hearing every signal.
    /// </remarks>
    public Child Process { get; } =
        new(
            ["env", "--default-signal", .. wrapper, .. Child.Assembly(Name)],
            ("DISPLAY", display.Name),
            ("XDG_DATA_HOME", profile.Home),
            ("LC_ALL", "C.UTF-8"),
            // Several copies draw in software at once, and would each take every core.
            ("LP_NUM_THREADS", "1")
        );

    public long Window =>
        field != 0
            ? field
            : field = long.Parse(
                display.Do($"search --sync --onlyvisible --name ^{Profile.ProductName}$"),
                CultureInfo.InvariantCulture
            );

    /// <summary>The warnings and errors that are not part of ordinary play.</summary>
    public List<string> Complaints => [.. Process.Errors.Where(text => !ExpectedLog.Allows(new(LogKind.Error, text)))];

    public void AwaitPanel(string panel) => Process.AwaitLine($"{panel} end in");

    /// <summary>Waits for the sign-in that greets the player.</summary>
    public void AwaitGreeting()
    {
        Focus();
        AwaitPanel("SignPanel");
    }

    public void Focus() => display.Do($"windowfocus --sync {Window}");

    public void Unfocus() => display.Do("search --maxdepth 0 --name .* windowfocus --sync");

    public void Minimise() => display.Minimise(Window);

    /// <summary>The program polls the button, so a press lasts for several frames even on a slow machine.</summary>
    public void Click(Vector2 point)
    {
        var (width, height) = Size;
        var place = new Vector2(point.X, Screen.Height - point.Y) / Screen.Size * new Vector2(width, height);
        display.Do(
            $"mousemove --window {Window} {(int)place.X} {(int)place.Y} sleep 0.1 mousedown 1 sleep 0.25 mouseup 1"
        );
    }

    /// <summary>Clicks again whenever a second passes without the outcome.</summary>
    public void ClickUntil(Vector2 point, Func<bool> outcome, string what) =>
        Process.Await(
            () =>
            {
                if (!outcome())
                    Click(point);
                return System.Threading.SpinWait.SpinUntil(outcome, TimeSpan.FromSeconds(1));
            },
            what
        );

    /// <param name="how">"close" for the window's close button, or a signal's name.</param>
    public void End(string how = "TERM")
    {
        AskToEnd(how);
        AwaitEnd();
    }

    /// <summary>Asks it to end, and waits for nothing.</summary>
    /// <inheritdoc cref="End"/>
    public void AskToEnd(string how)
    {
        if (how == "close")
            display.AskToClose(Window);
        else
        {
            // Otherwise it could only seem to hang.
            if (!Process.Catches(how))
                throw new InvalidOperationException(
                    $"It does not catch SIG{how}: it is in {Process.DescribeSignals()}."
                );
            Process.Signal(how);
        }
    }

    /// <summary>Waits for the end, which must come of itself and with status 0.</summary>
    public void AwaitEnd()
    {
        if (Process.AwaitEnd() is not 0 and var status)
            throw new InvalidOperationException(
                status is null
                    ? $"It hangs. {Process.DescribeHang()}"
                    : $"It ended with status {status.Value.ToString(CultureInfo.InvariantCulture)}. {Complaints.FirstOrDefault()}"
            );
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size => display.SizeOf(Window);

    /// <summary>What the window shows now in a band of rows across it, each of 0xRRGGBB.</summary>
    public uint[][] Rows(int top, int count) => display.Grab(Window, 0, top, Size.Width, count);

    public void Dispose() => Process.Dispose();
}
