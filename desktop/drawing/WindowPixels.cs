/*
 * Takes pictures of the game by drawing a fresh frame, copying the pixels back from the card and
 * handing them over as an engine texture.
 */
using Raylib_cs;
using Picture = Raylib_cs.Image;

namespace Ostrel.Desktop;

/// <summary>Reads the window, and the textures that cameras draw into, back into memory.</summary>
internal sealed class WindowPixels(GameWindow window) : IPixelSource
{
    public Texture ReadScreen()
    {
        Draw();
        var picture = Raylib.LoadImageFromScreen();
        var box = window.Letterbox;
        Raylib.ImageCrop(ref picture, new(box.X, box.Y, box.Width, box.Height));
        Raylib.ImageResize(ref picture, Screen.Width, Screen.Height);
        return TakePixels(picture);
    }

    public Texture ReadTarget(RenderTexture target)
    {
        Draw();
        var picture = Raylib.LoadImageFromTexture(GpuTextures.Get(target));
        // The card stores a frame buffer's rows from the bottom up; LoadImageFromScreen turns them
        // itself, LoadImageFromTexture does not.
        Raylib.ImageFlipVertical(ref picture);
        return TakePixels(picture);
    }

    /// <summary>
    /// Consumes the picture, whose memory is freed after the copy. The conversion to four bytes a
    /// pixel comes first, so that the lengths match.
    /// </summary>
    private static unsafe Texture TakePixels(Picture picture)
    {
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var texture = new Texture(picture.Width, picture.Height);
        new Span<byte>(picture.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
        Raylib.UnloadImage(picture);
        return texture;
    }

    private void Draw()
    {
        window.Draw();
        Rlgl.DrawRenderBatchActive();
    }
}
