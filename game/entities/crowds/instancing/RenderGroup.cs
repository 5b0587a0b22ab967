using System.Runtime.InteropServices;

namespace Ostrel.Game;

/// <summary>One copy of a group's mesh.</summary>
public class RenderCell
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Kept for the owner: a cell is always drawn at scale 1.</summary>
    public Vector3 scale;

    internal Matrix4x4 Placement => Matrix4x4.CreateFromQuaternion(rotation) with { Translation = position };
}

/// <summary>A cell as the draw reads it. The rates and the weight are 0 for one that is not animated.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly record struct CellInfo(Matrix4x4 trs, float animRate1 = 0, float animRate2 = 0, float animLerp = 0);

/// <summary>Many cells of one mesh, packed for a single instanced draw.</summary>
public class RenderGroup(int capacity, Model mesh, Material material) : IDisposable
{
    protected const int DefaultCapacity = 60;
    private const int Stride = 76;

    protected readonly List<RenderCell> m_RenderCellLst = [];
    private readonly Model m_Mesh = mesh;
    private readonly Material m_Mat = material;
    private int m_Capacity = capacity;
    private PropertyBlock? m_MatPropBlock;
    private InstanceBuffer m_ComputeBuffer = new(capacity, Stride);

    public RenderGroup(Model mesh, Material material)
        : this(DefaultCapacity, mesh, material) { }

    public Model mesh => m_Mesh;
    public Material material => m_Mat;
    public int size => m_Size;
    public string name => m_Mesh.Name;
    public PropertyBlock mpb => m_MatPropBlock ??= new();

    private int m_Size => m_RenderCellLst.Count;

    public void AddRenderCell(RenderCell cell)
    {
        m_RenderCellLst.Add(cell);
        if (m_Size <= m_Capacity)
            return;
        m_Capacity = Math.Max(1, m_Capacity * 2);
        m_ComputeBuffer.Dispose();
        m_ComputeBuffer = new(m_Capacity, Stride);
    }

    public void RemoveRenderCell(RenderCell cell) => m_RenderCellLst.Remove(cell);

    public void Dispose()
    {
        m_ComputeBuffer.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Packs the cells as they now stand. Call it each frame, before <see cref="Draw"/>.</summary>
    public virtual void UpdateMaterialProperties()
    {
        var records = BindBuffer().Records<CellInfo>();
        for (int i = 0; i < size; i++)
            records[i] = new(m_RenderCellLst[i].Placement);
    }

    /// <summary>Adds the packed cells to a camera's list, as one batch.</summary>
    public void Draw(DrawList list)
    {
        var world = mpb.Matrices[ShaderProperties.LocalToWorldID];
        var kind = this is AnimedRenderGroup ? ModelBatchKind.Baked : ModelBatchKind.Still;
        var batch = list.BatchFor(m_Mesh, kind, m_Mat.Color.A < 1);
        foreach (var cell in mpb.Buffers[ShaderProperties.AnimInfosID].Records<CellInfo>()[..size])
        {
            var motion = new Vector4(RowOf(cell.animRate1), RowOf(cell.animRate2), Math.Min(cell.animLerp, 1), 0);
            batch.Add(new(cell.trs * world, motion, m_Mat.Color));
        }
    }

    protected InstanceBuffer BindBuffer()
    {
        mpb.Matrices[ShaderProperties.LocalToWorldID] = GPUInstanceMgr.S.Node.WorldMatrix;
        return mpb.Buffers[ShaderProperties.AnimInfosID] = m_ComputeBuffer;
    }

    private int RowOf(float rate) => Maths.Clamp((int)(rate * m_Mesh.BakedRows), 0, m_Mesh.BakedRows - 1);

    public static class ShaderProperties
    {
        public static readonly int LocalToWorldID = PropertyBlock.IdOf("_LocalToWorld");
        public static readonly int AnimInfosID = PropertyBlock.IdOf("_AnimInfos");
    }
}
