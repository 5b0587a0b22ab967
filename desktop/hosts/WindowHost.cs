using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ostrel.Desktop;

/// <summary>The game in its window, on the machine's own clock and folders.</summary>
internal sealed class WindowHost(string contentFolder, string dataFolder)
    : Host(Describe(contentFolder, dataFolder), WriteLine)
{
    private volatile bool isSignalled;
    private bool hasHadFocus;

    /// <summary>
    /// Runs frames until the window is closed or destroyed, the process is told to end, or the game quits. Should the
    /// display be lost meanwhile, <see cref="Display.WhenLost"/> ends the program from within the frame.
    /// </summary>
    /// <returns>Whether the disk answered for every save at the end, as <see cref="GameLoop.Quit"/> says.</returns>
    public bool Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndAfterFrame);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndAfterFrame);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, EndAfterFrame);
        var warmUp = new WarmUp();
        using var window = new GameWindow();
        using var sound = SoundDevice.Open();
        using var releases = ButtonReleases.Open();

        long frameStart = Now();
        while (!isSignalled && !window.IsCloseRequested && !Application.IsQuitRequested)
        {
            float seconds = SecondsSince(ref frameStart);

            hasHadFocus |= window.HasFocus;
            IsFocused = !window.IsMinimised && (window.HasFocus || !hasHadFocus);
            // Those made while the game was away are not the game's.
            int released = releases?.Take() ?? 0;
            if (IsFocused)
                WindowInput.Feed(window.Letterbox, AppConfig.S.appMode == APP_MODE.DebugMode, released);
            RunFrame(seconds);
            if (window.IsMinimised)
                GameWindow.Rest();
            else
            {
                window.Draw();
                window.Present();
            }
            warmUp.Advance(window);
        }
        // Progress is saved before the window goes, in case closing it fails.
        return GameLoop.Quit();
    }

#pragma warning disable RS0030 // This is where time and chance enter the program.
    private static HostSetup Describe(string contentFolder, string dataFolder) =>
        new()
        {
            ContentFolder = contentFolder,
            DataFolder = dataFolder,
            Seed = Random.Shared.Next(),
            WallClock = () => DateTimeOffset.Now,
            NewIdentity = Guid.NewGuid,
            LanguageTag = CultureInfo.CurrentUICulture.Name,
            OpenBrowser = OpenInBrowser,
            Clipboard = new WindowClipboard(),
        };

    private static long Now() => Stopwatch.GetTimestamp();

    /// <summary>How long it has been since the start, which moves on to now.</summary>
    private static float SecondsSince(ref long start)
    {
        long now = Now();
        float seconds = (float)Stopwatch.GetElapsedTime(start, now).TotalSeconds;
        start = now;
        return seconds;
    }
#pragma warning restore RS0030

    /// <summary>The system's opener takes the address as one argument; no command line is ever built from it.</summary>
    private static void OpenInBrowser(Uri address) =>
        Guarded.Call(() =>
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose()
        );

    internal static void WriteLine(LogLine line)
    {
        try
        {
            (line.Kind == LogKind.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (IOException)
        {
            // The output goes to a file on a full disk. The line is lost, but whoever logged it must go on.
        }
    }

    private void EndAfterFrame(PosixSignalContext context) => isSignalled = context.Cancel = true;
}
