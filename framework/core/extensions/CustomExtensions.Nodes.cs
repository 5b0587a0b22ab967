/*
 * Adds shorthands to Node for placing, turning and scaling it, and for walking the tree below it.
 * The setters without "Local" in their name write Position, except SetAngle, which writes the
 * local angles. Apart from the tree helpers and the rotation of a point, these are thin wrappers
 * that change the node at once and keep no state.
 */
namespace Tamber;

public static partial class CustomExtensions
{
    /// <summary>Puts the node on its parent's origin, unturned, at a uniform scale.</summary>
    public static void ResetTrans(this Node node, float scaleRate = 1)
    {
        node.ResetLocalPos();
        node.ResetLocalAngle();
        node.LocalScale = new(scaleRate);
    }

    public static void ResetTrs(this Node node) => node.ResetTrans();

    public static void ResetLocalAngle(this Node node) => node.LocalRotation = Quaternion.Identity;

    public static void ResetLocalPos(this Node node) => node.LocalPosition = Vector3.Zero;

    public static void SetLocalPos(this Node node, Vector3 position) => node.LocalPosition = position;

    public static void SetPos(this Node node, Vector3 position) => node.Position = position;

    public static void SetAngle(this Node node, Vector3 localAngles) => node.LocalAngles = localAngles;

    /// <summary>
    /// Position is read, copied with one component replaced, and assigned back whole, so the other
    /// two axes keep their values.
    /// </summary>
    public static void SetX(this Node node, float x) => node.Position = node.Position with { X = x };

    public static void SetY(this Node node, float y) => node.Position = node.Position with { Y = y };

    public static void SetZ(this Node node, float z) => node.Position = node.Position with { Z = z };

    public static void SetLocalX(this Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    public static void SetLocalY(this Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    public static void SetLocalZ(this Node node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };

    /// <summary>Faces the target by turning about the vertical axis only.</summary>
    public static void LookAtXZ(this Node node, Vector3 target) => node.LookAt(target with { Y = node.Position.Y });

    /// <summary>Turns <paramref name="pos1"/> about <paramref name="pos2"/> on the level, by degrees from x towards z.</summary>
    public static Vector3 RotatePosAroundPos(this Vector3 pos1, Vector3 pos2, float angle)
    {
        // Returns the point untouched, free of the rounding that subtracting and adding the centre
        // could bring.
        if (angle == 0)
            return pos1;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        var d = pos1 - pos2;
        // Height is kept from pos1, and that of pos2 plays no part. For example, (1, 5, 0) turned
        // by 90 degrees about the origin lands on about (0, 5, 1).
        return new(pos2.X + d.X * cos - d.Z * sin, pos1.Y, pos2.Z + d.X * sin + d.Z * cos);
    }

    /// <summary>
    /// A new list of the direct children only, so the caller can move or remove children while
    /// going through it.
    /// </summary>
    public static List<Node> GetChildTrsList(this Node root) => [.. root.Children];

    /// <summary>Visits the node and everything below it, level by level.</summary>
    public static void IterateGameObject(this Node root, Action<Node>? handle)
    {
        var queue = new Queue<Node>([root]);
        while (queue.TryDequeue(out var node))
        {
            // The children are queued before the handler sees their parent, so a handler may
            // detach or add children of its node without disturbing this loop. Children it adds to
            // that node are not visited, while those it adds to a node still waiting in the queue
            // are.
            foreach (var child in node.Children)
                queue.Enqueue(child);
            handle?.Invoke(node);
        }
    }

    public static void SetAllLayer(this Node root, int layer) => root.SetLayerOfTree(layer);
}
