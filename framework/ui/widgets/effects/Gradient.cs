namespace Tamber;

/// <summary>Colours the graphic beside it from one colour at its bottom to another at its top.</summary>
public sealed class Gradient : Component, IMeshEffect
{
    [Bind]
    public Color topColor = Color.White;

    [Bind]
    public Color bottomColor = Color.Black;

    public void ModifyMesh(Mesh2D mesh)
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var vertex in mesh.Vertices)
            (bottom, top) = (MathF.Min(bottom, vertex.Position.Y), MathF.Max(top, vertex.Position.Y));

        // A label's outline is in the same mesh, and must keep its colour or the letters run together.
        Color? outline =
            Get<Text>().OrNull() is { } label && label.Color != label.OutlineColor ? label.OutlineColor : null;
        foreach (ref var vertex in mesh.Vertices)
        {
            if (vertex.Color != outline)
                vertex.Color = Color.Lerp(bottomColor, topColor, Maths.InverseLerp(bottom, top, vertex.Position.Y));
        }
    }
}
