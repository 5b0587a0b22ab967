namespace Engine;

/// <summary>How a vertex is shaded.</summary>
public enum Finish
{
    Lit,
    Glow,
    Ink,
}

/// <summary>One corner of a mesh, in the space of the bone that carries it.</summary>
public readonly record struct ModelVertex(Vector3 Position, Vector3 Normal, Color Color, int Bone, Finish Finish);

/// <summary>Coloured triangles, ink hulls included, so that one draw shows a whole figure.</summary>
public sealed record Mesh(ModelVertex[] Vertices, ushort[] Indices, bool HasOpaque, bool HasTranslucent)
{
    /// <summary>A second direction for each vertex, for whoever needs one; null until it is set.</summary>
    public Vector4[]? Tangents { get; set; }
}
