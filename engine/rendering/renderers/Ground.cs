using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A level surface with a repeating pattern: the floor of a map, or with a soft edge a path or patch on it.</summary>
public sealed partial class Ground : Renderer
{
    private const float CellSize = 4;
    private const int Spokes = 40;

    /// <summary>The floor lies a little low, so that flat models standing on it never flicker.</summary>
    private const float Sink = 0.02f;

    /// <summary>Patches lie under shadows and marks.</summary>
    private const int PatchOrder = -1000;

    private static readonly Dictionary<(Sprite?, Color, Color, Color), Texture> painted = [];

    private Texture? texture;

    /// <summary>A grey sprite that tiles. Its black shows as Dark, its middle grey as Middle and its white as Bright.</summary>
    [Bind]
    public Sprite? Pattern { get; set; }

    [Bind]
    public Color Dark { get; set; } = new(0.3f, 0.6f, 0.27f);

    [Bind]
    public Color Middle { get; set; } = new(0.54f, 0.83f, 0.38f);

    [Bind]
    public Color Bright { get; set; } = new(0.75f, 0.93f, 0.52f);

    /// <summary>The width and length of the surface, which is centred on its node.</summary>
    [Bind]
    public Vector2 Size { get; set; } = new(200);

    /// <summary>World units after which the pattern repeats.</summary>
    [Bind]
    public float Tile { get; set; } = 12;

    /// <summary>How much darker broad blotches make the surface, from 0 to 1. They hide the repetition.</summary>
    [Bind]
    public float Mottle { get; set; } = 0.08f;

    /// <summary>The width of the edge over which a patch fades out; 0 makes this a floor.</summary>
    [Bind]
    public float Feather { get; set; }

    /// <summary>The outline of a patch, from 0 (a rectangle) to 1 (an oval).</summary>
    [Bind]
    public float Round { get; set; } = 1;

    /// <summary>How far a patch's outline wanders, as a share of its size.</summary>
    [Bind]
    public float Wobble { get; set; }

    /// <summary>Above 0, only a band this wide inside a patch's soft edge is drawn: for a kerb, whose middle is paved over.</summary>
    [Bind]
    public float Band { get; set; }

    public override void Draw(DrawList list)
    {
        var world = Node.WorldMatrix;
        if (!list.View.Sees(world.Translation, Size.Length() / 2 * world.LargestScale()))
            return;

        texture ??= Paint();
        if (Course.Count > 1)
            DrawCourse(list, texture, world);
        else if (Feather > 0)
            DrawPatch(PatchBatch(list, texture), world);
        else
            DrawFloor(list.BatchFor(DrawStage.Ground, SortingOrder, QuadStyle.Pattern, texture), list.View, world);
    }

    /// <summary>Whether a point of the world lies on this surface or within a margin of it, leaving its wobble aside.</summary>
    public bool Covers(Vector3 point, float margin)
    {
        Matrix4x4.Invert(Node.WorldMatrix, out var toLocal);
        var spot = Vector3.Transform(point, toLocal);
        if (Course.Count > 1)
            return IsNearCourse(spot, Width / 2 + margin);
        var share = Vector2.Abs(spot.XZ()) / (Size / 2 + new Vector2(margin));
        return float.Lerp(MathF.Max(share.X, share.Y), share.Length(), Feather > 0 ? Round : 0) < 1;
    }

    private static float Blotch(float x, float z) =>
        0.5f
        + 0.3f * MathF.Sin(x * 0.31f + 2 * MathF.Sin(z * 0.17f))
        + 0.2f * MathF.Sin(z * 0.43f + 2 * MathF.Sin(x * 0.23f));

    private QuadBatch PatchBatch(DrawList list, Texture paint) =>
        list.BatchFor(DrawStage.Decal, PatchOrder + SortingOrder, QuadStyle.Pattern, paint);

    private void DrawFloor(QuadBatch batch, in View view, in Matrix4x4 world)
    {
        int columns = (int)MathF.Ceiling(Size.X / CellSize),
            rows = (int)MathF.Ceiling(Size.Y / CellSize);
        var across = world.AxisX() * (Size.X / columns);
        var along = world.AxisZ() * (Size.Y / rows);
        var first = world.Translation - (across * columns + along * rows) / 2 - Vector3.UnitY * Sink;
        float radius = (across + along).Length();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (view.Sees(At(column, row), radius))
                    batch.Add(
                        Corner(At(column, row)),
                        Corner(At(column, row + 1)),
                        Corner(At(column + 1, row + 1)),
                        Corner(At(column + 1, row))
                    );
            }
        }

        Vector3 At(int column, int row) => first + across * column + along * row;
    }

    private void DrawPatch(QuadBatch batch, Matrix4x4 world)
    {
        var (lastCore, lastInner, lastOuter) = Spoke(0);
        for (int i = 1; i <= Spokes; i++)
        {
            var (core, inner, outer) = Spoke(i % Spokes);
            batch.Add(lastCore, lastInner, inner, core);
            batch.Add(lastInner, lastOuter, outer, inner);
            (lastCore, lastInner, lastOuter) = (core, inner, outer);
        }

        (QuadVertex Core, QuadVertex Inner, QuadVertex Outer) Spoke(int index)
        {
            float angle = index * MathF.Tau / Spokes,
                seed = world.M41 + 3 * world.M43;
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var square = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            var rim =
                Vector2.Lerp(square, direction, Round)
                * (1 + Wobble * (0.6f * MathF.Sin(3 * angle + seed) + 0.4f * MathF.Sin(5 * angle + 2 * seed)));
            return (Inset(Band > 0 ? Feather + Band : float.MaxValue, 1), Inset(Feather, 1), Inset(0, 0));

            QuadVertex Inset(float distance, float opacity)
            {
                var spot = rim * Vector2.Max(Size / 2 - new Vector2(distance), Vector2.Zero);
                return Corner(Vector3.Transform(spot.OnGround(), world), opacity);
            }
        }
    }

    private QuadVertex Corner(Vector3 at, float opacity = 1)
    {
        float light = 1 - Mottle * Blotch(at.X, at.Z);
        return new(
            at,
            new Vector2(at.X, -at.Z) / Tile + Material.TextureOffset,
            QuadVertex.Pack(new(Color.R * light, Color.G * light, Color.B * light, Color.A), opacity)
        );
    }

    private Texture Paint()
    {
        if (painted.TryGetValue((Pattern, Dark, Middle, Bright), out var result))
            return result;

        var greys = Pattern?.Texture;
        result = painted[(Pattern, Dark, Middle, Bright)] = new(greys?.Width ?? 1, greys?.Height ?? 1);
        result.Fill(Middle);
        if (greys is null)
            return result;

        var ramp = new uint[256];
        for (int grey = 0; grey < ramp.Length; grey++)
            ramp[grey] = Texture.Pack(
                grey < 128 ? Color.Lerp(Dark, Middle, grey / 128f) : Color.Lerp(Middle, Bright, (grey - 128) / 127f)
            );
        var source = greys.Pixels;
        var pixels = MemoryMarshal.Cast<byte, uint>(result.Pixels);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = ramp[source[i * 4]];
        return result;
    }
}
