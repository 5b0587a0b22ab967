namespace Engine;

/// <summary>A small room: four damped delay lines that feed one another.</summary>
internal sealed class Reverb
{
    /// <summary>Seconds after which the room has fallen all but silent.</summary>
    public const float Tail = 0.6f;

    private const float Feedback = 0.7f;
    private const float Brightness = 0.4f;

    // Prime lengths, so that the echoes never line up into a ring.
    private readonly float[][] lines = [new float[887], new float[1259], new float[1613], new float[2053]];
    private Vector4 damped;
    private int frame;

    /// <summary>Takes the next dry frame and gives the room's answer.</summary>
    public Vector2 Pass(Vector2 dry)
    {
        damped += (new Vector4(Slot(0), Slot(1), Slot(2), Slot(3)) - damped) * Brightness;
        // The constant keeps a long silence out of numbers so small that they are slow.
        var fed =
            (damped - new Vector4(Vector4.Sum(damped) / 2)) * Feedback
            + new Vector4(dry.X, dry.Y, -dry.Y, dry.X)
            + new Vector4(1e-12f);
        for (int line = 0; line < lines.Length; line++)
            Slot(line) = fed[line];
        frame++;
        return new Vector2(damped.X + damped.Z, damped.Y + damped.W) / 2;
    }

    private ref float Slot(int line) => ref lines[line][frame % lines[line].Length];
}
