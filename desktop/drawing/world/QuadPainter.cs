using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the quad batches of a draw list through one streaming buffer.</summary>
internal sealed class QuadPainter
{
    private const int Capacity = QuadBuffer<QuadVertex>.Capacity;

    private readonly WorldShader sprite = new("quad.vs", "quad_sprite.fs");
    private readonly WorldShader shadow = new("quad.vs", "quad_shadow.fs");
    private readonly WorldShader mark = new("quad.vs", "quad_mark.fs");
    private readonly WorldShader ribbon = new("quad.vs", "quad_ribbon.fs");
    private readonly QuadBuffer<QuadVertex> buffer = new();
    private int used;

    public QuadPainter()
    {
        var layout = buffer.Layout;
        layout.Floats(3);
        layout.Floats(2);
        layout.Color();
        layout.Floats(4);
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
            buffer.Bind();
            buffer.Write(used, batch.Vertices[..(count * 4)]);
            buffer.Draw(used, count);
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
