namespace Engine;

/// <summary>A soft-edged band through a row of points, which trails and lines share.</summary>
public abstract class Ribbon : Renderer
{
    /// <summary>In world units, whatever the node's scale.</summary>
    [Bind]
    public float Width { get; set; } = 0.3f;

    /// <summary>The width at the far end, as a share of that at the start.</summary>
    [Bind]
    public float EndWidth { get; set; } = 1;

    /// <summary>The colours from the start to the far end.</summary>
    [Bind]
    public ColorRamp Colors { get; set; } = ColorRamp.White;

    /// <summary>How white the middle of the band burns, from 0 to 1.</summary>
    [Bind]
    public float Core { get; set; }

    /// <summary>Lies level instead of facing the camera.</summary>
    [Bind]
    public bool Flat { get; set; }

    /// <summary>Adds light instead of covering what is behind.</summary>
    [Bind]
    public bool Additive { get; set; }

    [Bind]
    public DrawStage Stage { get; set; } = DrawStage.Effect;

    /// <summary>Each point's W is how far along the band it is, from 0 to 1.</summary>
    protected void DrawBand(DrawList list, ReadOnlySpan<Vector4> points)
    {
        var batch = list.BatchFor(Stage, SortingOrder, QuadStyle.Ribbon);
        var shape = new Vector4(Core, 0, 0, 0);
        QuadVertex lastLeft = default,
            lastRight = default;
        for (int i = 0; i < points.Length; i++)
        {
            var at = Position(points[i]);
            var along = Position(points[Math.Min(i + 1, points.Length - 1)]) - Position(points[Math.Max(i - 1, 0)]);
            var side = Side(list.View, along) * float.Lerp(1, EndWidth, points[i].W);
            uint color = QuadVertex.Pack(Colors.At(points[i].W) * Color, 1, Additive);
            QuadVertex left = new(at - side, -Vector2.UnitX, color, shape),
                right = new(at + side, Vector2.UnitX, color, shape);
            if (i > 0)
                batch.Add(lastLeft, left, right, lastRight);
            (lastLeft, lastRight) = (left, right);
        }
    }

    /// <summary>From the middle of the band to its right edge.</summary>
    protected Vector3 Side(in View view, Vector3 along) =>
        Vector3.Cross(Flat ? Vector3.UnitY : -view.Forward, along).Normalized() * (Width / 2);

    private static Vector3 Position(Vector4 point) => new(point.X, point.Y, point.Z);
}
