namespace Tamber;

/// <summary>Bends the first quad of the graphic beside it to four given corners, and drops the rest.</summary>
public sealed class UIMeshModify : Component, IMeshEffect
{
    /// <summary>Bottom left, top left, top right and bottom right; with fewer the graphic is left alone.</summary>
    [Bind]
    private Vector3[] m_BindPos = [];

    public void ModifyMesh(Mesh2D mesh)
    {
        if (m_BindPos.Length < 4 || mesh.QuadCount == 0)
            return;

        var texture = mesh.TextureOf(0);
        var (a, b, c, d) = (Corner(0), Corner(1), Corner(2), Corner(3));
        mesh.Clear();
        mesh.AddQuad(texture, a, b, c, d);

        Vertex2D Corner(int i) => new(m_BindPos[i].XY(), mesh.Vertices[i].Uv, Color.White);
    }
}
