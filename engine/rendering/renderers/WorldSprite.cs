namespace Engine;

/// <summary>A sprite in the world: a glow, an icon over a building, a scorch on the ground.</summary>
public sealed class WorldSprite : Renderer
{
    private const float SpriteUnitsPerUnit = 100;

    [Bind]
    public Sprite? Sprite { get; set; }

    /// <summary>Width and height in world units; left at zero, a hundred of the sprite's units make one.</summary>
    [Bind]
    public Vector2 Size { get; set; }

    [Bind]
    public Facing Facing { get; set; }

    [Bind]
    public DrawStage Stage { get; set; } = DrawStage.Effect;

    /// <summary>Adds light instead of covering what is behind.</summary>
    [Bind]
    public bool Additive { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;

        var world = Node.DrawMatrix;
        var half = (Size == Vector2.Zero ? Sprite.Size / SpriteUnitsPerUnit : Size) / 2;
        var (right, up) = Facing.Axes(list.View, world);
        (right, up) = (right * half.X, up * half.Y);
        var centre = world.Translation + right * (1 - 2 * Sprite.Pivot.X) + up * (1 - 2 * Sprite.Pivot.Y);
        if (!list.View.Sees(centre, (right + up).Length()))
            return;

        centre = Facing.Lift(list.View, centre, up.Length());
        var patch = Sprite.ForWorld();
        list.BatchFor(Stage, SortingOrder, QuadStyle.Sprite, patch.Texture)
            .Add(centre, right, up, patch.BottomLeft, patch.TopRight, QuadVertex.Pack(Color, 1, Additive));
    }
}
