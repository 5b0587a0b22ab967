/*
 * Draws either the opaque or the translucent model batches of a list, as the caller asks. Draw
 * picks one of four builds of the model shader, sets the depth mask and hands the batch to the
 * model's GpuModel, which is made at first sight and kept until Dispose. The depth mask stays as
 * the last drawn batch left it, so the caller must set it before drawing anything else.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws the model batches of a draw list, each with one instanced draw.</summary>
internal sealed class ModelPainter : IDisposable
{
    private readonly WorldShader still = new("model.vs", "model.fs");
    private readonly WorldShader leaning = new("model.vs", "model.fs", "LEANING");
    private readonly WorldShader animated = new("model.vs", "model.fs", "ANIMATED");
    private readonly WorldShader small = new("model.vs", "model.fs", "ANIMATED", "SMALL");
    private readonly Dictionary<Engine.Model, GpuModel> uploaded = [];

    /// <summary>Returns the number of draws made.</summary>
    public int Draw(DrawList list, in Matrix4x4 projection, bool translucent)
    {
        int draws = 0;
        // Starting from null makes the first batch of each call send the light and projection
        // again, as they may differ from the last list's; after that only a change of shader does.
        WorldShader? inUse = null;
        foreach (var batch in list.Models)
        {
            if (batch.Count == 0 || batch.IsTranslucent != translucent || batch.Model.Mesh.Indices.Length == 0)
                continue;

            var shader = batch.Kind switch
            {
                ModelBatchKind.Still => still,
                ModelBatchKind.Leaning => leaning,
                _ when batch.HasCloseUp => animated,
                _ => small,
            };
            if (shader != inUse)
                Use(inUse = shader, list, projection);

            // A fading figure must still hide its own ink hull, but a bubble must not hide the sparks inside it.
            if (batch.Model.Mesh.HasOpaque)
                Rlgl.EnableDepthMask();
            else
                Rlgl.DisableDepthMask();
            if (!uploaded.TryGetValue(batch.Model, out var model))
                uploaded[batch.Model] = model = new(batch.Model);
            model.Draw(batch);
            draws++;
        }

        return draws;
    }

    public void Dispose()
    {
        foreach (var model in uploaded.Values)
            model.Dispose();
        uploaded.Clear();
    }

    private static void Use(WorldShader shader, DrawList list, in Matrix4x4 projection)
    {
        var toSun = list.Light.ToSun.Normalized();
        shader.Use(projection);
        shader.Set("toSun", toSun);
        // Points between the sun and the viewer, two parts to one: toSun (0, 1, 0) and Forward (0,
        // 0, 1) give (0, 2, -1), normalised to about (0, 0.89, -0.45).
        shader.Set("toGloss", (2 * toSun - list.View.Forward).Normalized());
        shader.Set("sun", list.Light.Sun);
        shader.Set("shade", list.Light.Shade);
    }
}
