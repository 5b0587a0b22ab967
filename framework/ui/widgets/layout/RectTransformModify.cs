namespace Tamber;

/// <summary>Fits the rectangle that it is on to four corners.</summary>
public sealed class RectTransformModify : Component
{
    /// <param name="points">Bottom left, top left, top right and bottom right, in the parent's space.</param>
    public void SetLocatingPoints(Vector3[]? points, Vector2 sizeOffset = default, Vector2 positionOffset = default)
    {
        if (points is not [var a, _, var b, _, ..])
            return;
        var area = Rect.Between(a.XY(), b.XY());
        RectNode.Size = area.Size + sizeOffset;
        RectNode.LocalPosition = new Vector3(area.Center + positionOffset, 0);
    }
}
