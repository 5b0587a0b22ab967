namespace Engine;

/// <summary>Draws the game as it stands and copies the result into memory.</summary>
public interface IPixelSource
{
    /// <summary>At the size of <see cref="Screen"/>, whatever the window's.</summary>
    Texture ReadScreen();
    Texture ReadTarget(RenderTexture target);
}

/// <summary>Fetches pictures back from the graphics card. It is slow, and throws where there is no window.</summary>
public static class ReadBack
{
    /// <summary>Set by the window for as long as it is open.</summary>
    public static IPixelSource? Source { get; set; }

    private static IPixelSource Window =>
        Source ?? throw new InvalidOperationException("There is no window to read a picture from.");

    public static Texture FromScreen() => Window.ReadScreen();

    public static Texture FromTarget(RenderTexture target) => Window.ReadTarget(target);

    /// <summary>What one camera sees, at the screen's size. Canvases are drawn only to the screen, so theirs gives the screen.</summary>
    public static Texture FromCamera(Camera camera)
    {
        if (RootCanvas.All.Exists(canvas => canvas.Camera == camera))
            return FromScreen();

        var own = camera.TargetTexture;
        var borrowed = camera.TargetTexture = new(Screen.Width, Screen.Height);
        try
        {
            return FromTarget(borrowed);
        }
        finally
        {
            camera.TargetTexture = own;
            borrowed.Release();
        }
    }
}
