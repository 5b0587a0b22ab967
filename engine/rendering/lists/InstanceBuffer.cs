using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Room for a fixed number of equal records, one for each copy in an instanced draw.</summary>
public sealed class InstanceBuffer(int capacity, int stride) : IDisposable
{
    private byte[] bytes = new byte[capacity * stride];

    public int Capacity => bytes.Length / stride;

    /// <summary>The records, as a struct of the buffer's stride. A released buffer has none.</summary>
    public Span<T> Records<T>()
        where T : unmanaged =>
        Unsafe.SizeOf<T>() == stride
            ? MemoryMarshal.Cast<byte, T>(bytes.AsSpan())
            : throw new ArgumentException($"{typeof(T).Name} is not {stride} bytes long.");

    public void Dispose() => bytes = [];
}

/// <summary>Matrices and buffers that go with one instanced draw, under their names in the shader.</summary>
public sealed class PropertyBlock
{
    private static readonly Dictionary<string, int> Ids = [];

    public Dictionary<int, Matrix4x4> Matrices { get; } = [];
    public Dictionary<int, InstanceBuffer> Buffers { get; } = [];

    public static int IdOf(string name) => Ids.TryGetValue(name, out int id) ? id : Ids[name] = Ids.Count;
}
