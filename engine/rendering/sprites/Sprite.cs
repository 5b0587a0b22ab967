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

    /// <summary>A sprite with a side this long takes more than a frame to paint.</summary>
    private const int SlowSide = 600;

    private static readonly System.Threading.Lock Parser = new();

    private readonly string? source;
    private readonly Dictionary<int, Patch> patches = [];
    private int generation;
    private SKPicture? drawing;
    private volatile Prepared? prepared;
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
    public Texture Texture => texture ??= PaintAlone(1);

    private float Side => Math.Max(Size.X, Size.Y);
    private SKPicture? Drawing => drawing ??= Parse(source!);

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
    public static void WarmUp() =>
        Parse(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><path d="M0 0h2v2z" stroke="#000"/></svg>"""
        );

    /// <summary>Reads the drawing and, if it is a large one, paints it for its own size. Any thread may call it.</summary>
    public void Prepare(float pixelsPerUnit)
    {
        if (source is null || Drawing is null || Side < SlowSide)
            return;
        int step = StepFor(pixelsPerUnit);
        if (step == prepared?.Step)
            return;
        var picture = PaintAlone(ScaleAt(step));
        prepared = new(step, Inset(Patch.Whole(picture), picture.Width, picture.Height));
    }

    /// <summary>The picture, fine enough for so many screen pixels to a unit. Good until the pages' generation changes.</summary>
    public Patch Rasterise(float pixelsPerUnit)
    {
        if (source is null)
            return Patch.Whole(Texture);
        if (generation != SpritePages.Generation)
            patches.Clear();
        generation = SpritePages.Generation;

        int step = StepFor(pixelsPerUnit);
        if (prepared is { } ready && ready.Step - step is 0 or 1)
            return ready.Patch;
        if (!patches.TryGetValue(step, out var patch))
            patches[step] = patch = PaintShared(ScaleAt(step));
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

    /// <summary>The parser is left to the collector with its document: disposing of it would take the picture too.</summary>
    private static SKPicture? Parse(string svg)
    {
        lock (Parser)
#pragma warning disable CA2000 // Disposing of the parser would take the picture too.
            return new SKSvg().FromSvg(svg);
#pragma warning restore CA2000
    }

    /// <summary>Half a pixel is left off all round, so that filtering never reaches past a picture that fills its box.</summary>
    private static Patch Inset(Patch patch, int width, int height)
    {
        var inset = new Vector2(0.5f / width, 0.5f / height);
        return patch.Part(inset, Vector2.One - inset);
    }

    private int StepFor(float pixelsPerUnit)
    {
        if (Side * pixelsPerUnit <= LargestOversampled)
            pixelsPerUnit *= Oversampling;
        return SpritePages.StepFor(Math.Clamp(pixelsPerUnit, 8 / Side, LargestSide / Side));
    }

    private float ScaleAt(int step) => Math.Min(SpritePages.SizeAt(step), LargestSide / Side);

    private Patch PaintShared(float scale)
    {
        var (width, height) = PixelSize(scale);
        return Inset(SpritePages.Add(width, height, canvas => Paint(canvas, width, height)), width, height);
    }

    private Texture PaintAlone(float scale)
    {
        var (width, height) = PixelSize(scale);
        var alone = new Texture(width, height) { Name = Name };
        alone.Paint(0, 0, width, height, canvas => Paint(canvas, width, height));
        return alone;
    }

    private (int Width, int Height) PixelSize(float scale) =>
        ((int)MathF.Ceiling(Size.X * scale), (int)MathF.Ceiling(Size.Y * scale));

    private void Paint(SKCanvas canvas, int width, int height)
    {
        if (Drawing is not { } picture)
            return;
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    private sealed record Prepared(int Step, Patch Patch);
}
