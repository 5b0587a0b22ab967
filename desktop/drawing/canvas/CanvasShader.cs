/*
 * Holds one compiled variant of the canvas shader and sends it what a batch needs. CanvasRenderer
 * keeps both variants and picks one by NeedsEffects for each batch, so the effect uniforms are set
 * on the build that was made for them. Use sends them afresh for each such batch, then makes the
 * program current.
 */
using System.Numerics;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>One build of the canvas shader, with or without shaped masks, holes and shine.</summary>
internal sealed class CanvasShader
{
    private const float ShineSeconds = 2.5f;
    private const float ShineStrength = 0.55f;

    private readonly Shader shader;
    private readonly int maskAcross;
    private readonly int maskUp;
    private readonly int mask;
    private readonly int holePlace;
    private readonly int holeBounds;
    private readonly int look;

    public CanvasShader(bool withEffects)
    {
        shader = ShaderLibrary.Load("canvas.vs", "canvas.fs", withEffects ? ["EFFECTS"] : []);
        Raylib.SetShaderValue(shader, Find("screenSize"), Screen.Size, ShaderUniformDataType.Vec2);
        (maskAcross, maskUp, mask) = (Find("maskAcross"), Find("maskUp"), Find("mask"));
        (holePlace, holeBounds, look) = (Find("holePlace"), Find("holeBounds"), Find("look"));
    }

    public static bool NeedsEffects(in CanvasBatch batch) => batch.Clip.HasShape || batch.Material is not null;

    public void Use(in CanvasBatch batch, float pixelsPerUnit)
    {
        if (NeedsEffects(batch))
            SetEffects(batch, pixelsPerUnit);
        Rlgl.EnableShader(shader.Id);
    }

    /// <summary>
    /// Uniforms keep their values between draws, so a missing mask, hole or shine is sent as 0 and
    /// not skipped; otherwise the last batch's would stay in force.
    /// </summary>
    private void SetEffects(in CanvasBatch batch, float pixelsPerUnit)
    {
        Matrix3x2 toShape = batch.Clip.ScreenToShape;
        // The dot product of (x, y, 1) with the first three numbers gives the shape's x here, and
        // its y in the vector below.
        Set(maskAcross, new(toShape.M11, toShape.M21, toShape.M31, pixelsPerUnit));
        Set(maskUp, new(toShape.M12, toShape.M22, toShape.M32, 0));
        Set(mask, new(batch.Clip.ShapeHalfSize, batch.Clip.ShapeRadius, batch.Clip.HasShape ? 1 : 0));

        var cut = batch.Material?.CutHole();
        var hole = cut ?? default;
        Set(holePlace, new(hole.Centre, hole.HalfSize.X, hole.HalfSize.Y));
        Set(holeBounds, new(hole.Within.Min, hole.Within.Max.X, hole.Within.Max.Y));
        // The position climbs from 0 towards Width + Height and starts over every 2.5 seconds: at
        // 1 second on a 1,920 by 1,080 screen it is 0.4 * 3,000 = 1,200.
        float shineAt = Clock.UnscaledTime % ShineSeconds / ShineSeconds * (Screen.Width + Screen.Height);
        Set(
            look,
            new(
                hole.Radius,
                cut is null ? 0 : 1,
                shineAt,
                batch.Material?.Effect == CanvasEffect.Shine ? ShineStrength : 0
            )
        );
    }

    private int Find(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    private void Set(int location, Vector4 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
}
