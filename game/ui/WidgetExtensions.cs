namespace Ostrel.Game;

/// <summary>Small steps that many screens take.</summary>
internal static class WidgetExtensions
{
    /// <summary>
    /// Grows a node from nothing to its full size, or to <paramref name="scale"/> of it, in place of whatever it was doing.
    /// </summary>
    public static Tween PopIn(this Node node, float seconds = 0.2f, Ease ease = Ease.Linear, float scale = 1)
    {
        node.KillTweens();
        node.LocalScale = Vector3.Zero;
        return node.TweenScale(scale, seconds).WithEase(ease);
    }

    /// <summary>Shows a sprite at the size at which it was drawn.</summary>
    public static void SetNative(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>A copy of a template that is kept hidden, shown in the middle of <paramref name="parent"/>.</summary>
    public static T CloneInto<T>(this T template, Node parent, float scale = 1)
        where T : Component
    {
        var copy = template.Clone(parent);
        copy.Node.ResetTrans(scale);
        copy.Node.SetActive(true);
        return copy;
    }

    public static void SetAllActive(this IEnumerable<Node> nodes, bool active)
    {
        foreach (var node in nodes)
            node.SetActive(active);
    }

    /// <summary>Destroys the nodes of a list of cells, and empties it.</summary>
    public static void DestroyAll<T>(this List<T> cells)
        where T : Component
    {
        foreach (var cell in cells)
        {
            if (cell == null)
                continue;
            cell.Node.SetActive(false); // Out of its layout at once; it is destroyed only when the frame ends.
            cell.Node.Destroy();
        }
        cells.Clear();
    }
}
