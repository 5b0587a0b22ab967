namespace Tamber;

/// <summary>A set of models, kept as a settings file and looked up by name.</summary>
public sealed class MeshHolder
{
    /// <summary>The models; no two may have one name.</summary>
    [Bind]
    private List<Model> m_MeshList = [];

    private Dictionary<string, Model>? m_MeshMap;

    public bool isEmpty => m_MeshList.Count == 0;

    public Model? Find(string? name) => name == null ? null : (m_MeshMap ?? BuildMeshMap()).GetValueOrDefault(name);

    public Dictionary<string, Model> BuildMeshMap() => m_MeshMap = m_MeshList.ToDictionary(mesh => mesh.Name);

    /// <summary>Adds a model unless its name is taken. A list that was never searched is replaced by the first call.</summary>
    public void AddMesh(Model? mesh)
    {
        if (mesh == null)
            return;
        if (m_MeshMap == null)
            (m_MeshMap, m_MeshList) = ([], []);
        if (m_MeshMap.TryAdd(mesh.Name, mesh))
            m_MeshList.Add(mesh);
    }

    public void ClearAllMesh()
    {
        m_MeshMap?.Clear();
        m_MeshList.Clear();
    }
}
