namespace Engine;

public enum ImageMode
{
    /// <summary>Stretched, but for the rim of a sprite that declares slices.</summary>
    Sliced,
    Simple,
    Tiled,
}

/// <summary>Which way an image fills up as its amount goes from 0 to 1.</summary>
public enum ImageFill
{
    Rightward,
    Leftward,
    Upward,
    Downward,

    /// <summary>Round the centre, from the top.</summary>
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite on a canvas, or a plain box of colour when it has none.</summary>
public class Image : Graphic, ILayoutElement
{
    private const int MostTiles = 4096;

    /// <summary>Clockwise from the top: where a radial fill meets the middle of a side or a corner.</summary>
    private static readonly Vector2[] Rim =
    [
        new(0, 1),
        new(1, 1),
        new(1, 0),
        new(1, -1),
        new(0, -1),
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
    ];

    [Bind]
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    [Bind]
    public ImageMode Mode
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Fits the sprite inside the box without stretching it.</summary>
    [Bind]
    public bool KeepAspect
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Scales the rim of a sliced sprite, or the tiles of a tiled one.</summary>
    [Bind]
    public float DetailScale
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Bind]
    public ImageFill Fill
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    [Bind]
    public float FillAmount
    {
        get;
        set => Change(ref field, value > 0 ? Math.Min(value, 1) : 0);
    } = 1;

    /// <summary>Above 0, the pointer hits only where the sprite is at least this opaque.</summary>
    [Bind]
    public float HitAlpha { get; set; }

    /// <summary>Gives the node the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectNode.Size = Sprite.Size;
    }

    public float PreferredSize(Axis axis) => Sprite is null || Sprite.Border != default ? -1 : Sprite.Size[(int)axis];

    public override bool IsHitAt(Vector2 local) =>
        Hittable && (HitAlpha <= 0 || Sprite is null || Sprite.AlphaAt((local - Rect.Min) / Rect.Size) >= HitAlpha);

    protected override void OnPopulateMesh(Mesh2D mesh)
    {
        var (min, size) = (Rect.Min, Rect.Size);
        if (size.X <= 0 || size.Y <= 0 || FillAmount <= 0)
            return;
        if (KeepAspect && Sprite is not null)
        {
            size = Sprite.Size * Least(size / Sprite.Size);
            min = Rect.Center - size / 2;
        }

        var (from, to) = FilledPart();
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise && FillAmount < 1)
            AddFan(mesh, min, size);
        else if (Sprite is not null && Mode == ImageMode.Tiled)
            AddTiles(mesh, Sprite, min + size * from, size * (to - from));
        else if (Sprite is not null && Mode == ImageMode.Sliced && Sprite.Border != default)
            AddSlices(mesh, Sprite, min + size * from, size * (to - from), size);
        else
            mesh.AddQuad(min + size * from, min + size * to, StretchedOver(size).Part(from, to), OpaqueColor);
    }

    private static float Least(Vector2 v) => Math.Min(v.X, v.Y);

    private (Vector2 From, Vector2 To) FilledPart() =>
        Fill switch
        {
            ImageFill.Rightward => (Vector2.Zero, new(FillAmount, 1)),
            ImageFill.Leftward => (new(1 - FillAmount, 0), Vector2.One),
            ImageFill.Upward => (Vector2.Zero, new(1, FillAmount)),
            ImageFill.Downward => (new(0, 1 - FillAmount), Vector2.One),
            _ => (Vector2.Zero, Vector2.One),
        };

    private Patch StretchedOver(Vector2 size) =>
        Sprite?.Rasterise(PixelsPerUnit * Math.Max(size.X / Sprite.Size.X, size.Y / Sprite.Size.Y))
        ?? SpritePages.White;

    private void AddSlices(Mesh2D mesh, Sprite sprite, Vector2 min, Vector2 size, Vector2 fullSize)
    {
        // In a box too small for it the whole rim shrinks alike, so corners stay round. A nearly empty bar squeezes them.
        var border = sprite.Border;
        float scale = Math.Min(DetailScale, Least(fullSize / border.Total));
        var squeeze = Vector2.Min(new(scale), size / border.Total);
        var patch = sprite.Rasterise(PixelsPerUnit * scale);
        ReadOnlySpan<Vector2> cuts =
        [
            min,
            min + border.BottomLeft * squeeze,
            min + size - border.TopRight * squeeze,
            min + size,
        ];
        ReadOnlySpan<Vector2> shares =
        [
            Vector2.Zero,
            border.BottomLeft / sprite.Size,
            Vector2.One - border.TopRight / sprite.Size,
            Vector2.One,
        ];
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
            if (cuts[x + 1].X > cuts[x].X && cuts[y + 1].Y > cuts[y].Y)
                mesh.AddQuad(
                    Cross(cuts, x, y),
                    Cross(cuts, x + 1, y + 1),
                    patch.Part(Cross(shares, x, y), Cross(shares, x + 1, y + 1)),
                    OpaqueColor
                );

        static Vector2 Cross(ReadOnlySpan<Vector2> lines, int x, int y) => new(lines[x].X, lines[y].Y);
    }

    private void AddTiles(Mesh2D mesh, Sprite sprite, Vector2 min, Vector2 size)
    {
        float scale = Math.Max(DetailScale, MathF.Sqrt(size.X * size.Y / (sprite.Size.X * sprite.Size.Y * MostTiles)));
        var tile = sprite.Size * scale;
        var patch = sprite.Rasterise(PixelsPerUnit * scale);
        for (float y = 0; y < size.Y; y += tile.Y)
        for (float x = 0; x < size.X; x += tile.X)
        {
            var corner = new Vector2(x, y);
            var end = Vector2.Min(corner + tile, size);
            mesh.AddQuad(min + corner, min + end, patch.Part(Vector2.Zero, (end - corner) / tile), OpaqueColor);
        }
    }

    private void AddFan(Mesh2D mesh, Vector2 min, Vector2 size)
    {
        var patch = StretchedOver(size);
        var (sin, cos) = MathF.SinCos(FillAmount * MathF.Tau);
        var tip = new Vector2(sin, cos) / Math.Max(Math.Abs(sin), Math.Abs(cos));
        for (int i = 0; i < FillAmount * Rim.Length; i++)
        {
            var end = At(i + 1 < FillAmount * Rim.Length ? Rim[i + 1] : tip);
            mesh.AddQuad(patch.Texture, At(Vector2.Zero), At(Rim[i]), end, end);
        }

        Vertex2D At(Vector2 direction)
        {
            var share = (direction * new Vector2(Fill == ImageFill.Clockwise ? 1 : -1, 1) + Vector2.One) / 2;
            return new(min + size * share, patch.At(share), OpaqueColor);
        }
    }
}
