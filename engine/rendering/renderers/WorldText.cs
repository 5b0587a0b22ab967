namespace Engine;

/// <summary>A label in the world, with the markup and inline icons of any other.</summary>
public sealed class WorldText : Renderer
{
    /// <summary>Text is laid out at this size and then scaled, so that a growing label repaints no glyphs.</summary>
    private const float LayoutSize = 48;

    private static readonly TextLayout Layout = new();
    private static readonly Mesh2D Quads = new();
    private static readonly List<WorldText> running = [];

    /// <summary>The labels that are enabled, whether or not a camera sees them.</summary>
    public static IReadOnlyList<WorldText> All => running;

    [Bind]
    public string Text { get; set; } = "";

    /// <summary>The font's size in world units.</summary>
    [Bind]
    public float Size { get; set; } = 0.7f;

    /// <summary>The point of the text that lies on the node.</summary>
    [Bind]
    public Alignment Alignment { get; set; } = Alignment.Center;

    [Bind]
    public Facing Facing { get; set; }

    [Bind]
    public DrawStage Stage { get; set; } = DrawStage.Overlay;

    /// <summary>The outline's width as a share of the size.</summary>
    [Bind]
    public float Outline { get; set; } = 0.12f;

    [Bind]
    public Color OutlineColor { get; set; } = Color.Ink;

    /// <summary>
    /// The upright box round the label as <paramref name="camera"/> shows it, in the screen's units from its bottom
    /// left, as an interface's nodes have theirs; without area when it shows nothing.
    /// </summary>
    public Rect ScreenBox(Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || !Node.IsActive)
            return default;
        Layout.SetText(Text);
        var size = Layout.Arrange(LayoutSize) * (Size / LayoutSize);
        var world = Node.DrawMatrix;
        var (right, up) = Facing.Axes(camera.View, world);
        var low = -Alignment.Share() * size;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (int corner = 0; corner < 4; corner++)
        {
            var at = low + size * new Vector2(corner % 2, corner / 2);
            var viewport = camera.WorldToViewport(world.Translation + right * at.X + up * at.Y);
            if (viewport.Z <= 0)
                return default; // Behind the camera.
            var point = new Vector2(viewport.X, viewport.Y) * Screen.Size;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.Between(min, max);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        running.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        running.Remove(this);
    }

    public override void Draw(DrawList list)
    {
        var world = Node.DrawMatrix;
        if (string.IsNullOrEmpty(Text) || !list.View.Sees(world.Translation, Text.Length * Size * world.LargestScale()))
            return;

        Layout.SetText(Text);
        Layout.Arrange(LayoutSize);
        Quads.Clear();
        Layout.AddTo(Quads, default, Alignment, new(Color.WithAlpha(1), OutlineColor, Outline), pixelsPerUnit: 1);

        var (right, up) = Facing.Axes(list.View, world);
        (right, up) = (right * (Size / LayoutSize), up * (Size / LayoutSize));
        for (int quad = 0; quad < Quads.QuadCount; quad++)
        {
            var corners = Quads.Vertices.Slice(quad * 4, 4);
            list.BatchFor(Stage, SortingOrder, QuadStyle.Sprite, Quads.TextureOf(quad))
                .Add(Place(corners[0]), Place(corners[1]), Place(corners[2]), Place(corners[3]));
        }

        QuadVertex Place(Vertex2D corner) =>
            new(
                world.Translation + right * corner.Position.X + up * corner.Position.Y,
                corner.Uv,
                QuadVertex.Pack(corner.Color, Color.A)
            );
    }
}
