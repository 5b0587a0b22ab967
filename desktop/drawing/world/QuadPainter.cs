using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the quad batches of a draw list through one streaming buffer.</summary>
internal sealed unsafe class QuadPainter
{
    /// <summary>As many quads as 16-bit indices reach.</summary>
    private const int Capacity = 16_384;

    private readonly WorldShader sprite = new("quad.vs", "quad_sprite.fs");
    private readonly WorldShader shadow = new("quad.vs", "quad_shadow.fs");
    private readonly WorldShader mark = new("quad.vs", "quad_mark.fs");
    private readonly WorldShader ribbon = new("quad.vs", "quad_ribbon.fs");
    private readonly uint array = Rlgl.LoadVertexArray();
    private readonly uint buffer;
    private int used;

    public QuadPainter()
    {
        Rlgl.EnableVertexArray(array);
        buffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(QuadVertex), true);
        var layout = new VertexLayout(sizeof(QuadVertex));
        layout.Floats(3);
        layout.Floats(2);
        layout.Color();
        layout.Floats(4);

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[Capacity * corners.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / corners.Length * 4 + corners[i % corners.Length]);
        fixed (ushort* data = indices)
            Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Returns the number of draws made.</summary>
    public int Draw(DrawList list, in Matrix4x4 projection, DrawStage stage)
    {
        int draws = 0;
        foreach (var batch in list.Quads)
        {
            if (batch.Count == 0 || batch.Key.Stage != stage)
                continue;

            Prepare(batch.Key, projection);
            int count = Math.Min(batch.Count, Capacity);
            if (used + count > Capacity)
                used = 0;
            Rlgl.EnableVertexArray(array);
            fixed (QuadVertex* data = batch.Vertices)
                Rlgl.UpdateVertexBuffer(buffer, data, count * 4 * sizeof(QuadVertex), used * 4 * sizeof(QuadVertex));
            Rlgl.DrawVertexArrayElements(used * 6, count * 6, null);
            used += count;
            draws++;
        }

        return draws;
    }

    private void Prepare(QuadKey key, in Matrix4x4 projection)
    {
        if (key.Texture is not null)
        {
            var texture = GpuTextures.Get(key.Texture);
            if (key.Style == QuadStyle.Pattern)
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Rlgl.EnableTexture(texture.Id);
        }

        var shader = key.Style switch
        {
            QuadStyle.Shadow => shadow,
            QuadStyle.Mark => mark,
            QuadStyle.Ribbon => ribbon,
            _ => sprite,
        };
        shader.Use(projection);
    }
}
