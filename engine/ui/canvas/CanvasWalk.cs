/*
 * Flattens the node trees under the root canvases into one list sorted for drawing or hit testing.
 * Collect walks depth first, passing each node's state down by value, and the indexer then reads
 * the entries through the sorted keys. Each Collect discards the previous result, so finish with
 * an entry's reference before the next call.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Lists what the canvases show, or what the pointer can hit on them, from back to front.</summary>
internal sealed class CanvasWalk(bool forPointer)
{
    private readonly List<Entry> items = [];

    // The sorting order above the place in the hierarchy: sorting these is stable and allocates nothing.
    private readonly List<long> keys = [];

    public int Count => items.Count;

    public ref readonly Entry this[int index] => ref CollectionsMarshal.AsSpan(items)[(int)keys[index]];

    public static bool IsShown(Node node) => node.ActiveSelf && node.Layer != Layers.HiddenUI;

    public void Collect()
    {
        items.Clear();
        keys.Clear();
        foreach (var root in RootCanvas.All)
            Visit(
                root.Node,
                new()
                {
                    ForPointer = forPointer,
                    WorldToScreen = root.WorldToScreen,
                    Alpha = 1,
                    Brightness = 1,
                }
            );
        keys.Sort();
    }

    private void Visit(Node node, CanvasState state)
    {
        if (!IsShown(node) || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;
        var components = node.Components;
        // Modifiers run in component order before anything is listed, so a Canvas that overrides
        // sorting discards the clip of a Mask listed before it here.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICanvasModifier modifier && components[i].Enabled)
                modifier.Modify(ref state);
        if (state.Hidden || (!forPointer && state.Alpha <= 0))
            return;
        // Comes after the modifiers because the animated element may name its own node as body.
        state.Animation.OrNull()?.PoseIfBody(node, ref state);

        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].Enabled || !(forPointer ? components[i] is IHitArea : components[i] is Graphic))
                continue;
            // Order 2 and index 5 give 2 × 2^32 + 5; the indexer's cast to int recovers the 5.
            // Equal orders keep visiting order, parents before children.
            keys.Add((long)state.Order << 32 | (uint)items.Count);
            items.Add(new(components[i], state));
        }
        for (int i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], state);
    }

    internal readonly struct Entry(Component component, CanvasState state)
    {
        public readonly Component Component = component;
        public readonly CanvasState State = state;
    }
}
