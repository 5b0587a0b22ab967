namespace Engine;

/// <summary>A rectangle of a texture, by the texture coordinates of the picture's bottom-left and top-right corners.</summary>
public readonly record struct Patch(Texture Texture, Vector2 BottomLeft, Vector2 TopRight)
{
    public static Patch Whole(Texture texture) =>
        texture.IsRenderTarget ? new(texture, Vector2.Zero, Vector2.One) : new(texture, Vector2.UnitY, Vector2.UnitX);

    /// <summary>The texture coordinates of a point given in shares of the picture, from its bottom left.</summary>
    public Vector2 At(Vector2 share) => BottomLeft + (TopRight - BottomLeft) * share;

    public Patch Part(Vector2 from, Vector2 to) => new(Texture, At(from), At(to));
}
