using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ostrel.Desktop;

/// <summary>The resizable portrait window. It draws the game's screen letterboxed, at the window's real size.</summary>
public sealed class GameWindow : IDisposable
{
    private const float ShareOfMonitor = 0.85f;

    /// <summary>How often a minimised window looks whether it is shown again or told to end.</summary>
    private const double RestSeconds = 0.1;

    private static readonly Raylib_cs.Color Margin = new(0x10, 0x12, 0x24, 0xff);

    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvases;

    /// <param name="size">In pixels; by default the window suits the monitor.</param>
    /// <param name="isPaced">Whether <see cref="Present"/> waits for the frame's turn.</param>
    public GameWindow((int Width, int Height)? size = null, bool isPaced = true)
    {
        // Minimised, the window would otherwise wait within Present until it is shown again, and the loop would
        // never see that it is told to end: not by a signal, and not by its close button.
        SetConfigFlags(
            ConfigFlags.Msaa4xHint
                | ConfigFlags.ResizableWindow
                | ConfigFlags.HiddenWindow
                | ConfigFlags.AlwaysRunWindow
                | (isPaced ? ConfigFlags.VSyncHint : 0)
        );
        // The monitor can be measured only once there is a window, so it opens hidden and is then sized.
        var (width, height) = size ?? (Screen.Width, Screen.Height);
        OpenGlWatch.InitWindow(width, height, Application.ProductName);
        Display.FollowWindow();
        world = new();
        canvases = new();
        ReadBack.Source = new WindowPixels(this);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);
        if (size is null)
            FitMonitor();
        Screen.PixelScale = Letterbox.Height / Screen.Height;
        ClearWindowState(ConfigFlags.HiddenWindow);
        // A driver learns the new size only by showing a frame. If that were the logo's, the logo would jump.
        BeginDrawing();
        ClearBackground(Margin);
        EndDrawing();
        if (isPaced)
            SetTargetFPS(Application.TargetFrameRate);
    }

    /// <summary>The draws that the last frame took.</summary>
    public int DrawCalls => world.DrawCalls + canvases.DrawCalls;

    /// <summary>Whether the close button was pressed, or another program has destroyed the window, which ends alike.</summary>
    public bool IsCloseRequested => WindowShouldClose() || Display.IsWindowGone;

    public bool HasFocus => IsWindowFocused();
    public bool IsMinimised => IsWindowMinimized();

    /// <summary>Where the game's screen lies in the window, in whole pixels from the top left.</summary>
    public Rect Letterbox
    {
        get
        {
            var window = Vector2.Max(new(GetScreenWidth(), GetScreenHeight()), Vector2.One);
            var fit = window / Screen.Size;
            var size = Vector2.Round(Screen.Size * MathF.Min(fit.X, fit.Y));
            return new(Vector2.Truncate((window - size) / 2), size);
        }
    }

    /// <summary>Draws the game as it stands.</summary>
    public void Draw()
    {
        using var timing = Profiler.Measure(FramePhase.Rendering);
        var box = Letterbox;
        Screen.PixelScale = box.Height / Screen.Height;
        BeginDrawing();
        if (box.Width < GetScreenWidth() || box.Height < GetScreenHeight() || !world.CoversScreen)
            ClearBackground(Margin);
        world.Draw(box);
        canvases.Draw(box);
    }

    /// <summary>Uses every shader in every way, unseen: a graphics driver finishes compiling each at its first draw.</summary>
    public void Rehearse()
    {
        world.Rehearse();
        canvases.Rehearse(Letterbox);
    }

    /// <summary>Gives the window the picture by which the desktop shows it.</summary>
    public void SetIcon(Sprite icon)
    {
        // Decoded afresh, since a texture's own rows are premultiplied.
        var picture = LoadImageFromMemory(".png", icon.Texture.EncodePng());
        ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(picture);
        UnloadImage(picture);
    }

    /// <summary>Shows what was drawn, and gathers the input that has arrived.</summary>
    public void Present() => EndDrawing();

    /// <summary>
    /// Gathers what has arrived, and lets a while pass, in place of drawing and presenting a frame: nothing of a
    /// minimised window is seen, and a driver may hold a picture for a hidden window until it is shown again.
    /// </summary>
    public static void Rest()
    {
        PollInputEvents();
        WaitTime(RestSeconds);
    }

    /// <summary>Draws the game, and writes the picture as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        Draw();
        Rlgl.DrawRenderBatchActive();
        var picture = LoadImageFromScreen();
        bool isSaved = ExportImage(picture, path);
        UnloadImage(picture);
        Present();
        if (!isSaved)
            throw new IOException($"The picture could not be written to {path}.");
    }

    public void Dispose()
    {
        ReadBack.Source = null;
        // The graphics card's buffers go with the window, before the context that holds them.
        world.Dispose();
        canvases.Dispose();
        CloseWindow();
    }

    private static void FitMonitor()
    {
        int monitor = GetCurrentMonitor();
        var area = new Vector2(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (area.Y <= 0)
            return;
        var size = Screen.Size * (area.Y * ShareOfMonitor / Screen.Height);
        var corner = GetMonitorPosition(monitor) + (area - size) / 2;
        SetWindowSize(Maths.RoundToInt(size.X), Maths.RoundToInt(size.Y));
        SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
