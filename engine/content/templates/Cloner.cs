/*
 * Copies a subtree of nodes in two passes. CopyTree first makes all nodes and components and maps
 * each original to its copy; CopyMembers then fills the components. The passes must stay apart
 * because a member may refer to any node or component of the subtree, even one that comes later.
 */
using System.Collections;

namespace Engine;

/// <summary>Copies a subtree of nodes with their components' bound members.</summary>
internal static class Cloner
{
    /// <summary>A copy that is in no tree yet and has had no callback.</summary>
    public static Node Copy(Node source)
    {
        var copies = new Dictionary<SceneObject, SceneObject>();
        var root = CopyTree(source, copies);
        foreach (var (original, copy) in copies)
        {
            // Nodes are in the map only to be found as targets of references; CopyFrom has already
            // dealt with them.
            if (original is Component)
                CopyMembers(original, copy, copies);
        }
        return root;
    }

    private static Node CopyTree(Node source, Dictionary<SceneObject, SceneObject> copies)
    {
        var copy = Node.CreateDetached(source.Name, source is RectNode, prototype: false);
        copy.CopyFrom(source);
        copies[source] = copy;
        foreach (var component in source.Components)
            copies[component] = copy.Attach(component.GetType());
        foreach (var child in source.Children)
            copy.Adopt(CopyTree(child, copies));
        return copy;
    }

    private static object CopyMembers(object source, object copy, Dictionary<SceneObject, SceneObject> copies)
    {
        foreach (var member in BoundMember.Of(source.GetType()))
            member.Set(copy, CopyValue(member.Get(source), copies));
        return copy;
    }

    /// <summary>
    /// A reference into the subtree is turned to its copy, and one that leads outside keeps its
    /// target. Lists and data holders are rebuilt, so original and copy do not share them; any
    /// other object, such as an asset, is shared.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<SceneObject, SceneObject> copies) =>
        value switch
        {
            null or string => value,
            SceneObject reference => copies.GetValueOrDefault(reference, reference),
            IList list when Binder.ItemTypeOf(list.GetType()) is not null => CopyList(list, copies),
            _ when BoundMember.IsData(value.GetType()) => CopyMembers(
                value,
                Activator.CreateInstance(value.GetType(), nonPublic: true)!,
                copies
            ),
            _ => value,
        };

    private static IList CopyList(IList list, Dictionary<SceneObject, SceneObject> copies) =>
        Binder.MakeList(list.GetType(), [.. list.Cast<object?>().Select(item => CopyValue(item, copies))]);
}
