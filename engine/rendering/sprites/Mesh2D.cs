using System.Runtime.InteropServices;

namespace Engine;

public record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Flat textured quads in drawing order. Each has four vertices: bottom left, top left, top right, bottom right.</summary>
public sealed class Mesh2D
{
    private readonly List<Vertex2D> vertices = [];
    private readonly List<Texture> textures = [];

    public Span<Vertex2D> Vertices => CollectionsMarshal.AsSpan(vertices);
    public int QuadCount => textures.Count;

    /// <summary>How many of the first quads lie under the rest. They fade sooner, or they would show through and muddy it.</summary>
    public int Underlay { get; set; }

    public Texture TextureOf(int quad) => textures[quad];

    public void Clear()
    {
        vertices.Clear();
        textures.Clear();
        Underlay = 0;
    }

    public void AddQuad(Vector2 min, Vector2 max, Patch patch, Color color) =>
        AddQuad(
            patch.Texture,
            new(min, patch.BottomLeft, color),
            new(new(min.X, max.Y), patch.At(Vector2.UnitY), color),
            new(max, patch.TopRight, color),
            new(new(max.X, min.Y), patch.At(Vector2.UnitX), color)
        );

    /// <summary>A triangle is a quad that repeats its last vertex.</summary>
    public void AddQuad(Texture texture, Vertex2D a, Vertex2D b, Vertex2D c, Vertex2D d)
    {
        textures.Add(texture);
        vertices.AddRange(a, b, c, d);
    }
}
