/*
 * Keeps one model on the card and draws many copies of it in one call. The constructor uploads the
 * mesh in its rest pose; Draw fills a buffer of instances and, for the baked and posed kinds,
 * binds a texture with a column for each vertex and a row for each pose. Baked rows are computed
 * once and kept, while posed rows are computed again at each draw. Both pass through the scratch
 * array texels, which Upload must send before the next row overwrites it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>The graphics card's copy of a model: its mesh, its instances and its vertex animation textures.</summary>
internal sealed unsafe class GpuModel : IDisposable
{
    /// <summary>
    /// The mesh's four fields take locations 0 to 3, so the instance's fields start here.
    /// </summary>
    private const uint FirstInstanceLocation = 4;

    private readonly Engine.Model model;
    private readonly uint array;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly Vector4[] texels;
    private readonly bool[] isRowBaked;
    private uint instances;
    private int capacity;
    private uint baked;
    private uint posed;
    private int posedRows;

    public GpuModel(Engine.Model model)
    {
        this.model = model;
        (texels, isRowBaked) = (new Vector4[Width], new bool[model.BakedRows]);
        var vertices = Array.ConvertAll(model.Mesh.Vertices, AtRest);
        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* data = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
        var layout = new VertexLayout(sizeof(Vertex));
        layout.Floats(3);
        layout.Floats(3);
        layout.Color();
        layout.Floats(1);
        fixed (ushort* data = model.Mesh.Indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, model.Mesh.Indices.Length * sizeof(ushort), false);
    }

    private int Width => model.Mesh.Vertices.Length;

    public void Draw(ModelBatch batch)
    {
        if (batch.Kind is ModelBatchKind.Baked or ModelBatchKind.Posed)
            Rlgl.EnableTexture(batch.Kind == ModelBatchKind.Posed ? Pose(batch.Poses) : Bake(batch.Instances));

        // The vertex array is bound before Reserve, which describes the new buffer's fields to
        // whichever array is bound.
        Rlgl.EnableVertexArray(array);
        if (batch.Count > capacity)
            Reserve(2 * batch.Count);
        fixed (ModelInstance* data = batch.Instances)
            Rlgl.UpdateVertexBuffer(instances, data, batch.Count * sizeof(ModelInstance), 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, model.Mesh.Indices.Length, null, batch.Count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        if (instances != 0)
            Rlgl.UnloadVertexBuffer(instances);
        if (baked != 0)
            Rlgl.UnloadTexture(baked);
        if (posed != 0)
            Rlgl.UnloadTexture(posed);
    }

    private Vertex AtRest(ModelVertex vertex)
    {
        var bone = model.RestPose[vertex.Bone];
        return new(
            Vector3.Transform(vertex.Position, bone),
            Vector3.TransformNormal(vertex.Normal, bone),
            vertex.Color.Packed,
            (float)vertex.Finish
        );
    }

    /// <summary>
    /// Replaces the instance buffer with a larger one. The array's attributes point at a particular
    /// buffer, so the fields are described again each time. Draw asks for twice what it needs: 10
    /// copies reserve 20, and 21 would then reserve 42.
    /// </summary>
    private void Reserve(int count)
    {
        if (instances != 0)
            Rlgl.UnloadVertexBuffer(instances);
        capacity = count;
        instances = Rlgl.LoadVertexBuffer(null, capacity * sizeof(ModelInstance), true);
        var layout = new VertexLayout(sizeof(ModelInstance), FirstInstanceLocation, perInstance: true);
        for (int field = 0; field < sizeof(ModelInstance) / sizeof(Vector4); field++)
            layout.Floats(4);
    }

    /// <summary>Each row is made when it is first shown: all of a large model's at once would take several frames.</summary>
    private uint Bake(ReadOnlySpan<ModelInstance> copies)
    {
        if (baked == 0)
            baked = NewTexture(model.BakedRows);
        // A copy refers to two rows by the whole parts of Motion.X and Motion.Y; both must be in
        // the texture before the draw, and lie from 0 to BakedRows - 1.
        foreach (ref readonly var copy in copies)
        {
            BakeRow((int)copy.Motion.X);
            BakeRow((int)copy.Motion.Y);
        }
        return baked;
    }

    private void BakeRow(int row)
    {
        if (isRowBaked[row])
            return;
        isRowBaked[row] = true;
        model.Bake(row, texels);
        Upload(baked, row);
    }

    private uint Pose(List<Matrix4x4[]> poses)
    {
        // The texture only grows: after 3 and then 5 poses, a draw with 4 reuses it and fills the
        // first four rows. At the first call posed is 0, which OpenGL ignores when deleting.
        if (posedRows < poses.Count)
        {
            Rlgl.UnloadTexture(posed);
            posed = NewTexture(posedRows = poses.Count);
        }

        for (int row = 0; row < poses.Count; row++)
        {
            model.Skin(poses[row], texels);
            Upload(posed, row);
        }
        return posed;
    }

    private uint NewTexture(int rows) => Rlgl.LoadTexture(null, Width, rows, PixelFormat.UncompressedR32G32B32A32, 1);

    private void Upload(uint texture, int row)
    {
        fixed (Vector4* data = texels)
            Rlgl.UpdateTexture(texture, 0, row, Width, 1, PixelFormat.UncompressedR32G32B32A32, data);
    }

    /// <summary>
    /// The order and sizes must match the layout in the constructor: 12 + 12 + 4 + 4 = 32 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Color, float Finish);
}
