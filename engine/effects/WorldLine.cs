using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A line through points: a beam, a bolt of lightning, or a row of arrows that shows the way.</summary>
public sealed class WorldLine : Ribbon
{
    private const float KinkLength = 0.55f;
    private const float FlickersPerSecond = 20;
    private const int MostPieces = 256;

    private static readonly List<Vector4> Band = [];

    [Bind]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>The points are in the world, not relative to the node.</summary>
    [Bind]
    public bool WorldSpace { get; set; }

    /// <summary>How far the line kinks from side to side, as lightning does.</summary>
    [Bind]
    public float Jitter { get; set; }

    /// <summary>Stamped along the line in place of the band, with its top towards the far end.</summary>
    [Bind]
    public Sprite? Sprite { get; set; }

    /// <summary>The distance from stamp to stamp.</summary>
    [Bind]
    public float Spacing { get; set; } = 1;

    /// <summary>Units a second at which the stamps travel.</summary>
    [Bind]
    public float Scroll { get; set; }

    /// <summary>Makes it a straight line between two points of the world.</summary>
    public void Connect(Vector3 from, Vector3 to)
    {
        WorldSpace = true;
        Points.Clear();
        Points.AddRange(from, to);
    }

    public override void Draw(DrawList list)
    {
        var world = WorldSpace ? Matrix4x4.Identity : Node.DrawMatrix;
        float total = 0,
            travelled = 0;
        for (int i = 1; i < Points.Count; i++)
            total += Vector3.TransformNormal(Points[i] - Points[i - 1], world).Length();
        if (total <= 0)
            return;

        Band.Clear();
        for (int i = 1; i < Points.Count; i++)
        {
            Vector3 from = Vector3.Transform(Points[i - 1], world),
                to = Vector3.Transform(Points[i], world);
            float length = Vector3.Distance(from, to);
            if (Sprite is null)
                AddPieces(list.View, from, to, travelled / total, (travelled + length) / total);
            else
                Stamp(list, Sprite.ForWorld(), from, to, travelled, total);
            travelled += length;
        }

        if (Sprite is not null)
            return;
        Band.Add(new(Vector3.Transform(Points[^1], world), 1));
        DrawBand(list, CollectionsMarshal.AsSpan(Band));
    }

    private void AddPieces(in View view, Vector3 from, Vector3 to, float start, float end)
    {
        int pieces = Math.Clamp((int)(Vector3.Distance(from, to) / KinkLength), 1, MostPieces);
        var kink = Side(view, to - from).Normalized() * Jitter;
        float flicker = MathF.Floor(Clock.Time * FlickersPerSecond) % 1000;
        for (int i = 0; i < pieces; i++)
        {
            float share = i / (float)pieces,
                noise = i == 0 ? 0 : MathF.Sin((i * 12.9898f + flicker) * (i + 7.233f));
            Band.Add(new(Vector3.Lerp(from, to, share) + kink * noise, float.Lerp(start, end, share)));
        }
    }

    private void Stamp(DrawList list, Patch patch, Vector3 from, Vector3 to, float travelled, float total)
    {
        var batch = list.BatchFor(Stage, SortingOrder, QuadStyle.Sprite, patch.Texture);
        float length = Vector3.Distance(from, to),
            spacing = MathF.Max(Spacing, length / MostPieces),
            ahead = Clock.Time * Scroll - travelled;
        var along = (to - from).Normalized();
        for (float at = ahead - MathF.Floor(ahead / spacing) * spacing; at < length; at += spacing)
        {
            uint color = QuadVertex.Pack(Colors.At((travelled + at) / total) * Color, 1, Additive);
            batch.Add(
                from + along * at,
                Side(list.View, along),
                along * (Width / 2),
                patch.BottomLeft,
                patch.TopRight,
                color
            );
        }
    }
}
