namespace Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, outwards in all directions.</summary>
    Sphere,

    /// <summary>The upper half of the sphere.</summary>
    Dome,

    /// <summary>On a level circle, outwards.</summary>
    Ring,

    /// <summary>Within a level circle, upwards and as far to the side as the spread allows.</summary>
    Fountain,

    /// <summary>As a fountain, but along the node's forward axis.</summary>
    Jet,

    /// <summary>Within a box, upwards and as far to the side as the spread allows.</summary>
    Box,

    /// <summary>On an upright circle, outwards: the burst for a screen.</summary>
    Wheel,
}

internal static class EmitterShapeExtensions
{
    public static (Vector3 Position, Vector3 Direction) Pick(
        this EmitterShape shape,
        float radius,
        float spread,
        Vector3 box
    )
    {
        var (sin, cos) = MathF.SinCos(Roll() * MathF.Tau);
        var level = new Vector3(sin, 0, cos);
        switch (shape)
        {
            case EmitterShape.Ring:
                return (level * radius, level);
            case EmitterShape.Wheel:
                return (Stand(level) * radius, Stand(level));
            case EmitterShape.Sphere or EmitterShape.Dome:
                float height = shape == EmitterShape.Dome ? Roll() : 2 * Roll() - 1;
                var outwards = level * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
                return (outwards * radius * Roll(), outwards);
        }

        float reach = MathF.Sqrt(Roll());
        var (lean, rise) = MathF.SinCos(float.DegreesToRadians(spread) * reach);
        var upwards = level * lean + Vector3.UnitY * rise;
        return shape switch
        {
            EmitterShape.Box => ((new Vector3(Roll(), Roll(), Roll()) - new Vector3(0.5f)) * box, upwards),
            EmitterShape.Jet => (Stand(level) * radius * reach, Stand(upwards)),
            _ => (level * radius * reach, upwards),
        };

        static Vector3 Stand(Vector3 v) => new(v.X, v.Z, v.Y);
        static float Roll() => Chance.Cosmetic.Value;
    }
}
