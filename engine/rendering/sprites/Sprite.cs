using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>A picture with a size in canvas units: an SVG, painted only when drawn and at the size drawn, or a texture.</summary>
[AssetKind("sprites", ".svg")]
public sealed class Sprite
{
    private const int LargestSide = 2048;

    // Painting finer than the screen keeps small pictures crisp between pixels; on large ones it only costs memory.
    private const float Oversampling = 1.4f;
    private const int LargestOversampled = 400;

    private readonly string? source;
    private readonly Dictionary<int, Patch> patches = [];
    private int generation;
    private SKSvg? drawing;
    private Texture? texture;

    public Sprite(Texture texture, Vector2? pivot = null)
    {
        this.texture = texture;
        Name = texture.Name;
        Size = new(texture.Width, texture.Height);
        Pivot = pivot ?? Pivot;
    }

    private Sprite(string name, string source, Vector2 size, Sides border) =>
        (Name, this.source, Size, Border) = (name, source, size, border);

    public string Name { get; set; }
    public Vector2 Size { get; }

    /// <summary>The rim that does not stretch when the sprite is drawn in nine slices.</summary>
    public Sides Border { get; }

    /// <summary>The point it hangs from in the world, in shares of its size.</summary>
    public Vector2 Pivot { get; } = new(0.5f);

    /// <summary>The sprite alone, at one pixel to the unit.</summary>
    public Texture Texture => texture ??= PaintAlone();

    public static Sprite Load(ContentFile file)
    {
        var root = file.ReadXml();
        try
        {
            var box = Rect.Parse(
                (string?)root.Attribute("viewBox") ?? throw new FormatException("a sprite needs a viewBox")
            );
            var size = new Vector2(
                (float?)root.Attribute("width") ?? box.Width,
                (float?)root.Attribute("height") ?? box.Height
            );
            var border = Sides.Parse((string?)root.Attribute("data-slice") ?? "0");
            if (size.X <= 0 || size.Y <= 0 || border.Total.X > size.X || border.Total.Y > size.Y)
                throw new FormatException("a sprite needs a size, and room in it for its slices");
            return new(file.Name, root.ToString(), size, border);
        }
        catch (FormatException error)
        {
            throw file.Fault(root, error.Message);
        }
    }

    /// <summary>The first drawing to be read takes a third of a second, which a host can spend on another thread.</summary>
    public static void WarmUp()
    {
        using var svg = new SKSvg();
        svg.FromSvg(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><path d="M0 0h2v2z" stroke="#000"/></svg>"""
        );
    }

    /// <summary>The picture, fine enough for so many screen pixels to a unit. Good until the pages' generation changes.</summary>
    public Patch Rasterise(float pixelsPerUnit)
    {
        if (source is null)
            return Patch.Whole(Texture);
        if (generation != SpritePages.Generation)
            patches.Clear();
        generation = SpritePages.Generation;

        float side = Math.Max(Size.X, Size.Y);
        if (side * pixelsPerUnit <= LargestOversampled)
            pixelsPerUnit *= Oversampling;
        int step = SpritePages.StepFor(Math.Clamp(pixelsPerUnit, 8 / side, LargestSide / side));
        if (!patches.TryGetValue(step, out var patch))
            patches[step] = patch = PaintShared(Math.Min(SpritePages.SizeAt(step), LargestSide / side));
        return patch;
    }

    /// <summary>How opaque the picture is at a point given in shares of its size, from the bottom left.</summary>
    public float AlphaAt(Vector2 share) =>
        Texture
            .GetPixel(
                Math.Clamp((int)(share.X * Texture.Width), 0, Texture.Width - 1),
                Math.Clamp((int)(share.Y * Texture.Height), 0, Texture.Height - 1)
            )
            .A;

    public override string ToString() => Name;

    private Patch PaintShared(float scale)
    {
        var (width, height) = PixelSize(scale);
        // Half a pixel is left off all round, so that filtering never reaches past a picture that fills its box.
        var inset = new Vector2(0.5f / width, 0.5f / height);
        return SpritePages.Add(width, height, canvas => Paint(canvas, width, height)).Part(inset, Vector2.One - inset);
    }

    private Texture PaintAlone()
    {
        var (width, height) = PixelSize(1);
        var alone = new Texture(width, height) { Name = Name };
        alone.Paint(0, 0, width, height, canvas => Paint(canvas, width, height));
        return alone;
    }

    private (int Width, int Height) PixelSize(float scale) =>
        ((int)MathF.Ceiling(Size.X * scale), (int)MathF.Ceiling(Size.Y * scale));

    private void Paint(SKCanvas canvas, int width, int height)
    {
        if (drawing is null)
        {
            drawing = new();
            drawing.FromSvg(source!);
        }
        if (drawing.Picture is not { } picture)
            return;
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
}
