using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>One character's shape. Its measures are shares of the font size, from the pen on the baseline, y up.</summary>
public sealed class Glyph
{
    private const float MeasuredAt = 256;
    private const float Oversampling = 1.4f;
    private const float LargestSize = 256;

    private readonly SKPath? shape;
    private readonly Dictionary<(int Step, int Outline), (Patch, Rect)> pictures = [];
    private int generation;

    /// <param name="thickening">
    /// What the strokes gain in width, as a share of the font size, half of it on each side; the advance stays, for a
    /// face that needs it has room at its sides.
    /// </param>
    private Glyph(SKFont font, ushort index, float thickening = 0)
    {
        Advance = font.GetGlyphWidths([index])[0] / MeasuredAt;
        shape = font.GetGlyphPath(index) is { IsEmpty: false } path ? Thicken(path, thickening) : null;
    }

    public float Advance { get; }
    public bool IsBlank => shape is null;

    /// <summary>Whether it is the box that stands for a character that no font at hand has.</summary>
    public bool IsMissing { get; private init; }

    /// <summary>The glyph in white, fattened by an outline, and the box that picture covers. Not for blank glyphs.</summary>
    public (Patch Patch, Rect Box) Rasterise(float sizeInPixels, float outline = 0)
    {
        if (generation != SpritePages.Generation)
            pictures.Clear();
        generation = SpritePages.Generation;

        (int Step, int Outline) key = (
            SpritePages.StepFor(Math.Clamp(sizeInPixels * Oversampling, 8, LargestSize)),
            (int)MathF.Round(outline * 100)
        );
        if (!pictures.TryGetValue(key, out var picture))
            pictures[key] = picture = Paint(SpritePages.SizeAt(key.Step), key.Outline / 100f);
        return picture;
    }

    internal static Glyph? Find(SKTypeface face, Rune character, float thickening = 0)
    {
        using var font = FontOf(face);
        ushort index = font.GetGlyph(character.Value);
        return index == 0 ? null : new(font, index, thickening);
    }

    /// <summary>The width of the face's upright stem, as a share of the font size: that of its capital I.</summary>
    internal static float? StemOf(SKTypeface face)
    {
        using var font = FontOf(face);
        ushort index = font.GetGlyph('I');
        using var path = index == 0 ? null : font.GetGlyphPath(index);
        return path is { IsEmpty: false } ? path.Bounds.Width / MeasuredAt : null;
    }

    internal static Glyph Missing(SKTypeface face)
    {
        using var font = FontOf(face);
        return new(font, 0) { IsMissing = true };
    }

    private static SKFont FontOf(SKTypeface face) =>
        new(face, MeasuredAt)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    private static SKPath Thicken(SKPath path, float thickening)
    {
        if (thickening <= 0)
            return path;
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = thickening * MeasuredAt,
        };
        var thick = pen.GetFillPath(path);
        path.Dispose();
        return thick;
    }

    private (Patch, Rect) Paint(float size, float outline)
    {
        float scale = size / MeasuredAt;
        float margin = outline * size + 1;
        var bounds = shape!.Bounds;
        float left = MathF.Floor(bounds.Left * scale - margin);
        float top = MathF.Floor(bounds.Top * scale - margin);
        int width = (int)MathF.Ceiling(bounds.Right * scale + margin - left);
        int height = (int)MathF.Ceiling(bounds.Bottom * scale + margin - top);
        var patch = SpritePages.Add(
            width,
            height,
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                canvas.Translate(-left, -top);
                canvas.Scale(scale);
                canvas.DrawPath(shape, paint);
                if (outline <= 0)
                    return;
                (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = (
                    SKPaintStyle.Stroke,
                    SKStrokeJoin.Round,
                    outline * 2 * MeasuredAt
                );
                canvas.DrawPath(shape, paint);
            }
        );
        return (patch, new Rect(left / size, -(top + height) / size, width / size, height / size));
    }
}
