namespace Engine;

/// <summary>A texture on a canvas, such as a camera's picture or a download; a plain box while it has none.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The part of the texture to show, in shares of its size from the bottom left.</summary>
    public Rect Part
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture is not null)
            RectNode.Size = new Vector2(Texture.Width, Texture.Height) * Part.Size;
    }

    protected override void OnPopulateMesh(Mesh2D mesh) =>
        mesh.AddQuad(
            Rect.Min,
            Rect.Max,
            Texture is null ? SpritePages.White : Patch.Whole(Texture).Part(Part.Min, Part.Max),
            OpaqueColor
        );
}
