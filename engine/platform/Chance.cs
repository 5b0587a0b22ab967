namespace Engine;

/// <summary>A stream of random numbers, seeded by the host.</summary>
public sealed class Chance(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>For everything that can change how a run goes.</summary>
    public static Chance Game { get; private set; } = new(0);

    /// <summary>For particles and sound, which differ between hosts and must not disturb <see cref="Game"/>.</summary>
    public static Chance Cosmetic { get; private set; } = new(0);

    /// <summary>In [0, 1).</summary>
    public float Value => random.NextSingle();

    /// <summary>A point in the circle of radius 1.</summary>
    public Vector2 InsideCircle => OnCircle * MathF.Sqrt(Value);

    public Vector2 OnCircle => Vectors.FromYaw(Range(0f, 360f)).XZ();

    /// <summary>A point in the sphere of radius 1.</summary>
    public Vector3 InsideSphere => OnSphere * MathF.Cbrt(Value);

    public Vector3 OnSphere
    {
        get
        {
            float height = Range(-1f, 1f);
            return (OnCircle * MathF.Sqrt(1 - height * height)).OnGround(height);
        }
    }

    public float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>From the first bound up or down to, but not including, the second; the first when they are equal.</summary>
    public int Range(int from, int to) => (int)(from + (long)(((long)to - from) * random.NextDouble()));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    internal static void Seed(int seed) => (Game, Cosmetic) = (new(seed), new(~seed));
}
