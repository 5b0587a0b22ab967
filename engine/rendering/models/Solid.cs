namespace Engine;

/// <summary>A closed surface whose corners are shared by its triangles, made by joining rings of points.</summary>
internal sealed class Solid
{
    public List<Vector3> Points { get; } = [];

    /// <summary>Three point indices each, ordered so that (b - a) x (c - a) points outwards.</summary>
    public List<int> Triangles { get; } = [];

    /// <summary>Stretches the points to the shape's size. Kept apart so that a flattened ball still shades as a ball.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Joins each ring to the next. A ring of one point is a pole; all others have equally many.</summary>
    public static Solid Loft(IReadOnlyList<Vector3[]> rings, bool closed = false)
    {
        var solid = new Solid();
        var starts = new int[rings.Count];
        for (int i = 0; i < rings.Count; i++)
        {
            starts[i] = solid.Points.Count;
            solid.Points.AddRange(rings[i]);
        }

        for (int i = 0; i < (closed ? rings.Count : rings.Count - 1); i++)
        {
            int next = (i + 1) % rings.Count;
            int lower = rings[i].Length,
                upper = rings[next].Length;
            for (int step = 0; step < Math.Max(lower, upper); step++)
            {
                int a = starts[i] + step % lower,
                    b = starts[i] + (step + 1) % lower;
                int c = starts[next] + step % upper,
                    d = starts[next] + (step + 1) % upper;
                if (a != b)
                    solid.Triangles.AddRange(a, c, b);
                if (c != d)
                    solid.Triangles.AddRange(b, c, d);
            }
        }

        solid.FaceOutwards();
        return solid;
    }

    /// <summary>Dents the surface, the same way for the same seed.</summary>
    public void Roughen(float amount, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < Points.Count; i++)
            Points[i] *= 1 + amount * (2 * random.NextSingle() - 1);
    }

    private void FaceOutwards()
    {
        float volume = 0;
        for (int i = 0; i < Triangles.Count; i += 3)
            volume += Vector3.Dot(
                Points[Triangles[i]],
                Vector3.Cross(Points[Triangles[i + 1]], Points[Triangles[i + 2]])
            );
        if (volume < 0)
            Triangles.Reverse();
    }
}
