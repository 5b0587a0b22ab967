namespace Tamber;

// Each of these does nothing, or answers false or null, for a missing node. Inactive nodes count like any other.
public static partial class Helper
{
    public static void SetLocalPosition(Node? node, float x, float y, float z) => SetLocalPosition(node, new(x, y, z));

    public static void SetLocalPosition(Node? node, Vector3 position) => node.OrNull()?.SetLocalPos(position);

    public static void SetParent(Node? node, Node? parent, bool resetPosition = true)
    {
        if (node == null || parent == null)
            return;
        node.SetParent(parent);
        if (resetPosition)
            ResetTransform(node);
    }

    public static void ResetTransform(Node? node) => node.OrNull()?.ResetTrs();

    public static void DestroyChildren(Node? node)
    {
        if (node == null)
            return;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            node.Children[i].Destroy();
    }

    /// <summary>True at any depth, but not for the node itself.</summary>
    public static bool IsMyChild(Node? parent, Node? child) =>
        parent != null && child != null && child != parent && child.IsWithin(parent);

    /// <summary>The first node of that name below the parent, depth first.</summary>
    public static Node? FindChildRecursively(Node? parent, string name) =>
        SelfAndBelow(parent).Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>Every node of that name, the parent included.</summary>
    public static List<Node> FindChildrenRecursively(Node? parent, string name) =>
        [.. SelfAndBelow(parent).Where(node => node.Name == name)];

    public static void SetLayerRecursively(Node? parent, int layer) => parent.OrNull()?.SetAllLayer(layer);

    public static void PassLayer(Node? template, Node? go)
    {
        if (template != null)
            SetLayerRecursively(go, template.Layer);
    }

    /// <summary>Moves the nodes that are on the original layer, provided that the parent is one of them.</summary>
    public static void SwitchLayerRecursively(Node? parent, int newLayer, int originalLayer)
    {
        if (parent == null || parent.Layer != originalLayer)
            return;
        foreach (var node in SelfAndBelow(parent).Where(node => node.Layer == originalLayer))
            node.Layer = newLayer;
    }

    public static void SetShaderRecursively(Node? parent, MaterialPreset? shader)
    {
        foreach (var renderer in parent.OrNull()?.GetAllInChildren<Renderer>(includeInactive: true) ?? [])
            shader?.ApplyTo(renderer.Material);
    }

    /// <summary>Switches the colliders of the active nodes only.</summary>
    public static void SetCollider(Node? node, bool hasColider) => node.OrNull()?.SetColliderEnable(hasColider);

    private static IEnumerable<Node> SelfAndBelow(Node? parent) => parent == null ? [] : parent.SelfAndDescendants();
}
