using System.Runtime.InteropServices;

namespace Engine;

/// <summary>When flat things are drawn. Models come between <see cref="Decal"/> and <see cref="Effect"/>.</summary>
public enum DrawStage
{
    /// <summary>Opaque, and hides what sinks beneath it.</summary>
    Ground,

    /// <summary>On the ground, under every model.</summary>
    Decal,

    /// <summary>Among the models, and hidden by those in front.</summary>
    Effect,

    /// <summary>Over everything in the world.</summary>
    Overlay,
}

/// <summary>Which shader paints a quad.</summary>
public enum QuadStyle
{
    /// <summary>A texture that repeats.</summary>
    Pattern,
    Shadow,
    Mark,
    Ribbon,
    Sprite,
}

public readonly record struct QuadKey(DrawStage Stage, int Order, QuadStyle Style, Texture? Texture)
{
    public bool ComesAfter(QuadKey other) =>
        Stage != other.Stage ? Stage > other.Stage
        : Order != other.Order ? Order > other.Order
        : Style > other.Style;
}

/// <summary>A corner as the shader reads it. What <paramref name="Shape"/> means is up to the style.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, uint Color, Vector4 Shape = default)
{
    /// <summary>Premultiplied, so that a colour which covers nothing adds light and both kinds share a draw.</summary>
    public static uint Pack(Color color, float opacity = 1, bool additive = false) =>
        Texture.Pack(color.WithAlpha(color.A * opacity)) & (additive ? 0x00ffffff : uint.MaxValue);
}

/// <summary>Quads in the world that one draw shows. Each has four corners: bottom left, top left, top right, bottom right.</summary>
public sealed class QuadBatch(QuadKey key)
{
    private readonly List<QuadVertex> vertices = [];
    private int idleFills;

    public QuadKey Key => key;
    public int Count => vertices.Count / 4;
    public ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public void Add(in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d) =>
        vertices.AddRange(a, b, c, d);

    /// <summary>Adds a parallelogram; <paramref name="right"/> and <paramref name="up"/> reach from its centre to its sides.</summary>
    public void Add(
        Vector3 centre,
        Vector3 right,
        Vector3 up,
        Vector2 uvFrom,
        Vector2 uvTo,
        uint color,
        Vector4 shape = default
    ) =>
        Add(
            new(centre - right - up, uvFrom, color, shape),
            new(centre - right + up, new(uvFrom.X, uvTo.Y), color, shape),
            new(centre + right + up, uvTo, color, shape),
            new(centre + right - up, new(uvTo.X, uvFrom.Y), color, shape)
        );

    /// <summary>Returns for how many fills in a row the batch has stayed empty.</summary>
    internal int Clear()
    {
        idleFills = vertices.Count > 0 ? 0 : idleFills + 1;
        vertices.Clear();
        return idleFills;
    }
}
