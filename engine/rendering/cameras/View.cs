namespace Engine;

/// <summary>What a camera sees at one moment.</summary>
public readonly struct View
{
    private readonly Vector2 halfExtent;
    private readonly Vector2 spread;
    private readonly Vector2 slant;
    private readonly float near;
    private readonly float far;
    private readonly LayerSet mask;

    internal View(Camera camera)
    {
        var node = camera.Node;
        (Position, Right, Up, Forward) = (node.Position, node.Right, node.Up, node.Forward);
        (near, far, mask) = (camera.Near, camera.Far, camera.CullingMask);
        halfExtent = camera.HalfExtent(0);
        spread = camera.HalfExtent(1) - halfExtent;
        slant = Vector2.SquareRoot(Vector2.One + spread * spread);
    }

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }

    /// <summary>From the world to clip space, whose depth runs from -1 to 1.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var lens =
                spread == Vector2.Zero
                    ? Matrix4x4.CreateOrthographicLeftHanded(2 * halfExtent.X, 2 * halfExtent.Y, near, far)
                    : Matrix4x4.CreatePerspectiveLeftHanded(2 * spread.X * near, 2 * spread.Y * near, near, far);
            var fullDepth = Matrix4x4.Identity with { M33 = 2, M43 = -1 };
            return Matrix4x4.CreateLookToLeftHanded(Position, Forward, Up) * lens * fullDepth;
        }
    }

    /// <summary>The direction in which a point can move without moving in the picture.</summary>
    public Vector3 TowardsEye(Vector3 point) => spread == Vector2.Zero ? -Forward : (Position - point).Normalized();

    public bool Shows(int layer) => mask.Contains(layer);

    /// <summary>How much of the picture's height a sphere spans.</summary>
    public float ShareOfHeight(Vector3 centre, float radius) =>
        radius / (halfExtent.Y + spread.Y * MathF.Max(Vector3.Dot(centre - Position, Forward), near));

    /// <summary>Whether any of a sphere may be in sight.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - Position;
        float depth = Vector3.Dot(offset, Forward);
        var reach = halfExtent + spread * depth + slant * radius;
        return depth + radius >= near
            && depth - radius <= far
            && MathF.Abs(Vector3.Dot(offset, Right)) <= reach.X
            && MathF.Abs(Vector3.Dot(offset, Up)) <= reach.Y;
    }

    /// <summary>Leaves room for the shadow, and for clips that reach beyond the resting shape.</summary>
    public bool Sees(Model model, in Matrix4x4 world) =>
        Sees(
            Vector3.Transform(model.Centre, world),
            model.Radius * (model.Clips.Count > 0 ? 1.4f : 1.1f) * world.LargestScale()
        );
}
