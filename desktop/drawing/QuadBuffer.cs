using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>A vertex buffer of quads that is refilled every frame. It is left bound, for its layout to be described.</summary>
internal sealed unsafe class QuadBuffer<TVertex> : IDisposable
    where TVertex : unmanaged
{
    /// <summary>As many quads as 16-bit indices reach.</summary>
    public const int Capacity = 16_384;

    private readonly uint array = Rlgl.LoadVertexArray();
    private readonly uint buffer;
    private readonly uint elements;

    public QuadBuffer()
    {
        Bind();
        buffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(TVertex), true);
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[Capacity * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* data = indices)
            elements = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    public VertexLayout Layout => new(sizeof(TVertex));

    public void Bind() => Rlgl.EnableVertexArray(array);

    public void Write(int firstQuad, ReadOnlySpan<TVertex> vertices)
    {
        fixed (TVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Length * sizeof(TVertex), firstQuad * 4 * sizeof(TVertex));
    }

    /// <summary>The buffer must be bound.</summary>
    public void Draw(int firstQuad, int count) => Rlgl.DrawVertexArrayElements(firstQuad * 6, count * 6, null);

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexBuffer(elements);
    }
}
