using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A stereo frame is a vector: x is left, y is right.</summary>
internal static class Stereo
{
    public static Span<Vector2> Frames(Span<float> samples) => MemoryMarshal.Cast<float, Vector2>(samples);

    /// <summary>Places a sound from -1 (left) to 1 (right) by turning the far side down.</summary>
    public static Vector2 Gains(float gain, float pan) => gain * Vector2.Min(Vector2.One, new(1 - pan, 1 + pan));

    public static float Peak(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
}
