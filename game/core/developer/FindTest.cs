namespace Ostrel.Game;

/// <summary>A trial of a pointer that sits on the canvas's edge while its target is out of sight.</summary>
public sealed class FindTest : Component
{
    [Bind]
    public RectNode canvas;

    /// <summary>The pointer.</summary>
    [Bind]
    public Node find;

    [Bind]
    public Node player;

    [Bind]
    public Node target;

    /// <summary>How far short of the target it aims, in the world.</summary>
    [Bind]
    public float targetOffset;

    private Vector2[] points = [];

    /// <summary>Whether the segments ab and cd cross, and where. Touching is not crossing.</summary>
    public static bool SegmentsInterPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        point = default;
        if (Cross(b - a, c - a) * Cross(b - a, d - a) >= 0 || Cross(d - c, a - c) * Cross(d - c, b - c) >= 0)
            return false;
        point = a + (b - a) * Cross(c - a, d - c) / Cross(b - a, d - c);
        return true;
    }

    protected override void OnStart()
    {
        Vector2 half = canvas.Size / 2;
        points = [-half, new(half.X, -half.Y), half, new(-half.X, half.Y)];
    }

    protected override void OnUpdate()
    {
        if (Camera.Main.OrNull() is not { } cam)
            return;
        Vector3 aim = target.Position - (target.Position - player.Position).Normalized() * targetOffset;
        Vector2 to = canvas.ScreenToLocal(cam.WorldToScreen(aim).XY());
        Vector2 from = canvas.ScreenToLocal(cam.WorldToScreen(player.Position).XY());
        bool isHaveIntersection = false;
        for (int i = 0; i < points.Length && !isHaveIntersection; i++)
        {
            isHaveIntersection = SegmentsInterPoint(
                to,
                from,
                points[i],
                points[(i + 1) % points.Length],
                out Vector2 crossing
            );
            if (isHaveIntersection)
                find.Position = canvas.ToWorld(new(crossing, 0));
        }
        find.SetActive(isHaveIntersection);
        if (isHaveIntersection)
            UILookAt(find, new(to - from, 0), Vector3.UnitY);
    }

    private static void UILookAt(Node node, Vector3 dir, Vector3 lookAxis) =>
        node.Rotation = Rotations.Between(lookAxis, dir);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
