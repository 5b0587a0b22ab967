namespace Engine;

public enum MarkShape
{
    /// <summary>A circle or fan that fills from its middle outwards.</summary>
    Round,

    /// <summary>A circle or ring that fills clockwise, like a dial.</summary>
    Dial,

    /// <summary>A rectangle that fills from its back to its front.</summary>
    Box,
}

/// <summary>A shape on the ground with a bright rim and a fill that shows progress: a warning, a target, a timer.</summary>
public sealed class GroundMark : Renderer
{
    /// <summary>Room round the shape for its edge to be smoothed in.</summary>
    private const float Margin = 0.1f;

    public GroundMark() => Color = new(1, 0.18f, 0.24f);

    [Bind]
    public MarkShape Shape { get; set; }

    /// <summary>Width and length before the node's scale. The mark is centred on its node.</summary>
    [Bind]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The share of a round mark's radius that is left out of its middle.</summary>
    [Bind]
    public float Hole { get; set; }

    [Bind]
    public float Fill
    {
        get => Material.Fill;
        set => Material.Fill = value;
    }

    /// <summary>The opening of a round mark in degrees, centred on its front.</summary>
    [Bind]
    public float Angle
    {
        get => Material.Angle;
        set => Material.Angle = value;
    }

    public override void Draw(DrawList list)
    {
        var world = Node.DrawMatrix;

        // On a node that is tipped to face the ground, the length is along Y, as it is for any flat picture.
        bool tipped = MathF.Abs(world.AxisZ().Normalized().Y) > 0.7f;
        var right = world.AxisX() * (Size.X / 2);
        var forward = (tipped ? world.AxisY() : world.AxisZ()) * (Size.Y / 2);
        var half = new Vector2(right.Length(), forward.Length());
        if (half.X <= 0 || half.Y <= 0 || !list.View.Sees(world.Translation, half.Length()))
            return;

        float fill = Math.Clamp(Fill, 0, 1);
        var shape =
            Shape == MarkShape.Box
                ? new Vector4(fill, half.X, half.Y, -1)
                : new Vector4(
                    fill,
                    half.X,
                    float.DegreesToRadians(Math.Clamp(Angle, 0, 360)) / 2,
                    Math.Clamp(Hole, 0, 0.99f) + (Shape == MarkShape.Dial ? 2 : 0)
                );
        if (Shape != MarkShape.Box)
            half.Y = half.X;
        var reach = half + new Vector2(Margin);
        list.BatchFor(DrawStage.Decal, SortingOrder, QuadStyle.Mark)
            .Add(
                world.Translation,
                right * (reach.X / half.X),
                forward * (reach.Y / half.Y),
                -reach,
                reach,
                QuadVertex.Pack(Color),
                shape
            );
    }
}
