/*
 * Streams quads into one buffer and draws them in runs of the same style and texture. Draw appends
 * each batch of the wanted stage and calls Flush when the paint changes, the buffer has no room or
 * the list ends; Flush draws the quads between drawn and used, after Prepare has chosen shader and
 * texture. Both counters carry on from one call to the next, and drawn never passes used.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the quad batches of a draw list through one streaming buffer.</summary>
internal sealed class QuadPainter : IDisposable
{
    private const int Capacity = QuadBuffer<QuadVertex>.Capacity;

    private readonly WorldShader sprite = new("quad.vs", "quad_sprite.fs");
    private readonly WorldShader shadow = new("quad.vs", "quad_shadow.fs");
    private readonly WorldShader mark = new("quad.vs", "quad_mark.fs");
    private readonly WorldShader ribbon = new("quad.vs", "quad_ribbon.fs");
    private readonly WorldShader copy = new("quad.vs", "quad_copy.fs");
    private readonly QuadBuffer<QuadVertex> buffer = new();
    private int used;
    private int drawn;

    public QuadPainter()
    {
        var layout = buffer.Layout;
        layout.Floats(3);
        layout.Floats(2);
        layout.Color();
        layout.Floats(4);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Neighbouring batches that are painted alike share a draw. Returns the number of draws made.</summary>
    /// <param name="picture">If given, the quads show the pixels of this picture of the window, not their own paint.</param>
    public int Draw(DrawList list, in Matrix4x4 projection, DrawStage stage, RenderTexture? picture = null)
    {
        int draws = 0;
        QuadKey run = default;
        foreach (var batch in list.Quads)
        {
            if (batch.Count == 0 || batch.Key.Stage != stage)
                continue;

            int count = Math.Min(batch.Count, Capacity);
            // Flush needs the key of the quads already written, so it comes before run is
            // replaced. At the first batch nothing is pending, so the default key is never painted
            // with.
            if (batch.Key.Style != run.Style || batch.Key.Texture != run.Texture || used + count > Capacity)
                draws += Flush(run, projection, picture);
            // With 16,000 quads used, a batch of 500 does not fit in 16,384, so once the flush is
            // done writing starts over at 0. As count was capped above, there is room then.
            if (used + count > Capacity)
                used = drawn = 0;
            run = batch.Key;
            buffer.Write(used, batch.Vertices[..(count * 4)]);
            used += count;
        }

        return draws + Flush(run, projection, picture);
    }

    public void Dispose() => buffer.Dispose();

    private int Flush(QuadKey key, in Matrix4x4 projection, RenderTexture? picture)
    {
        if (drawn == used)
            return 0;
        if (picture is null)
        {
            Prepare(key, projection);
        }
        else
        {
            Rlgl.EnableTexture(GpuTextures.Get(picture).Id);
            copy.Use(projection);
        }
        buffer.Bind();
        buffer.Draw(drawn, used - drawn);
        drawn = used;
        return 1;
    }

    private void Prepare(QuadKey key, in Matrix4x4 projection)
    {
        if (key.Texture is not null)
        {
            var texture = GpuTextures.Get(key.Texture);
            // Setting the wrap leaves no texture bound, so the texture is enabled only afterwards.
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
