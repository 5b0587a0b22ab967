using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>The graphics card's copy of a model: its mesh, its instances and its vertex animation textures.</summary>
internal sealed unsafe class GpuModel
{
    private const uint FirstInstanceLocation = 4;

    private readonly Engine.Model model;
    private readonly uint array;
    private uint instances;
    private int capacity;
    private uint baked;
    private uint posed;
    private Vector4[] posedTexels = [];

    public GpuModel(Engine.Model model)
    {
        this.model = model;
        var vertices = Array.ConvertAll(model.Mesh.Vertices, AtRest);
        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* data = vertices)
            Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
        var layout = new VertexLayout(sizeof(Vertex));
        layout.Floats(3);
        layout.Floats(3);
        layout.Color();
        layout.Floats(1);
        fixed (ushort* data = model.Mesh.Indices)
            Rlgl.LoadVertexBufferElement(data, model.Mesh.Indices.Length * sizeof(ushort), false);
    }

    private int Width => model.Mesh.Vertices.Length;

    public void Draw(ModelBatch batch)
    {
        if (batch.Kind != ModelBatchKind.Still)
            Rlgl.EnableTexture(batch.Kind == ModelBatchKind.Posed ? Pose(batch.Poses) : Bake());

        Rlgl.EnableVertexArray(array);
        if (batch.Count > capacity)
            Reserve(2 * batch.Count);
        fixed (ModelInstance* data = batch.Instances)
            Rlgl.UpdateVertexBuffer(instances, data, batch.Count * sizeof(ModelInstance), 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, model.Mesh.Indices.Length, null, batch.Count);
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

    private uint Bake() => baked != 0 ? baked : baked = Upload(model.Bake());

    private uint Pose(List<Matrix4x4[]> poses)
    {
        if (posedTexels.Length < poses.Count * Width)
        {
            Rlgl.UnloadTexture(posed);
            posed = Upload(posedTexels = new Vector4[poses.Count * Width]);
        }

        for (int row = 0; row < poses.Count; row++)
            model.Skin(poses[row], posedTexels.AsSpan(row * Width, Width));
        fixed (Vector4* data = posedTexels)
            Rlgl.UpdateTexture(posed, 0, 0, Width, poses.Count, PixelFormat.UncompressedR32G32B32A32, data);
        return posed;
    }

    private uint Upload(Vector4[] texels)
    {
        fixed (Vector4* data = texels)
            return Rlgl.LoadTexture(data, Width, texels.Length / Width, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Color, float Finish);
}
