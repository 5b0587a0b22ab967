namespace Ostrel.Game;

/// <summary>Gives a model's hard edges one shared direction at each corner, kept in its tangents for an outline to use.</summary>
public sealed class SmoothNormal : Component
{
    private Mesh? m_Mesh;

    /// <summary>One normal for each vertex: the mean of those of all the vertices in the same place.</summary>
    public static Vector3[] GenerateSmoothNormals(Mesh mesh)
    {
        var corners = mesh.Vertices.ToLookup(vertex => vertex.Position, vertex => vertex.Normal);
        return Array.ConvertAll(
            mesh.Vertices,
            vertex => corners[vertex.Position].Aggregate((sum, normal) => (sum + normal)).Normalized()
        );
    }

    protected override void OnStart()
    {
        m_Mesh = Get<ModelRenderer>().OrNull()?.Model?.Mesh;
        m_Mesh?.Tangents = Array.ConvertAll(GenerateSmoothNormals(m_Mesh), normal => new Vector4(normal, 1));
    }
}
