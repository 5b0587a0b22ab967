using SkiaSharp;

namespace Engine;

/// <summary>The shared textures into which sprites and glyphs are painted on first use, so that a screen takes few draws.</summary>
public static class SpritePages
{
    private const int PageSize = 2048;
    private const int LargestShared = 768;
    private const int LargestSmall = 192;
    private const int Gap = 2;
    private const long PixelBudget = 8L * PageSize * PageSize;

    private static readonly List<Texture> textures = [];

    // Large pictures have pages apart. They would soon fill the one on which the letters, bars and icons of a
    // screen lie together, and every change of page is a draw.
    private static Book small = new();
    private static Book large = new();
    private static long pixelsHeld;
    private static Patch? white;

    /// <summary>Changes when every patch handed out so far has become void and must be asked for again.</summary>
    public static int Generation { get; private set; } = 1;

    /// <summary>Plain white, for shapes without a picture.</summary>
    public static Patch White => white ??= Add(4, 4, canvas => canvas.Clear(SKColors.White)).Part(new(0.5f), new(0.5f));

    /// <summary>
    /// What may pile up before the pages start afresh. The budget holds at one pixel to a unit; a finer window paints
    /// every picture at a larger step, and with the same budget would fill it again and again with the same screens,
    /// each time repainting all that is shown.
    /// </summary>
    private static long Budget
    {
        get
        {
            float side = SizeAt(StepFor(Math.Max(1, Screen.PixelScale)));
            return (long)(PixelBudget * side * side);
        }
    }

    /// <summary>Starts afresh when too much has piled up. The host calls it between frames.</summary>
    public static void Trim()
    {
        if (pixelsHeld <= Budget)
            return;
        foreach (var texture in textures)
            texture.Release();
        textures.Clear();
        (small, large, white, pixelsHeld) = (new(), new(), null, 0);
        Generation++;
    }

    /// <summary>Pictures are painted at sizes half an octave apart. This is the first step that reaches a size.</summary>
    internal static int StepFor(float size) => (int)MathF.Ceiling(MathF.Log2(Math.Max(size, 0.01f)) * 2 - 0.01f);

    internal static float SizeAt(int step) => MathF.Pow(2, step / 2f);

    internal static Patch Add(int width, int height, Action<SKCanvas> paint)
    {
        int side = Math.Max(width, height);
        var book = side > LargestSmall * Math.Max(1, Screen.PixelScale) ? large : small;
        var (texture, x, y) =
            side > LargestShared ? (NewTexture(width, height), 0, 0) : book.Place(width + Gap, height + Gap);
        texture.Paint(x, y, width, height, paint);
        var size = new Vector2(texture.Width, texture.Height);
        return new(texture, new Vector2(x, y + height) / size, new Vector2(x + width, y) / size);
    }

    private static Texture NewTexture(int width, int height)
    {
        textures.Add(new(width, height));
        pixelsHeld += width * height;
        return textures[^1];
    }

    /// <summary>Pages that are filled one after the other, shelf by shelf.</summary>
    private sealed class Book
    {
        private readonly List<Shelf> shelves = [];
        private Texture? page;
        private int pageUsed;

        public (Texture Page, int X, int Y) Place(int width, int height)
        {
            var shelf =
                shelves.Find(s => s.Height >= height && s.Height <= height * 1.3f + 8 && s.Used + width <= PageSize)
                ?? NewShelf((height + 7) / 8 * 8);
            shelf.Used += width;
            return (shelf.Page, shelf.Used - width, shelf.Top);
        }

        private Shelf NewShelf(int height)
        {
            if (page is null || pageUsed + height > PageSize)
                (page, pageUsed) = (NewTexture(PageSize, PageSize), 0);
            shelves.Add(new(page, pageUsed, height));
            pageUsed += height;
            return shelves[^1];
        }
    }

    private sealed record Shelf(Texture Page, int Top, int Height)
    {
        public int Used { get; set; }
    }
}
