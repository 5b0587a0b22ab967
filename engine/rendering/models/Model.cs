namespace Engine;

/// <summary>A rigid part of a model. Its parent comes before it; the root, which every model has, is bone 0.</summary>
public sealed record Bone(string Name, int Parent, BonePose Rest);

/// <summary>A figure or prop: coloured primitives on rigid bones, and the clips that move them.</summary>
[AssetKind("models", ".xml")]
public sealed class Model
{
    public const string RootBone = "root";

    private readonly Bone[] bones;
    private readonly ModelClip[] clips;
    private readonly Matrix4x4[] rest;

    internal Model(string name, Mesh mesh, Bone[] bones, IEnumerable<ClipSource> sources, float shadow)
    {
        Name = name;
        Mesh = mesh;
        Shadow = shadow;
        this.bones = bones;

        var made = new List<ModelClip>();
        foreach (var source in sources)
        {
            made.Add(new ModelClip(this, source, BakedRows));
            BakedRows += made[^1].Frames + 1;
        }

        clips = [.. made];
        rest = new Matrix4x4[bones.Length];
        var still = new BonePose[bones.Length];
        Array.Fill(still, BonePose.Identity);
        Solve(still, rest);

        var points = mesh.Vertices.Select(v => Vector3.Transform(v.Position, rest[v.Bone])).DefaultIfEmpty().ToArray();
        Min = points.Aggregate(Vector3.Min);
        Max = points.Aggregate(Vector3.Max);
        Centre = (Min + Max) / 2;
        Radius = Vector3.Distance(Min, Max) / 2;
    }

    public string Name { get; }
    public Mesh Mesh { get; }

    /// <summary>A finely made model's double with fewer sides, on the same bones and clips, for when it looks small.</summary>
    public Model? Coarse { get; internal init; }

    /// <summary>The radius of the blob shadow; 0 for none.</summary>
    public float Shadow { get; }

    /// <summary>The lowest corner of the box round the model at rest.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Centre { get; }
    public float Radius { get; }

    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<ModelClip> Clips => clips;

    /// <summary>Each bone's matrix in the model's space when no clip plays.</summary>
    public ReadOnlySpan<Matrix4x4> RestPose => rest;

    /// <summary>The height of the vertex animation texture, in which each clip has a band of rows.</summary>
    public int BakedRows { get; }

    public static Model Load(ContentFile file) => new ModelReader(file).Read();

    /// <summary>One still model of several at rest; null when they have more vertices than a mesh can index.</summary>
    public static Model? Combine(string name, IEnumerable<(Model Model, Matrix4x4 Placement)> parts)
    {
        List<ModelVertex> vertices = [];
        List<ushort> indices = [];
        bool hasOpaque = false,
            hasTranslucent = false;
        foreach (var (model, placement) in parts)
        {
            int first = vertices.Count;
            indices.AddRange(model.Mesh.Indices.Select(index => (ushort)(first + index)));
            foreach (var vertex in model.Mesh.Vertices)
            {
                var matrix = model.rest[vertex.Bone] * placement;
                var normal = Vector3.TransformNormal(vertex.Normal, matrix).Normalized();
                vertices.Add(
                    vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, matrix),
                        Normal = normal,
                        Bone = 0,
                    }
                );
            }
            hasOpaque |= model.Mesh.HasOpaque;
            hasTranslucent |= model.Mesh.HasTranslucent;
        }
        return vertices.Count > ushort.MaxValue
            ? null
            : new(
                name,
                new([.. vertices], [.. indices], hasOpaque, hasTranslucent),
                [new(RootBone, -1, BonePose.Identity)],
                [],
                0
            );
    }

    public ModelClip? FindClip(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    /// <summary>The index of the bone of that name, or -1.</summary>
    public int FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Name == name)
                return i;
        }

        return -1;
    }

    public bool IsAtOrBelow(int bone, int ancestor)
    {
        while (bone > ancestor)
            bone = bones[bone].Parent;
        return bone == ancestor;
    }

    /// <summary>Turns each bone's departure from rest into its matrix in the model's space.</summary>
    public void Solve(ReadOnlySpan<BonePose> pose, Span<Matrix4x4> matrices)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var local = pose[i].On(bones[i].Rest).Matrix;
            matrices[i] = i == 0 ? local : local * matrices[bones[i].Parent];
        }
    }

    /// <summary>Writes one row of a vertex animation texture: a position, and the normal as three bytes in W.</summary>
    public void Skin(ReadOnlySpan<Matrix4x4> matrices, Span<Vector4> row)
    {
        var vertices = Mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var matrix = ref matrices[vertices[i].Bone];
            var normal = Vector3.TransformNormal(vertices[i].Normal, matrix).Normalized() * 127 + new Vector3(128.5f);
            row[i] = new(
                Vector3.Transform(vertices[i].Position, matrix),
                (int)normal.X | (int)normal.Y << 8 | (int)normal.Z << 16
            );
        }
    }

    /// <summary>Writes one row of the vertex animation texture, which has a column for each vertex and a row for each frame.</summary>
    public void Bake(int row, Span<Vector4> texels)
    {
        int index = clips.Length - 1;
        while (clips[index].FirstRow > row)
            index--;
        var clip = clips[index];
        Span<BonePose> pose = stackalloc BonePose[bones.Length];
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[bones.Length];
        clip.Sample((row - clip.FirstRow) / (float)clip.Frames, pose);
        Solve(pose, matrices);
        Skin(matrices, texels);
    }
}
