namespace Ostrel.Game;

/// <summary>
/// Stacks its active children under its top centre, when asked to. A template names it in full, for the short name is
/// the engine's self-updating layout.
/// </summary>
public sealed class VerticalLayout : Component
{
    private const float NoHeight = 0.002f;

    [Bind]
    public float spacing;

    public void BuildChild()
    {
        RectNode.Pivot = new(0.5f, 1);
        var y = 0f;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            if (Node.GetChild(i) is not RectNode { ActiveSelf: true } child)
                continue;
            HangFromTop(child);
            var height = child.Rect.Height;
            if (i > 0 && height > NoHeight)
                y -= spacing;
            child.AnchoredPosition = new(0, y - height / 2);
            y -= height;
        }
    }

    internal static void HangFromTop(RectNode child)
    {
        child.AnchorMin = child.AnchorMax = new(0.5f, 1);
        child.Pivot = new(0.5f);
    }
}
