/*
 * Answers which nodes lie under a screen point by walking the collected canvas entries from last
 * to first, so that the topmost comes first. Top stops at the first hit, while All gathers the
 * hits. Both share one walk and collect it anew for each query, so a hit check must not start
 * another query.
 */
namespace Engine;

/// <summary>Finds what lies under a point of the screen.</summary>
internal static class HitTest
{
    private static readonly CanvasWalk walk = new(forPointer: true);

    /// <summary>The topmost node, and whether it answers the pointer or only stops it.</summary>
    public static (Node? Node, bool Answers) Top(Vector2 point) => Top(point, []);

    /// <summary>As <see cref="Top(Vector2)"/>, looking through every node within any of those.</summary>
    public static (Node? Node, bool Answers) Top(Vector2 point, IReadOnlyList<Node> through)
    {
        walk.Collect();
        // A deaf entry still ends the search: its node is returned with Answers false, so nothing
        // beneath it is reached.
        for (int i = walk.Count - 1; i >= 0; i--)
            if (
                walk[i].State.Canvas!.TakesInput
                && IsHit(walk[i], point)
                && !IsWithinAny(walk[i].Component.Node, through)
            )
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
            // Naming a canvas replaces the TakesInput check, so that canvas is searched even when
            // it takes no input.
            bool asked = only == null ? item.State.Canvas!.TakesInput : item.State.Canvas == only;
            if (asked && IsHit(item, point) && !hits.Contains(item.Component.Node))
                hits.Add(item.Component.Node);
        }
    }

    private static bool IsWithinAny(Node node, IReadOnlyList<Node> ancestors)
    {
        for (int i = 0; i < ancestors.Count; i++)
            if (node.IsWithin(ancestors[i]))
                return true;
        return false;
    }

    private static bool IsHit(in CanvasWalk.Entry item, Vector2 point)
    {
        if (
            item.State.LetsPointerThrough
            || item.Component.Node is not RectNode node
            || !item.State.Clip.Overlaps(point, point)
        )
            return false;
        // A node scaled to zero has no inverse transform and cannot be hit.
        if (!System.Numerics.Matrix3x2.Invert(item.State.ToScreen(node), out var toLocal))
            return false;
        var local = Vector2.Transform(point, toLocal);
        // The cheap rectangle test comes first; the component then decides for itself, in the
        // node's local space.
        return node.Rect.Contains(local) && ((IHitArea)item.Component).IsHitAt(local);
    }
}
