using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Describes the fields of the bound buffer's records, in order, to the bound vertex array.</summary>
internal struct VertexLayout(int stride, uint firstLocation = 0, bool perInstance = false)
{
    private int offset;
    private uint location = firstLocation;

    public void Floats(int count) => Add(count, Rlgl.FLOAT, count * sizeof(float));

    public void Color() => Add(4, Rlgl.UNSIGNED_BYTE, sizeof(uint));

    private void Add(int count, int type, int bytes)
    {
        Rlgl.SetVertexAttribute(location, count, type, type == Rlgl.UNSIGNED_BYTE, stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, perInstance ? 1 : 0);
        Rlgl.EnableVertexAttribute(location++);
        offset += bytes;
    }
}
