using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A corner in screen units. The colour is premultiplied; a grey of 1 drains it.</summary>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv, uint Color, float Grey);

/// <summary>A run of quads that can be drawn at once.</summary>
public readonly record struct CanvasBatch(
    Texture Texture,
    CanvasMaterial? Material,
    Clip Clip,
    int FirstQuad,
    int QuadCount
);

/// <summary>All that the canvases show in one frame, as quads for the host to draw in order.</summary>
public sealed class CanvasDrawList
{
    /// <summary>How far outside its rectangle a graphic is expected to draw, at most.</summary>
    private static readonly Vector2 Overhang = new(200);

    private readonly CanvasWalk walk = new(forPointer: false);
    private readonly List<CanvasVertex> vertices = [];
    private readonly List<CanvasBatch> batches = [];

    public ReadOnlySpan<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Lists the frame for a window with so many pixels to a screen unit.</summary>
    public void Build(float pixelsPerUnit)
    {
        vertices.Clear();
        batches.Clear();
        SpritePages.Trim();
        walk.Collect();
        for (int i = 0; i < walk.Count; i++)
            Add((Graphic)walk[i].Component, walk[i].State, pixelsPerUnit);
    }

    private void Add(Graphic graphic, in CanvasState state, float pixelsPerUnit)
    {
        var toScreen = state.ToScreen(graphic.Node);
        var bounds = ScreenSpace.Bounds(graphic.Rect, toScreen);
        float alpha = state.Alpha * graphic.Color.A * (graphic.Material?.Opacity ?? 1);
        if (alpha <= 0 || !state.Clip.Overlaps(bounds.Min - Overhang, bounds.Max + Overhang))
            return;

        // Grey travels with the vertices, so that it costs no draw of its own.
        float grey = state.Grey || graphic.Material?.Effect == CanvasEffect.Grey ? 1 : 0;
        var material = graphic.Material?.Effect is CanvasEffect.Plain or CanvasEffect.Grey ? null : graphic.Material;
        var mesh = graphic.MeshFor(pixelsPerUnit);
        for (int quad = 0; quad < mesh.QuadCount; quad++)
        {
            float opacity = quad < mesh.Underlay ? alpha * alpha * alpha : alpha;
            foreach (var (position, uv, color) in mesh.Vertices.Slice(quad * 4, 4))
            {
                uint packed = Texture.Pack(
                    new(
                        color.R * state.Brightness,
                        color.G * state.Brightness,
                        color.B * state.Brightness,
                        color.A * opacity
                    )
                );
                // Premultiplied light that covers nothing is added to what lies behind it.
                vertices.Add(
                    new(Vector2.Transform(position, toScreen), uv, graphic.Additive ? packed & 0xFFFFFF : packed, grey)
                );
            }
            ExtendBatch(mesh.TextureOf(quad), material, state.Clip);
        }
    }

    private void ExtendBatch(Texture texture, CanvasMaterial? material, in Clip clip)
    {
        if (Batches is [.., var last] && last.Texture == texture && last.Material == material && last.Clip == clip)
            batches[^1] = last with { QuadCount = last.QuadCount + 1 };
        else
            batches.Add(new(texture, material, clip, vertices.Count / 4 - 1, 1));
    }
}
