/*
 * Mirrors the engine's in-memory textures on the graphics card, so that drawing code can ask for a
 * card handle at any time. Get serves ordinary textures: it uploads the whole image at the first
 * request and afterwards only the rows that changed. Textures that are drawn into go through
 * TargetOf, which makes a frame buffer instead. Both tables keep their entries until
 * Texture.Released fires and Free unloads them.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>The graphics card's copies of the engine's textures, made on first use and kept up to date.</summary>
public static class GpuTextures
{
    private static readonly Dictionary<Texture, Texture2D> Uploaded = [];
    private static readonly Dictionary<Texture, RenderTexture2D> Targets = [];

    static GpuTextures() => Texture.Released += Free;

    public static unsafe Texture2D Get(Texture texture)
    {
        if (texture.IsRenderTarget)
            return TargetOf(texture).Texture;
        var (first, count) = texture.TakeChangedRows();
        fixed (byte* pixels = texture.Pixels)
        {
            if (!Uploaded.TryGetValue(texture, out var copy))
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                return Uploaded[texture] = SampledLike(texture, Raylib.LoadTextureFromImage(image));
            }
            // Only the band of changed rows is sent: with first = 10 and a width of 64, the data
            // starts 10 * 64 * 4 = 2,560 bytes in.
            if (count > 0)
                Raylib.UpdateTextureRec(
                    copy,
                    new(0, first, texture.Width, count),
                    pixels + first * texture.Width * sizeof(uint)
                );
            return copy;
        }
    }

    /// <summary>The frame buffer behind a texture that is drawn into.</summary>
    public static RenderTexture2D TargetOf(Texture texture)
    {
        if (Targets.TryGetValue(texture, out var target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        SampledLike(texture, target.Texture);
        return Targets[texture] = target;
    }

    /// <summary>
    /// Filter and wrap belong to the texture on the card, which the handle names by its id, so
    /// TargetOf can ignore the returned value.
    /// </summary>
    private static Texture2D SampledLike(Texture texture, Texture2D copy)
    {
        Raylib.SetTextureFilter(copy, texture.IsSmooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(copy, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return copy;
    }

    private static void Free(Texture texture)
    {
        if (Uploaded.Remove(texture, out var copy))
            Raylib.UnloadTexture(copy);
        if (Targets.Remove(texture, out var target))
            Raylib.UnloadRenderTexture(target);
    }
}
