/*
 * Paints the clipped, textured quads that CanvasDrawList builds, with a vertex buffer and card
 * state of its own. Draw builds the list for the current scale; Paint sets up the card, sends the
 * quads up in chunks that fit the buffer and has DrawQuads draw each batch's share of the chunk.
 * Paint flushes raylib's pending batch before it changes any state, and puts blending, culling and
 * the viewport back afterwards.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the canvases over the world. It needs an open window.</summary>
public sealed class CanvasRenderer : IDisposable
{
    private const int QuadsPerUpload = QuadBuffer<CanvasVertex>.Capacity;

    private readonly CanvasDrawList list = new();
    private readonly CanvasShader plain = new(withEffects: false);
    private readonly CanvasShader effects = new(withEffects: true);
    private readonly QuadBuffer<CanvasVertex> buffer = new();

    public CanvasRenderer()
    {
        // The layout is a struct that counts its own offset and location, and the property returns
        // a new one each time, so the fields are all described through this one local, in their
        // order in the vertex.
        var layout = buffer.Layout;
        layout.Floats(2);
        layout.Floats(2);
        layout.Color();
        layout.Floats(1);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The draws that the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="box">Where the game's screen lies in the window, in pixels from the top left.</param>
    public void Draw(Rect box)
    {
        DrawCalls = 0;
        list.Build(box.Height / Screen.Height);
        Paint(list.Vertices, list.Batches, box);
    }

    /// <summary>Draws a quad of no size with the shader that few screens use.</summary>
    public void Rehearse(Rect box) =>
        Paint(
            new CanvasVertex[4],
            [new(SpritePages.White.Texture, null, Clip.None with { ShapeHalfSize = Vector2.One }, 0, 1)],
            box
        );

    public void Dispose() => buffer.Dispose();

    private void Paint(ReadOnlySpan<CanvasVertex> vertices, ReadOnlySpan<CanvasBatch> batches, Rect box)
    {
        // OpenGL measures from the bottom left: in a window 1,080 high, a box at Y = 100 with a
        // height of 800 gets Y = 180.
        box = box with { Y = Raylib.GetScreenHeight() - box.Y - box.Height };

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        buffer.Bind();
        Rlgl.ActiveTextureSlot(0);

        for (int first = 0, quads = vertices.Length / 4; first < quads; first += QuadsPerUpload)
        {
            int end = Math.Min(quads, first + QuadsPerUpload);
            buffer.Write(0, vertices[(first * 4)..(end * 4)]);
            DrawQuads(batches, first, end, box);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void DrawQuads(ReadOnlySpan<CanvasBatch> batches, int first, int end, Rect box)
    {
        var scale = box.Size / Screen.Size;
        foreach (ref readonly var batch in batches)
        {
            // A batch may straddle two chunks: 1,000 quads from 16,000 on are drawn as 384 from
            // the first chunk and 616 from the second, where from - first is 0.
            int from = Math.Max(first, batch.FirstQuad);
            int to = Math.Min(end, batch.FirstQuad + batch.QuadCount);
            // Rounding both edges, not the size, lets clips that share an edge meet without a gap
            // or an overlap.
            var min = Vector2.Round(box.Min + batch.Clip.Min * scale);
            var size = Vector2.Round(box.Min + batch.Clip.Max * scale) - min;
            if (from >= to || size.X <= 0 || size.Y <= 0)
                continue;
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
            Rlgl.EnableTexture(GpuTextures.Get(batch.Texture).Id);
            (CanvasShader.NeedsEffects(batch) ? effects : plain).Use(batch, scale.Y);
            buffer.Draw(from - first, to - from);
            DrawCalls++;
        }
    }
}
