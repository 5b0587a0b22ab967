namespace Engine;

/// <summary>Finds what lies under a point of the screen.</summary>
internal static class HitTest
{
    private static readonly CanvasWalk walk = new(forPointer: true);

    /// <summary>The topmost node, and whether it answers the pointer or only stops it.</summary>
    public static (Node? Node, bool Answers) Top(Vector2 point)
    {
        walk.Collect();
        for (int i = walk.Count - 1; i >= 0; i--)
            if (walk[i].State.Canvas!.TakesInput && IsHit(walk[i], point))
                return (walk[i].Component.Node, !walk[i].State.Deaf);
        return default;
    }

    public static void All(Vector2 point, List<Node> hits, Canvas? only = null)
    {
        hits.Clear();
        walk.Collect();
        for (int i = walk.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref walk[i];
            bool asked = only == null ? item.State.Canvas!.TakesInput : item.State.Canvas == only;
            if (asked && IsHit(item, point) && !hits.Contains(item.Component.Node))
                hits.Add(item.Component.Node);
        }
    }

    private static bool IsHit(in CanvasWalk.Entry item, Vector2 point)
    {
        if (
            item.State.LetsPointerThrough
            || item.Component.Node is not RectNode node
            || !item.State.Clip.Overlaps(point, point)
        )
            return false;
        if (!System.Numerics.Matrix3x2.Invert(item.State.ToScreen(node), out var toLocal))
            return false;
        var local = Vector2.Transform(point, toLocal);
        return node.Rect.Contains(local) && ((IHitArea)item.Component).IsHitAt(local);
    }
}
