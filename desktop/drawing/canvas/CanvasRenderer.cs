using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the canvases over the world. It needs an open window.</summary>
public sealed unsafe class CanvasRenderer
{
    /// <summary>As many as 16-bit indices reach.</summary>
    private const int QuadsPerUpload = 16384;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly CanvasDrawList list = new();
    private readonly CanvasShader plain = new(withEffects: false);
    private readonly CanvasShader effects = new(withEffects: true);
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;

    public CanvasRenderer()
    {
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerUpload * 4 * sizeof(CanvasVertex), true);
        Describe(0, 2, GlFloat, offset: 0);
        Describe(1, 2, GlFloat, offset: 8);
        Describe(2, 4, GlUnsignedByte, offset: 16);
        Describe(3, 1, GlFloat, offset: 20);

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[QuadsPerUpload * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* start = indices)
            Rlgl.LoadVertexBufferElement(start, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <param name="box">Where the game's screen lies in the window, in pixels from the top left.</param>
    public void Draw(Rect box)
    {
        list.Build(box.Height / Screen.Height);
        box = box with { Y = Raylib.GetScreenHeight() - box.Y - box.Height };

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);

        for (int first = 0, quads = list.Vertices.Length / 4; first < quads; first += QuadsPerUpload)
            DrawQuads(first, Math.Min(quads, first + QuadsPerUpload), box);

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Describe(uint attribute, int size, int type, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, size, type, type == GlUnsignedByte, sizeof(CanvasVertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    private void DrawQuads(int first, int end, Rect box)
    {
        fixed (CanvasVertex* vertices = list.Vertices[(first * 4)..])
            Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, (end - first) * 4 * sizeof(CanvasVertex), 0);

        var scale = box.Size / Screen.Size;
        foreach (ref readonly var batch in list.Batches)
        {
            int from = Math.Max(first, batch.FirstQuad);
            int to = Math.Min(end, batch.FirstQuad + batch.QuadCount);
            var min = Vector2.Round(box.Min + batch.Clip.Min * scale);
            var size = Vector2.Round(box.Min + batch.Clip.Max * scale) - min;
            if (from >= to || size.X <= 0 || size.Y <= 0)
                continue;
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
            Rlgl.EnableTexture(GpuTextures.Get(batch.Texture).Id);
            (CanvasShader.NeedsEffects(batch) ? effects : plain).Use(batch, scale.Y);
            Rlgl.DrawVertexArrayElements((from - first) * 6, (to - from) * 6, null);
        }
    }
}
