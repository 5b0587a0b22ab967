using System.Numerics;

namespace Engine;

/// <summary>Converts between the screen and the nodes of an interface, with no need for a camera.</summary>
public static class ScreenSpace
{
    public static Vector2 LocalToScreen(this Node node, Vector2 local) => Vector2.Transform(local, ToScreen(node));

    /// <summary>The origin for a node that is scaled to nothing.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen(node), out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    public static bool ContainsScreenPoint(this RectNode node, Vector2 screenPoint) =>
        Contains(node.Rect, ToScreen(node), screenPoint);

    /// <summary>
    /// Whether the node is drawn: it and all above it are active, and none is on the hidden layer or hidden by its
    /// animation.
    /// </summary>
    public static bool IsShown(this Node node)
    {
        for (Node? each = node; each != null; each = each.Parent)
            if (
                !each.IsActive
                || each.Layer == Layers.HiddenUI
                || each.Get<AnimatedElement>().OrNull() is { IsVisible: false }
            )
                return false;
        return true;
    }

    /// <summary>The upright box round the node on the screen.</summary>
    public static Rect ScreenRect(this RectNode node) => Bounds(node.Rect, ToScreen(node));

    /// <summary>The part of <see cref="ScreenRect"/> that the masks above the node let be seen; without area when none.</summary>
    public static Rect ShownRect(this RectNode node) => node.ShownRect(node.Rect);

    /// <summary>The part of a rectangle of the node's own space that the masks above the node let be seen.</summary>
    public static Rect ShownRect(this RectNode node, Rect local)
    {
        var box = Bounds(local, ToScreen(node));
        for (var each = node.Parent; each != null; each = each.Parent)
            if (each is RectNode masking && each.Get<Mask>().OrNull() is { Enabled: true })
                box = box.Intersect(masking.ScreenRect());
        return box;
    }

    /// <summary>The upright box round the node in another node's space.</summary>
    public static Rect RectIn(this RectNode node, Node space) =>
        Matrix3x2.Invert(Flatten(space), out var toSpace) ? Bounds(node.Rect, Flatten(node) * toSpace) : default;

    internal static Matrix3x2 Flatten(Node node)
    {
        var m = node.WorldMatrix;
        return new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    internal static bool Contains(Rect rect, Matrix3x2 toScreen, Vector2 screenPoint) =>
        Matrix3x2.Invert(toScreen, out var toLocal) && rect.Contains(Vector2.Transform(screenPoint, toLocal));

    internal static Rect Bounds(Rect rect, Matrix3x2 m)
    {
        var size = Vector2.Abs(new(m.M11, m.M12)) * rect.Width + Vector2.Abs(new(m.M21, m.M22)) * rect.Height;
        var min = Vector2.Transform(rect.Center, m) - size / 2;
        return new(min.X, min.Y, size.X, size.Y);
    }

    private static Matrix3x2 ToScreen(Node node) =>
        Flatten(node) * (node.GetInParents<RootCanvas>().OrNull()?.WorldToScreen ?? Matrix3x2.Identity);
}
