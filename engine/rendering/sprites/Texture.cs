using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>A picture in memory, which the host copies to the graphics card when it is first drawn.</summary>
public class Texture
{
    private const int BytesPerPixel = 4;

    private byte[]? pixels;
    private int firstChangedRow;
    private int endOfChangedRows;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    /// <summary>Tells the host to free its copy.</summary>
    public static event Action<Texture>? Released;

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether neighbouring pixels are blended when it is drawn at another size.</summary>
    public bool IsSmooth { get; init; } = true;

    /// <summary>Whether it tiles beyond its edges, rather than stretching them.</summary>
    public bool Repeats { get; init; }

    /// <summary>True when the graphics card draws into it, in which case its rows lie there bottom first.</summary>
    public virtual bool IsRenderTarget => false;

    /// <summary>RGBA bytes with premultiplied alpha, top row first. Call <see cref="MarkChanged()"/> after writing.</summary>
    public Span<byte> Pixels => pixels ??= new byte[Width * Height * BytesPerPixel];

    private SKImageInfo Format => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Reads a PNG or JPEG; null when the bytes are neither.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        using var image = bytes.IsEmpty ? null : SKImage.FromEncodedData(bytes);
        using var bitmap = image is null ? null : SKBitmap.FromImage(image);
        if (bitmap is null)
            return null;
        var texture = new Texture(bitmap.Width, bitmap.Height);
        texture.Paint(
            0,
            0,
            bitmap.Width,
            bitmap.Height,
            canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default)
        );
        return texture;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Counts from the bottom left, as the screen does.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = PixelAt(x, y);
        float alpha = Math.Max(pixel[3], (byte)1);
        return new(pixel[0] / alpha, pixel[1] / alpha, pixel[2] / alpha, pixel[3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        MemoryMarshal.Write(PixelAt(x, y), Pack(color));
        MarkChanged(Height - 1 - y, 1);
    }

    /// <summary>A copy of a rectangle counted from the bottom left. Whatever lies outside this texture is clear.</summary>
    public Texture Crop(int x, int y, int width, int height)
    {
        var part = new Texture(width, height);
        using var whole = SKImage.FromPixelCopy(Format, Pixels);
        part.Paint(
            0,
            0,
            width,
            height,
            canvas => canvas.DrawImage(whole, -x, y + height - Height, SKSamplingOptions.Default)
        );
        return part;
    }

    public void Fill(Color color)
    {
        MemoryMarshal.Cast<byte, uint>(Pixels).Fill(Pack(color));
        MarkChanged();
    }

    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>The rows written since the last call, for the host to upload.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = (firstChangedRow, endOfChangedRows - firstChangedRow);
        firstChangedRow = endOfChangedRows = 0;
        return rows;
    }

    /// <summary>Frees the copy on the graphics card. Drawing the texture again makes a new one.</summary>
    public void Release() => Released?.Invoke(this);

    /// <summary>A colour as one premultiplied pixel.</summary>
    public static uint Pack(Color color)
    {
        float alpha = Math.Clamp(color.A, 0, 1);
        var bytes =
            Vector4.Clamp(new(color.R, color.G, color.B, 1), Vector4.Zero, Vector4.One) * (alpha * 255)
            + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    /// <summary>Paints within a region, counted from the top left; the canvas starts at the region's corner.</summary>
    internal unsafe void Paint(int x, int y, int width, int height, Action<SKCanvas> paint)
    {
        fixed (byte* start = Pixels)
        {
            using var surface = SKSurface.Create(Format, (nint)start, Width * BytesPerPixel);
            surface.Canvas.ClipRect(SKRect.Create(x, y, width, height));
            surface.Canvas.Translate(x, y);
            paint(surface.Canvas);
        }
        MarkChanged(y, height);
    }

    private void MarkChanged(int firstRow, int count)
    {
        firstChangedRow = endOfChangedRows == 0 ? firstRow : Math.Min(firstChangedRow, firstRow);
        endOfChangedRows = Math.Max(endOfChangedRows, firstRow + count);
    }

    private Span<byte> PixelAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        return Pixels.Slice(((Height - 1 - y) * Width + x) * BytesPerPixel, BytesPerPixel);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(Format, Pixels);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
