/*
 * Spans the highest top edge to the lowest bottom edge of the direct children, ignoring their
 * scale and rotation.
 */
namespace Ostrel.Game;

/// <summary>On request, makes its rectangle as tall as its active children reach.</summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>Height added.</summary>
    [Bind]
    public float offset;

    public void BuildRect()
    {
        float top = float.MinValue,
            bottom = float.MaxValue;
        foreach (Node child in Node.Children)
        {
            if (child is not RectNode { ActiveSelf: true } rect)
                continue;
            // At Y -10, height 40 and pivot 0.5, the edges are 10 and -30.
            top = Math.Max(top, rect.LocalPosition.Y + rect.Size.Y * (1 - rect.Pivot.Y));
            bottom = Math.Min(bottom, rect.LocalPosition.Y - rect.Size.Y * rect.Pivot.Y);
        }
        // Without active children the extremes stay crossed, leaving the offset alone.
        RectNode.Size = RectNode.Size.WithY((top < bottom ? 0 : top - bottom) + offset);
    }
}
